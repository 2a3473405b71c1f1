using System.Collections;

namespace Brisko.Platform;

/// <summary>
/// Runs sequences: each step runs until the iterator yields a wait, and the wait decides which list the
/// sequence sleeps in. Lists filled while they are being run are swapped out first, so a sequence that
/// yields again always waits for the next turn.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly PriorityQueue<(Coroutine C, int Gen), (double Time, long Seq)> scaledTimers = new();
    private readonly PriorityQueue<(Coroutine C, int Gen), (double Time, long Seq)> realTimers = new();
    private readonly List<(Coroutine C, int Gen, double Time, bool Real)> stagedTimers = [];
    private List<(Coroutine C, int Gen)> frameWaiters = [];
    private List<(Coroutine C, int Gen)> spareFrame = [];
    private List<(Coroutine C, int Gen)> endOfFrame = [];
    private List<(Coroutine C, int Gen)> spareEnd = [];
    private List<(Coroutine C, int Gen)> fixedWaiters = [];
    private List<(Coroutine C, int Gen)> spareFixed = [];
    private long sequence;
    private bool timersFiring;

    public int WaitingCount => scaledTimers.Count + realTimers.Count + frameWaiters.Count + endOfFrame.Count + fixedWaiters.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        (owner.coroutines ??= []).Add(c);
        Step(c);
        return c;
    }

    public static void Stop(Coroutine c)
    {
        if (c.IsRunning)
        {
            // Whoever waited on a stopped sequence goes on next frame rather than hanging for ever.
            End(c, static w => Engine.Loop.Coroutines.WaitFrame(w));
        }
    }

    /// <summary>Timers on scaled and real time, then everything waiting for the next frame or a polled condition.</summary>
    public void RunFrame(double scaledNow, double realNow)
    {
        timersFiring = true;
        try
        {
            FireTimers(scaledTimers, scaledNow);
            FireTimers(realTimers, realNow);
        }
        finally
        {
            timersFiring = false;
            foreach (var (c, gen, time, real) in stagedTimers)
            {
                (real ? realTimers : scaledTimers).Enqueue((c, gen), (time, sequence++));
            }

            stagedTimers.Clear();
        }

        var current = frameWaiters;
        frameWaiters = spareFrame;
        foreach (var (c, gen) in current)
        {
            if (!IsCurrent(c, gen))
            {
                continue;
            }

            if (c.PolledWait is { } wait && StillWaiting(c, wait))
            {
                frameWaiters.Add((c, gen));
                continue;
            }

            c.PolledWait = null;
            Step(c);
        }

        current.Clear();
        spareFrame = current;
    }

    public void RunEndOfFrame() => RunList(ref endOfFrame, ref spareEnd);

    public void RunAfterFixedStep() => RunList(ref fixedWaiters, ref spareFixed);

    internal void WaitFrame(Coroutine c)
    {
        c.Generation++;
        frameWaiters.Add((c, c.Generation));
    }

    private static bool IsCurrent(Coroutine c, int gen) => c.IsRunning && c.Generation == gen;

    private static bool StillWaiting(Coroutine c, object wait)
    {
        try
        {
            return wait switch
            {
                CustomYieldInstruction custom => custom.KeepWaiting,
                AsyncOperation op => !op.IsDone,
                _ => false,
            };
        }
        catch (Exception e)
        {
            // A throwing condition ends that sequence, like an exception inside it would.
            Debug.LogException(e);
            Stop(c);
            return true;
        }
    }

    private void RunList(ref List<(Coroutine C, int Gen)> list, ref List<(Coroutine C, int Gen)> spare)
    {
        var current = list;
        list = spare;
        foreach (var (c, gen) in current)
        {
            if (IsCurrent(c, gen))
            {
                Step(c);
            }
        }

        current.Clear();
        spare = current;
    }

    private void FireTimers(PriorityQueue<(Coroutine C, int Gen), (double Time, long Seq)> timers, double now)
    {
        while (timers.TryPeek(out var item, out var key) && key.Time <= now)
        {
            timers.Dequeue();
            if (IsCurrent(item.C, item.Gen))
            {
                Step(item.C);
            }
        }
    }

    /// <summary>Runs the sequence until it yields something to wait for, or ends.</summary>
    private void Step(Coroutine c)
    {
        while (true)
        {
            if (!c.IsRunning)
            {
                return;
            }

            var owner = c.Owner;
            if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
            {
                Stop(c);
                return;
            }

            c.Generation++;
            bool more;
            try
            {
                more = c.Routine.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                more = false;
            }

            if (!c.IsRunning)
            {
                // Stopped from inside its own step.
                return;
            }

            if (!more)
            {
                Finish(c);
                return;
            }

            if (!Suspend(c, c.Routine.Current))
            {
                return;
            }

            // The wait was already over (a finished sequence or operation): go straight on.
        }
    }

    /// <summary>Puts the sequence in the list its wait belongs to; false when it is suspended, true to go on at once.</summary>
    private bool Suspend(Coroutine c, object? wait)
    {
        var gen = c.Generation;
        switch (wait)
        {
            case null:
                frameWaiters.Add((c, gen));
                return false;
            case WaitForSeconds w:
                AddScaled(c, gen, Platform.Time.ScaledClock + Math.Max(0, w.Seconds));
                return false;
            case WaitForSecondsRealtime w:
                AddReal(c, gen, Platform.Time.UnscaledClock + Math.Max(0, w.Seconds));
                return false;
            case WaitForEndOfFrame:
                endOfFrame.Add((c, gen));
                return false;
            case WaitForFixedUpdate:
                fixedWaiters.Add((c, gen));
                return false;
            case CustomYieldInstruction custom:
                c.PolledWait = custom;
                frameWaiters.Add((c, gen));
                return false;
            case AsyncOperation op:
                if (op.IsDone)
                {
                    return true;
                }

                c.PolledWait = op;
                frameWaiters.Add((c, gen));
                return false;
            case Coroutine other:
                return WaitFor(c, other);
            case IEnumerator nested:
                return WaitFor(c, Start(c.Owner, nested));
            default:
                // Anything else (a number, a string) just means "next frame".
                frameWaiters.Add((c, gen));
                return false;
        }
    }

    private static bool WaitFor(Coroutine c, Coroutine other)
    {
        if (!other.IsRunning)
        {
            return true;
        }

        (other.Waiters ??= []).Add(c);
        return false;
    }

    /// <summary>A sequence that ran to its end lets its waiters go on at once.</summary>
    private void Finish(Coroutine c) => End(c, w =>
    {
        if (w.IsRunning)
        {
            Step(w);
        }
    });

    private static void End(Coroutine c, Action<Coroutine> releaseWaiter)
    {
        c.IsRunning = false;
        c.Generation++;
        c.Owner.coroutines?.Remove(c);
        if (c.Waiters is { } waiters)
        {
            c.Waiters = null;
            foreach (var w in waiters)
            {
                releaseWaiter(w);
            }
        }
    }

    private void AddScaled(Coroutine c, int gen, double time) => AddTimer(c, gen, time, real: false);

    private void AddReal(Coroutine c, int gen, double time) => AddTimer(c, gen, time, real: true);

    // Timers added while timers fire wait until the firing is over, so a zero wait cannot spin within one frame.
    private void AddTimer(Coroutine c, int gen, double time, bool real)
    {
        if (timersFiring)
        {
            stagedTimers.Add((c, gen, time, real));
        }
        else
        {
            (real ? realTimers : scaledTimers).Enqueue((c, gen), (time, sequence++));
        }
    }
}
