/*
 * Checks what the engine does around a game's life: telling behaviours and subscribed services
 * about pause, focus and quit, and putting global state back on a reset. The tests drive the host
 * or call Engine.Reset, then read back static state such as the clock, time scale, random numbers
 * and scene.
 */
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public sealed class ApplicationEventTests : EngineTest
{
    /// <summary>
    /// Logs each application message it gets, so its count shows how far delivery has come.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public List<string> Log { get; } = [];

        protected override void OnApplicationPause(bool paused) => Log.Add($"pause {paused}");

        protected override void OnApplicationFocus(bool focused) => Log.Add($"focus {focused}");

        protected override void OnApplicationQuit() => Log.Add("quit");
    }

    [Fact]
    public void PauseFocusAndQuitReachBehavioursFirstAndThenTheServicesSubscribed()
    {
        var listener = new GameObject().AddComponent<Listener>();
        var order = new List<string>();
        // Noting the listener's count proves the order: "after 1" means the behaviour had its
        // pause first. Quit says 3 because focus was logged in between.
        void OnPaused(bool p) => order.Add($"service pause {p} after {listener.Log.Count}");
        void OnQuitting() => order.Add($"service quit after {listener.Log.Count}");
        Application.Paused += OnPaused;
        Application.Quitting += OnQuitting;
        try
        {
            Host.Pause(true);
            Host.Focus(false);
            Host.Quit();
            // The second quit must reach nobody, so both lists hold one quit.
            Host.Quit();
        }
        finally
        {
            // The events are static and would keep these handlers beyond the test.
            Application.Paused -= OnPaused;
            Application.Quitting -= OnQuitting;
        }

        Assert.Equal(["pause True", "focus False", "quit"], listener.Log);
        Assert.Equal(["service pause True after 1", "service quit after 3"], order);
        Assert.True(Application.IsPaused);
    }

    [Fact]
    public void ResetRestoresTimeRandomAndRegisteredGameStatics()
    {
        var counter = 0;
        Engine.RegisterReset(() => counter++);
        var old = new GameObject("Old");
        old.AddComponent<Listener>();
        Time.TimeScale = 0;
        // This has to be the first draw, because the same number is expected from a fresh start
        // with seed 1.
        var first = GameRandom.Shared.Range(0, 1_000_000);
        Engine.Reset(seed: 1);
        Assert.Equal(first, GameRandom.Shared.Range(0, 1_000_000));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, counter);
        Assert.Equal("Default", Layers.LayerToName(0));
        Assert.Equal("Untitled", SceneManager.GetActiveScene().Name);
        Assert.True(old.IsDestroyed);
        Assert.Null(GameObject.Find("Old"));
    }

    [Fact]
    public void TheClockCanBePinnedByTests()
    {
        var pinned = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        Clock.Override(() => pinned);
        Assert.Equal(pinned, Clock.UtcNow);
        // A reset also drops the override, so the clock leaves the pinned moment.
        Engine.Reset();
        Assert.NotEqual(pinned, Clock.UtcNow);
    }
}
