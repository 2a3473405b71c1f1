/*
 * Checks calls scheduled by method name: when they fire, how they repeat, and how they end by
 * cancelling, by an exception or by destroying their behaviour. Timer writes the frame number with
 * each call, so most tests step a known number of frames and compare the log with delay divided by
 * frame length. A default frame is a sixtieth of a second.
 */
using System.Collections;
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public sealed class DelayedCallTests : EngineTest
{
    private sealed class Timer : Behaviour
    {
        public List<string> Log { get; } = [];

        public void Ding() => Log.Add($"ding@{Time.FrameCount}");

        /// <summary>
        /// Private on purpose for the tests: it is found by its name alone.
        /// </summary>
        private void Tick() => Log.Add($"tick@{Time.FrameCount}");

        public void Boom() => throw new InvalidOperationException("boom");

        public void StopTicking() => CancelInvoke(nameof(Tick));
    }

    [Fact]
    public void InvokeFiresOnTheFrameItsScaledDelayHasPassed()
    {
        var t = new GameObject().AddComponent<Timer>();
        t.Invoke(nameof(Timer.Ding), 0.5f);
        Assert.True(t.IsInvoking(nameof(Timer.Ding)));
        // 29 frames come to 0.483 s, short of 0.5; the thirtieth gets there.
        Host.Step(29, 1f / 60f);
        Assert.Empty(t.Log);
        Host.Step(1, 1f / 60f);
        Assert.Equal(["ding@30"], t.Log);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void InvokeRepeatingReachesPrivateMethodsAndStopsWhenCancelledByName()
    {
        var t = new GameObject().AddComponent<Timer>();
        t.InvokeRepeating("Tick", 0.1f, 0.2f);
        t.Invoke(nameof(Timer.StopTicking), 0.55f);
        // At 0.05 s a frame, the times 0.1, 0.3 and 0.5 fall on frames 2, 6 and 10. The cancel at
        // 0.55 comes before the next repeat at 0.7.
        Host.Step(60, 0.05f);
        Assert.Equal(["tick@2", "tick@6", "tick@10"], t.Log);
        Assert.False(t.IsInvoking("Tick"));
    }

    [Fact]
    public void ALongFrameCatchesUpOnRepeatsAndAZeroDelayWaitsForTheNextPass()
    {
        var t = new GameObject().AddComponent<Timer>();
        t.InvokeRepeating("Tick", 0, 0.02f);
        Host.Step(1, 0.1f);
        // 0, 0.02, 0.04, 0.06, 0.08, 0.10: six calls, all in frame 1.
        Assert.Equal(6, t.Log.Count);
        t.CancelInvoke();
        // An interval of 0 can't be caught up on without looping for ever, so it means once a
        // frame.
        t.InvokeRepeating("Tick", 0, 0);
        Host.Step(3, 0.1f);
        Assert.Equal(["tick@2", "tick@3", "tick@4"], t.Log.Skip(6));
    }

    [Fact]
    public void TimeScaleZeroHoldsDelayedCallsUntilTimeRunsAgain()
    {
        var t = new GameObject().AddComponent<Timer>();
        t.Invoke(nameof(Timer.Ding), 0.1f);
        Time.TimeScale = 0;
        // These 120 frames would be two seconds, but delays count scaled time. Afterwards 7 frames
        // give 0.117 s, just past 0.1.
        Host.Step(120);
        Assert.Empty(t.Log);
        Time.TimeScale = 1;
        Host.Step(7);
        Assert.Single(t.Log);
    }

    [Fact]
    public void AnExceptionInADelayedCallIsLoggedAndTheOtherCallsStillFire()
    {
        ExpectLog("boom");
        var t = new GameObject().AddComponent<Timer>();
        // Boom is scheduled ahead of Ding and due at the same time, so Ding's entry shows that the
        // pass went on after the exception.
        t.Invoke(nameof(Timer.Boom), 0);
        t.Invoke(nameof(Timer.Ding), 0);
        Host.Step();
        Assert.Equal(["ding@1"], t.Log);
        Assert.True(Host.Log.Contains(LogLevel.Error, "InvalidOperationException: boom"));
        Assert.True(Host.Log.Contains(LogLevel.Error, nameof(Timer.Boom)), "the stack names the method");
    }

    [Fact]
    public void AnUnknownMethodIsLoggedAndNothingIsScheduled()
    {
        ExpectLog("Trying to Invoke method: Timer.Nope couldn't be called.");
        var t = new GameObject().AddComponent<Timer>();
        t.Invoke("Nope", 1);
        // No frame has run, so the name was already turned down in Invoke.
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void DestroyingABehaviourDropsItsDelayedCallsAndSequences()
    {
        var go = new GameObject();
        var t = go.AddComponent<Timer>();
        var steps = 0;
        // Never ends by itself, so only the destruction can stop the count.
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        t.InvokeRepeating("Tick", 0.5f, 0.5f);
        var c = t.StartCoroutine(Count());
        Host.Step();
        GameObject.Destroy(t);
        // The destruction gets a frame to take effect before the count is noted.
        Host.Step();
        var stepsAtDestroy = steps;
        // Two seconds would be time enough for the repeat first due at 0.5 s.
        Host.Step(120);
        Assert.Empty(t.Log);
        Assert.Equal(stepsAtDestroy, steps);
        Assert.False(c.IsRunning);
        Assert.True(t.IsDestroyed);
        Assert.False(go.IsDestroyed);
        Assert.Empty(go.Components);
        Assert.Equal(0, Host.Loop.Invokes.LiveCount);
    }

    [Fact]
    public void DelayedCallsFireInTimeOrderWhateverOrderTheyWereScheduledIn()
    {
        var timers = Enumerable.Range(0, 5).Select(_ => new GameObject().AddComponent<Timer>()).ToArray();
        var order = new List<int>();
        float[] delays = [0.4f, 0.1f, 0.3f, 0.1f, 0.2f];
        for (var i = 0; i < timers.Length; i++)
        {
            var index = i;
            timers[i].Invoke(nameof(Timer.Ding), delays[i]);
        }

        Host.Step(60);
        // Sorts by the frame in each log and then by index, so the two timers with a 0.1 s delay
        // come out as 1, 3 whichever of them fired first.
        var fired = timers.Select((t, i) => (Frame: int.Parse(t.Log.Single()["ding@".Length..]), i)).OrderBy(x => x.Frame).ThenBy(x => x.i).Select(x => x.i);
        Assert.Equal([1, 3, 4, 2, 0], fired);
    }
}
