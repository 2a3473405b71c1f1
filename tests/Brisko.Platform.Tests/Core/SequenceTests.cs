/*
 * Checks coroutines, called sequences here: where in a frame each kind of wait resumes, how they
 * nest, and what stops them. Phases logs the frame's phases and the steps of its own iterator into
 * one list, so their order can be compared directly. Most tests start a sequence, step the host a
 * known number of frames and then count. The counts rely on one rule: StartCoroutine runs the body
 * at once up to its first yield, before any frame is stepped.
 */
using System.Collections;
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public sealed class SequenceTests : EngineTest
{
    /// <summary>Logs each phase of the frame, so a test can see where a sequence resumed.</summary>
    private sealed class Phases : Behaviour
    {
        public List<string> Log { get; } = [];

        protected override void FixedUpdate() => Log.Add("fixed");

        protected override void Update() => Log.Add("update");

        protected override void LateUpdate() => Log.Add("late");

        /// <summary>
        /// Any wait object can be passed in; null means resuming in the next frame, between Update
        /// and LateUpdate.
        /// </summary>
        public IEnumerator Waits(object wait)
        {
            Log.Add("begin");
            yield return wait;
            Log.Add("resumed");
        }
    }

    /// <summary>
    /// A frame of 0.005 s is too short to bring a fixed step here, while one of 0.02 s brings
    /// exactly one, which the "fixed" row needs.
    /// </summary>
    public static TheoryData<string, float, string[]> Waits => new()
    {
        // wait kind, frame length, log of the first frame after the start (the start itself logs "begin")
        { "null", 0.005f, ["update", "resumed", "late"] },
        { "endOfFrame", 0.005f, ["update", "late", "resumed"] },
        { "fixed", 0.02f, ["fixed", "resumed", "update", "late"] },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void EachWaitResumesInItsPhaseOfTheFrame(string kind, float dt, string[] firstFrame)
    {
        var p = new GameObject().AddComponent<Phases>();
        // One frame runs before the start and its log is dropped, so what is compared comes from
        // the sequence and the one frame after it.
        Host.Step(1, dt);
        p.Log.Clear();
        object wait = kind switch
        {
            "endOfFrame" => new WaitForEndOfFrame(),
            "fixed" => new WaitForFixedUpdate(),
            _ => null!,
        };
        p.StartCoroutine(p.Waits(wait));
        // No frame has been stepped since the start, so "begin" must come from StartCoroutine
        // itself.
        Assert.Equal(["begin"], p.Log);
        p.Log.Clear();
        Host.Step(1, dt);
        Assert.Equal(firstFrame, p.Log);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsWhileFrameWaitsRealWaitsAndAsyncLoadingGoOn()
    {
        Scenes.AddSteps("Next", [.. Enumerable.Range(0, 5).Select(_ => (Action<SceneBuilder>)(b => b.CreateRoot("piece")))]);
        var p = new GameObject("Keeper").AddComponent<Phases>();
        // Loading Next replaces the scene, and the sequences run on this object, so it has to
        // survive for them to go on.
        GameObject.DontDestroyOnLoad(p.GameObject);
        var scaled = false;
        var real = false;
        var frames = 0;
        var progress = new List<float>();
        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.1f);
            scaled = true;
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.1f);
            real = true;
        }

        IEnumerator Loader()
        {
            var op = SceneManager.LoadSceneAsync("Next");
            while (!op.IsDone)
            {
                frames++;
                // Read only while the load is not done, so the final value of 1 never enters the
                // list.
                progress.Add(op.Progress);
                yield return null;
            }
        }

        // Set before the first frame, so both scaled clocks must still read exactly 0 after 30
        // frames.
        Time.TimeScale = 0;
        p.StartCoroutine(Scaled());
        p.StartCoroutine(Real());
        var loader = p.StartCoroutine(Loader());
        Host.Step(30);
        Assert.False(scaled);
        Assert.True(real);
        Assert.False(loader.IsRunning);
        Assert.Equal("Next", SceneManager.GetActiveScene().Name);
        // Five build steps at one per frame need at least five passes of the loop.
        Assert.True(frames >= 5, $"the load took {frames} frames");
        // Equal to its own sorted copy means that progress never went back.
        Assert.Equal(progress.Order(), progress);
        // The last value seen is the end of building, 0.9; activation then finishes the operation
        // and the loop leaves.
        Assert.Equal(0.9f, progress[^1], 3);
        Assert.Equal(0f, Time.Elapsed);
        Assert.Equal(0f, Time.FixedElapsed);

        Time.TimeScale = 1;
        // The wait starts counting only now. At 1/60 s a frame, 7 frames give about 0.117 s, just
        // over the 0.1 s asked for.
        Host.Step(7);
        Assert.True(scaled);
    }

    [Fact]
    public void NestedSequencesRunToTheEndBeforeTheOuterOneGoesOnAndWaitUntilPollsEachFrame()
    {
        var p = new GameObject().AddComponent<Phases>();
        var log = new List<string>();
        var gate = false;
        IEnumerator Inner()
        {
            log.Add("inner1");
            yield return null;
            log.Add("inner2");
        }

        IEnumerator Outer()
        {
            // Yielding an iterator directly and yielding the handle of a started one must both
            // hold the outer sequence until the inner one has ended.
            yield return Inner();
            log.Add("after inner");
            yield return p.StartCoroutine(Inner());
            log.Add("after handle");
            yield return new WaitUntil(() => gate);
            log.Add("gate open");
            yield return new WaitWhile(() => gate);
            log.Add("gate closed");
        }

        var outer = p.StartCoroutine(Outer());
        // The first "inner1" is logged at the start. Three frames are enough for both inner runs,
        // each of which waits one frame, and leave the outer one at the gate.
        Host.Step(3);
        Assert.Equal(["inner1", "inner2", "after inner", "inner1", "inner2", "after handle"], log);
        Host.Step(2);
        // Two more frames with the gate shut add nothing to the six entries.
        Assert.Equal(6, log.Count);
        gate = true;
        Host.Step();
        Assert.Equal("gate open", log[^1]);
        gate = false;
        // WaitWhile held as long as the gate was open; one frame after it shuts the sequence ends.
        Host.Step();
        Assert.Equal("gate closed", log[^1]);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsSequencesButDisablingTheComponentDoesNot()
    {
        var p = new GameObject().AddComponent<Phases>();
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var c = p.StartCoroutine(Tick());
        p.Enabled = false;
        Host.Step(3);
        // One tick at the start and one in each of three frames: 1 + 3 = 4, even though the
        // component is disabled.
        Assert.Equal(4, ticks);
        Assert.True(c.IsRunning);

        p.GameObject.SetActive(false);
        Host.Step(3);
        Assert.Equal(4, ticks);
        Assert.False(c.IsRunning);
        p.GameObject.SetActive(true);
        Host.Step(3);
        // Activating the object again does not revive the stopped sequence.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void StopCoroutineEndsOneSequenceAndAnExceptionInsideOneIsLoggedWithoutStoppingTheFrame()
    {
        ExpectLog("step two failed");
        var p = new GameObject().AddComponent<Phases>();
        var a = 0;
        var b = 0;
        IEnumerator Count(Action step)
        {
            while (true)
            {
                step();
                yield return null;
            }
        }

        IEnumerator Fails()
        {
            // Yields once before throwing, so the exception comes up while a frame is running and
            // not inside StartCoroutine.
            yield return null;
            throw new InvalidOperationException("step two failed");
        }

        var ca = p.StartCoroutine(Count(() => a++));
        p.StartCoroutine(Count(() => b++));
        var failing = p.StartCoroutine(Fails());
        Host.Step();
        p.StopCoroutine(ca);
        Host.Step(2);
        // Counter a ran at the start and in one frame, giving 2; b ran at the start and in all
        // three frames, giving 4.
        Assert.Equal(2, a);
        Assert.Equal(4, b);
        Assert.False(failing.IsRunning);
        Assert.Contains("update", p.Log);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsLoggedAndReturnsAStoppedHandle()
    {
        ExpectLog("is inactive");
        var p = new GameObject("Off").AddComponent<Phases>();
        p.GameObject.SetActive(false);
        var c = p.StartCoroutine(p.Waits(null!));
        Assert.False(c.IsRunning);
        // Not even "begin" was logged, so the body never started.
        Assert.Empty(p.Log);
    }

    [Fact]
    public void StartCoroutineByNameFindsTheIteratorMethod()
    {
        var r = new GameObject().AddComponent<NamedRoutine>();
        // Run is private and is found by its name alone; the same name later stops it.
        r.StartCoroutine("Run");
        Host.Step(2);
        Assert.Equal(2, r.Steps);
        r.StopCoroutine("Run");
        Host.Step(2);
        Assert.Equal(2, r.Steps);
    }

    private sealed class NamedRoutine : Behaviour
    {
        public int Steps;

        private IEnumerator Run()
        {
            while (true)
            {
                // Yields before counting, so Steps equals the number of frames in which it
                // resumed.
                yield return null;
                Steps++;
            }
        }
    }
}
