namespace Brisko.Game;

/// <summary>
/// The menu's links to web pages. Their addresses come from scene fields and the service settings, so
/// only web addresses are handed to the system opener: anything else could start a local program.
/// </summary>
public static class WebLinks
{
    /// <summary>Whether the address is an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens a web address through the platform opener; any other address is refused with a warning.</summary>
    public static bool Open(string? url)
    {
        if (!IsWebAddress(url))
        {
            Debug.LogWarning("WebLinks: not a web address, not opened: " + url);
            return false;
        }

        Application.OpenUrl(url!);
        return true;
    }
}
