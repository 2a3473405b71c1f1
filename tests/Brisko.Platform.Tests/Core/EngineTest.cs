using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

/// <summary>
/// A fresh headless engine per test with code-built scenes. Any warning or error in the log fails the test
/// unless the test declared it with <see cref="ExpectLog"/>.
/// </summary>
public abstract class EngineTest : IDisposable
{
    private readonly List<string> expected = [];

    protected EngineTest()
    {
        Scenes = new CodeSceneSource();
        Host = new HeadlessHost(new HostOptions { Scenes = Scenes });
        Recorder.Calls.Clear();
    }

    protected HeadlessHost Host { get; }

    protected CodeSceneSource Scenes { get; }

    protected static List<string> Calls => Recorder.Calls;

    /// <summary>A warning or error containing this text is part of the behaviour under test.</summary>
    protected void ExpectLog(string text) => expected.Add(text);

    protected static T Add<T>(GameObject go, string label)
        where T : Recorder, new()
    {
        var r = go.AddComponent<T>();
        r.Label = label;
        return r;
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
        Host.Log.AssertNoUnexpected([.. expected]);
    }
}
