namespace Brisko.Platform.Services;

/// <summary>
/// An <see cref="IPlatformOpener"/> that keeps every address it is given in <see cref="Opened"/> and then
/// passes it on (to the system opener, or only to the log). Tests install one as
/// <see cref="Application.Opener"/> to read what the game opened.
/// </summary>
public sealed class RecordingOpener(IPlatformOpener? inner = null) : IPlatformOpener
{
    private readonly List<string> opened = [];

    /// <summary>Every address opened, in order.</summary>
    public IReadOnlyList<string> Opened => opened;

    public void Open(string url)
    {
        opened.Add(url);
        (inner ?? new LoggingOpener()).Open(url);
    }
}
