using Brisko.Platform;
using Brisko.Platform.Services;

namespace Brisko.Game.Tests;

/// <summary>
/// A headless engine with its own data folder. Creating the host resets the engine and every game static;
/// disposing resets them again so no test sees another's state.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "brisko-game-tests", Guid.NewGuid().ToString("N"));

    public GameFixture()
    {
        Directory.CreateDirectory(data);
        Host = new HeadlessHost(new HostOptions { DataFolder = data });
        PlayerPrefs.Open(data);
        Clock.Override(() => new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
    }

    public HeadlessHost Host { get; }

    public string DataPath => data;

    public MemoryLogSink Log => Host.Log;

    public IReadOnlyList<NativeCall> NativeCalls => NativeBridge.Calls;

    public int LogCount(string message) => Log.Entries.Count(e => e.Message == message);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Drops the engine and its open store (unsaved values are lost) and opens the same data folder again.</summary>
    public void Restart()
    {
        Engine.Reset();
        Debug.AddSink(Host.Log);
        Application.PersistentDataPath = data;
        PlayerPrefs.Open(data);
    }

    public void Dispose()
    {
        Host.Dispose();
        Engine.Reset();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
