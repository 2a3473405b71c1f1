using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.MiniGames;

/// <summary>A shipped mini-game scene in a fresh data folder, played through the pointer and the keys.</summary>
internal sealed class MiniGameScene : IDisposable
{
    public MiniGameScene(string scene, Action? beforeLoad = null)
    {
        Game = new GameFixture();
        TestContent.Install();
        Application.ContentPath = TestContent.Root;
        UiSystem.EnsureRegistered();
        beforeLoad?.Invoke();
        Host.LoadScene(scene);
        Host.Step();
    }

    public GameFixture Game { get; }

    public HeadlessHost Host => Game.Host;

    public static string Scene => SceneManager.GetActiveScene().Name;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the condition holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void StepUntil(Func<bool> condition, float seconds, string what)
    {
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames && !condition(); i++)
        {
            Host.Step();
        }

        Assert.True(condition(), what + " did not happen within " + seconds + " s");
    }

    /// <summary>A tap anywhere on the screen (a press for one frame).</summary>
    public void Tap()
    {
        Host.Input.MoveMouse(new Vector2(640, 360));
        Host.Input.Click();
        Host.Step();
    }

    /// <summary>A tap on a 3D object as the camera shows it: pressed and released over it, then one frame more.</summary>
    public void TapOn(GameObject target) => TapOn(Host, target);

    public static void TapOn(HeadlessHost host, GameObject target)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("no camera");
        var point = camera.WorldToScreenPoint(target.Transform.Position);
        host.Input.MoveMouse(new Vector2(point.X, point.Y));
        host.Input.Click();
        host.Step(2);
    }

    public static GameObject Object(string path) => GameObject.Find(path) ?? throw new InvalidOperationException(path + " is missing");

    /// <summary>Nothing but plain log lines: no warning, no error.</summary>
    public void NoErrors() => Assert.DoesNotContain(Game.Log.Entries, e => e.Level != LogLevel.Log);

    public void Dispose() => Game.Dispose();
}
