using Brisko.Platform;

namespace Brisko.Game.Tests;

/// <summary>
/// Tests of one scene of content/ as authored: a fresh headless engine per test, the scene loaded with the real
/// templates and left to settle for half a second.
/// </summary>
public abstract class ShippedSceneTests : IDisposable
{
    protected ShippedSceneTests(string scene)
    {
        TestContent.Install();
        Fixture.Host.LoadScene(scene);
        Fixture.Host.StepSeconds(0.5f);
    }

    protected GameFixture Fixture { get; } = new();

    protected HeadlessHost Host => Fixture.Host;

    /// <summary>The pet carrier.</summary>
    protected GameObject Pet => Object("CharController");

    /// <summary>An active object by name or path; a missing one fails the test with its name.</summary>
    protected static GameObject Object(string path) => GameObject.Find(path) ?? throw new InvalidOperationException(path + " is missing");

    /// <summary>Nothing but plain log lines: no warning, no error.</summary>
    protected void NoErrors() => Assert.DoesNotContain(Fixture.Log.Entries, e => e.Level != LogLevel.Log);

    public void Dispose()
    {
        Fixture.Dispose();
        GC.SuppressFinalize(this);
    }
}
