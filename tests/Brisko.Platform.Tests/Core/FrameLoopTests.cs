/*
 * Covers what one frame of the loop does and how time moves through it. Small private behaviours
 * and systems count or log their calls, and Host.Step drives the frames with a chosen length.
 * Fixed steps come first, then updates, and in both phases the behaviours run before the added
 * systems. Exceptions thrown by a behaviour are logged without stopping the loop.
 */
using Brisko.Platform;

namespace Brisko.Platform.Tests.Core;

public sealed class FrameLoopTests : EngineTest
{
    private sealed class Steps : Behaviour
    {
        public int Fixed;
        public int Updates;
        public bool SawFixedFlag;

        protected override void FixedUpdate()
        {
            Fixed++;
            // Inside a fixed step DeltaTime must read as the fixed length. The field is
            // overwritten on every step, so it tells about the last one.
            SawFixedFlag = Time.InFixedStep && Time.DeltaTime == Time.FixedDeltaTime;
        }

        protected override void Update() => Updates++;
    }

    private sealed class Physics(List<string> log) : IFixedStepSystem, IUpdateSystem
    {
        public List<string> Log { get; } = log;

        public int Order { get; init; }

        public string Name { get; init; } = "";

        public void FixedStep(float dt) => Log.Add($"{Name}.fixed");

        public void Update(float dt) => Log.Add($"{Name}.update");
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("update exploded");
    }

    /// <summary>
    /// Steps are scaled time divided by 0.02 s: 60 frames of 1/60 s give 1 s and 50 steps, and half
    /// speed gives 25. Scale 0 gives none, yet Update still runs every frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1, 50)]
    [InlineData(0.02f, 10, 1, 10)]
    [InlineData(1.0f, 3, 1, 15)] // each 1 s frame is clamped to 0.1 s: 5 steps, not 50
    [InlineData(1f / 60f, 60, 0, 0)]
    [InlineData(1f / 60f, 60, 0.5f, 25)]
    public void FixedStepsFollowScaledTimeAt50HzWithAClampOnLongFrames(float dt, int frames, float scale, int expectedSteps)
    {
        var s = new GameObject().AddComponent<Steps>();
        Time.TimeScale = scale;
        Host.Step(frames, dt);
        Assert.Equal(expectedSteps, s.Fixed);
        Assert.Equal(frames, s.Updates);
        // With no fixed step the flag was never written and is still false.
        if (expectedSteps > 0)
        {
            Assert.True(s.SawFixedFlag);
        }

        Assert.False(Time.InFixedStep);
    }

    private sealed class Marker : Behaviour
    {
        public List<string> Log = [];

        protected override void FixedUpdate() => Log.Add("behaviour.fixed");

        protected override void Update() => Log.Add("behaviour.update");
    }

    [Fact]
    public void SystemsRunByOrderAfterTheBehavioursOfTheirPhase()
    {
        var log = new List<string>();
        // Added first but with the higher Order, so the expected log proves sorting by Order and
        // not by insertion.
        var late = new Physics(log) { Name = "b", Order = 10 };
        var early = new Physics(log) { Name = "a", Order = -5 };
        Host.Loop.AddSystem(late);
        Host.Loop.AddSystem(early);
        new GameObject().AddComponent<Marker>().Log = log;
        // A frame of exactly 0.02 s yields one fixed step, so each phase appears once.
        Host.Step(1, 0.02f);
        Assert.Equal(["behaviour.fixed", "a.fixed", "b.fixed", "behaviour.update", "a.update", "b.update"], log);
        // Of the two Physics systems, the lookup returns the one added first, although it runs
        // second.
        Assert.Same(late, Host.Loop.GetSystem<Physics>());
    }

    [Fact]
    public void AnExceptionInUpdateIsLoggedWithItsStackAndTheFrameGoesOn()
    {
        // Without this, the logged errors would fail the test in Dispose.
        ExpectLog("update exploded");
        new GameObject().AddComponent<Thrower>();
        var after = new GameObject().AddComponent<Steps>();
        Host.Step(3);
        Assert.Equal(3, after.Updates);
        var errors = Host.Log.Errors.ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains("Thrower.Update", errors[0].Message);
    }

    [Fact]
    public void TimeAdvancesScaledAndUnscaled()
    {
        Host.Step(10, 0.05f);
        Time.TimeScale = 0.5f;
        Host.Step(10, 0.05f);
        // 10 × 0.05 s at full speed plus 10 × 0.05 s at half speed: 0.5 + 0.25 = 0.75, against 1.0
        // unscaled.
        Assert.Equal(0.75f, Time.Elapsed, 4);
        Assert.Equal(1.0f, Time.UnscaledElapsed, 4);
        Assert.Equal(20, Time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1);
        Assert.Throws<InvalidOperationException>(() =>
        {
            var inner = new GameObject().AddComponent<Reentrant>();
            Host.Step();
            if (inner.Error is not null)
            {
                // Rethrown out here because an exception leaving Update would be logged by the
                // loop and never reach Assert.Throws.
                throw inner.Error;
            }
        });
    }

    private sealed class Reentrant : Behaviour
    {
        public Exception? Error;

        protected override void Update()
        {
            try
            {
                // Update already runs inside a frame, so this nested call must be refused.
                Engine.Loop.RunFrame(0.01f);
            }
            catch (InvalidOperationException e)
            {
                Error = e;
            }
        }
    }
}
