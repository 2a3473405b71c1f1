using System.Diagnostics;
using Brisko.Platform;

namespace Brisko.App;

/// <summary>
/// Holds the start-up warm-up while a scene loads and for a few frames after (the new scene's first frames run
/// every Start), and lets it work otherwise. Checked once a frame, after the behaviours' Update, where a load a
/// behaviour asked for is already queued.
/// </summary>
/// <remarks>
/// The process's first load (the loading screen's load of the menu) is the other way round: it would be the first
/// run of the content pipeline, the deserialiser and the menu's code, all compiled in its frames (85-95 ms ones). So
/// the loading screen waits to start it, showing itself, until the warm-up has compiled the code and the menu
/// (<see cref="StartupWarmup.ReadyForFirstLoad"/>), at most <see cref="FirstLoadWaitSeconds"/>. Only when loads take
/// a frame budget (the window, or --load-trace): a headless run that builds one slice a frame counts frames, not time.
/// </remarks>
internal sealed class WarmupGate : IUpdateSystem
{
    /// <summary>Frames after a load before the warm-up goes on.</summary>
    public const int QuietFrames = 10;

    /// <summary>Longest wait of the loading screen for the warm-up, in real seconds (a slow machine loads as before).</summary>
    public const double FirstLoadWaitSeconds = 3;

    private readonly List<Behaviour> heldLoads = [];
    private long holdSince;
    private int quiet;

    public WarmupGate() => SceneManager.SceneLoaded += HoldFirstLoad;

    /// <summary>How long the first load waited for the warm-up, in milliseconds (null: it did not wait).</summary>
    public static double? FirstLoadWaited { get; private set; }

    public int Order => int.MinValue;

    public void Update(float dt)
    {
        if (heldLoads.Count > 0 && Application.IsHeadless)
        {
            // Headless frames are not paced: the waiting loading screen goes at the window's 60 a second instead of
            // spinning a core the warm-up needs.
            Thread.Sleep(16);
        }

        if (heldLoads.Count > 0 && (StartupWarmup.ReadyForFirstLoad || Elapsed(holdSince) >= FirstLoadWaitSeconds * 1000))
        {
            FirstLoadWaited = Elapsed(holdSince);
            foreach (var loading in heldLoads)
            {
                if (!loading.IsDestroyed)
                {
                    loading.Enabled = true; // starts the load on the next frame
                }
            }

            heldLoads.Clear();
        }

        quiet = SceneManager.IsLoadingAsync ? 0 : quiet + 1;
        StartupWarmup.Held = quiet < QuietFrames; // the process's first frames (and those of a held load) are quiet too
    }

    /// <summary>On the first scene: a loading screen there does not start its load (its Start) until the warm-up is ready.</summary>
    private void HoldFirstLoad(Scene scene)
    {
        SceneManager.SceneLoaded -= HoldFirstLoad;
        if (SceneManager.AsyncSlicesPerFrame > 0 || StartupWarmup.ReadyForFirstLoad)
        {
            return;
        }

        foreach (var loading in GameObject.FindObjectsOfType<Brisko.Game.Loading>())
        {
            if (loading.Enabled)
            {
                loading.Enabled = false;
                heldLoads.Add(loading);
            }
        }

#pragma warning disable RS0030 // The wait is bounded in real time: the warm-up runs on other threads.
        holdSince = Stopwatch.GetTimestamp();
#pragma warning restore RS0030
    }

#pragma warning disable RS0030
    private static double Elapsed(long since) => Stopwatch.GetElapsedTime(since).TotalMilliseconds;
#pragma warning restore RS0030
}
