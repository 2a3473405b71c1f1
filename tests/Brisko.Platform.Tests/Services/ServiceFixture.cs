/*
 * Gives each service test an engine of its own over temporary folders, with opened addresses
 * recorded and the time fixed, and resets the engine's shared state on disposal.
 */
using Brisko.Platform.Tests.Storage;

namespace Brisko.Platform.Tests.Services;

/// <summary>A headless engine with its own data and content folders and a recording opener.</summary>
public sealed class ServiceFixture : IDisposable
{
    private readonly TempFolder data = new();
    private readonly TempFolder content = new();

    public ServiceFixture()
    {
        Host = new HeadlessHost(new HostOptions { DataFolder = data.Path, ContentFolder = content.Path });
        Opener = new Brisko.Platform.Services.RecordingOpener();
        Application.Opener = Opener;
        PlayerPrefs.Open(data.Path);
        // Noon UTC is fixed so that tests can compare whole timestamps.
        Clock.Override(() => new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
    }

    public HeadlessHost Host { get; }

    public Brisko.Platform.Services.RecordingOpener Opener { get; }

    public string DataPath => data.Path;

    public string ContentPath => content.Path;

    public void Dispose()
    {
        // A test may already have disposed the host to imitate a restart, so this can be a second
        // call.
        Host.Dispose();
        Engine.Reset();
        data.Dispose();
        content.Dispose();
    }
}
