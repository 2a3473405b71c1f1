/*
 * Tests the animator state machine on its own, with no host or objects: a playback is built from a
 * controller, given parameters and stepped by hand. Most tests share one small pet controller and
 * check which state is current, how far a fade has come and whether a trigger has been used up. A
 * step evaluates transitions, so a changed parameter shows its effect only after the next Step,
 * while Play jumps at once.
 */
using Brisko.Platform.Animation;

namespace Brisko.Platform.Tests.Animation;

public class AnimatorPlaybackTests
{
    private const float Dt = 1f / 60f;

    // The pet's machine in small: idle <-> walk on move_speed, punch on a trigger back to idle at its end,
    // dead from any state on a bool.
    private static AnimatorController PetController()
    {
        var c = new AnimatorController("Pet")
            .AddParameter("move_speed", AnimatorParameterType.Float)
            .AddParameter("trigger_punch", AnimatorParameterType.Trigger)
            .AddParameter("trigger_idle", AnimatorParameterType.Trigger)
            .AddParameter("dead", AnimatorParameterType.Bool)
            .AddParameter("lives", AnimatorParameterType.Int, 3);
        AnimatorState idle = c.AddState("Idle", new AnimationClip("idle") { WrapMode = ClipWrapMode.Loop, Length = 2f });
        AnimatorState walk = c.AddState("Walk", new AnimationClip("walk") { WrapMode = ClipWrapMode.Loop, Length = 1f });
        AnimatorState punch = c.AddState("Punch", new AnimationClip("punch") { Length = 0.5f });
        // Without a clip and without transitions of its own, this state is a dead end once
        // entered.
        c.AddState("Dead");
        idle.AddTransition("Walk", 0.2f).When("move_speed", AnimatorConditionMode.Greater, 0.1f);
        idle.AddTransition("Punch", 0f).When("trigger_punch", AnimatorConditionMode.If);
        // The two speed tests are strict and share the limit 0.1, so a speed of exactly 0.1 leaves
        // either state as it is.
        walk.AddTransition("Idle", 0.2f).When("move_speed", AnimatorConditionMode.Less, 0.1f);
        walk.AddTransition("Idle", 0f).When("trigger_idle", AnimatorConditionMode.If);
        punch.AddTransition("Idle", 0f).HasExitTime = true;
        c.AddAnyStateTransition("Dead", 0f).When("dead", AnimatorConditionMode.If);
        c.DefaultState = "Idle";
        return c;
    }

    /// <summary>
    /// The small slack keeps rounding in the summed time from adding a frame: 0.1 s must be 6
    /// steps, even if six sixtieths add up to slightly less than 0.1.
    /// </summary>
    private static void Run(AnimatorPlayback p, float seconds)
    {
        for (float t = 0; t < seconds - 1e-5f; t += Dt)
        {
            p.Step(Dt);
        }
    }

    [Fact]
    public void TriggerFiresItsTransitionOnceAndIsConsumed()
    {
        var p = new AnimatorPlayback(PetController());
        var entered = new List<string>();
        p.StateEntered += s => entered.Add(s.Name);
        p.SetTrigger("trigger_punch");
        // The transition has no duration, so one step both changes the state and uses up the
        // trigger.
        p.Step(Dt);
        Assert.Equal("Punch", p.CurrentState.Name);
        Assert.False(p.IsTriggerSet("trigger_punch"));

        // Punch plays to its end (exit time 1 = 0.5 s) and returns to idle, and does not punch again.
        Run(p, 0.6f);
        Run(p, 2f);
        Assert.Equal("Idle", p.CurrentState.Name);
        Assert.Equal(["Punch", "Idle"], entered);
    }

    [Fact]
    public void TriggerSetWhereNoTransitionUsesItWaitsUntilOneDoes()
    {
        var p = new AnimatorPlayback(PetController());
        p.SetTrigger("trigger_idle"); // Idle has no transition on it.
        Run(p, 0.5f);
        Assert.True(p.IsTriggerSet("trigger_idle"));

        p.SetFloat("move_speed", 1f);
        p.Step(Dt);
        Assert.True(p.IsInTransition);
        Assert.Equal("Walk", p.NextState!.Name);
        // 12 steps complete the 0.2 s fade. The waiting trigger is not looked at by Walk's
        // transitions while the fade runs, or the state would already be Idle here.
        Run(p, 0.2f);
        Assert.Equal("Walk", p.CurrentState.Name);

        // The waiting trigger now fires Walk -> Idle at once, although move_speed still says walk.
        p.Step(Dt);
        Assert.Equal("Idle", p.CurrentState.Name);
        Assert.False(p.IsTriggerSet("trigger_idle"));
        // Resetting a trigger that is not set must pass without an exception.
        p.ResetTrigger("trigger_punch");
    }

    [Fact]
    public void CrossFadeWeightRisesOverTheDuration()
    {
        var p = new AnimatorPlayback(PetController());
        p.SetFloat("move_speed", 0.5f);
        p.Step(Dt);
        // The step that starts the fade adds no time to it. Six more steps bring it to 0.1 of 0.2
        // s, a weight of about 0.5, and another six finish it.
        Assert.Equal(0f, p.TransitionWeight, 3);
        Run(p, 0.1f);
        Assert.InRange(p.TransitionWeight, 0.4f, 0.6f);
        Run(p, 0.1f);
        Assert.False(p.IsInTransition);
        Assert.Equal("Walk", p.CurrentState.Name);
    }

    [Fact]
    public void AnyStateTransitionWinsAndDoesNotRestartItsOwnState()
    {
        var p = new AnimatorPlayback(PetController());
        p.SetFloat("move_speed", 1f);
        p.SetBool("dead", true);
        // Idle to Walk and any state to Dead are both possible in this step, and the any-state
        // transition must come first.
        p.Step(Dt);
        Assert.Equal("Dead", p.CurrentState.Name);
        Run(p, 1f);
        Assert.Equal("Dead", p.CurrentState.Name);
        // dead stays true throughout. Entering Dead again on each step would keep its time near 0
        // instead of about 1 s.
        Assert.True(p.CurrentTime > 0.9f, "the dead state was re-entered");
    }

    /// <summary>
    /// An exit time below 1 is a point in each cycle, here 0.75, 1.75 and so on. Missing it once
    /// means waiting for the next cycle, even when the condition becomes true in between.
    /// </summary>
    [Fact]
    public void ExitTimeBelowOneRecursInEveryLoop()
    {
        var c = new AnimatorController("Loops").AddParameter("go", AnimatorParameterType.Bool);
        AnimatorState a = c.AddState("A", new AnimationClip("a") { WrapMode = ClipWrapMode.Loop, Length = 1f });
        c.AddState("B");
        AnimatorTransition t = a.AddTransition("B", 0f).When("go", AnimatorConditionMode.If);
        t.HasExitTime = true;
        t.ExitTime = 0.75f;
        var p = new AnimatorPlayback(c);

        Run(p, 1.1f); // first cycle passed 0.75 without "go"
        p.SetBool("go", true);
        Run(p, 0.5f); // 1.6: before the second cycle's 0.75
        Assert.Equal("A", p.CurrentState.Name);
        Run(p, 0.2f); // 1.8
        Assert.Equal("B", p.CurrentState.Name);
    }

    [Fact]
    public void PlayJumpsAndUnknownNamesWarnOnce()
    {
        var warnings = new List<string>();
        var p = new AnimatorPlayback(PetController(), warnings.Add);
        p.Play("Walk", 0.5f);
        Assert.Equal("Walk", p.CurrentState.Name);
        // The start point is a fraction of the clip and not seconds; Play enters the state without
        // a fade or a step.
        Assert.Equal(0.5f, p.CurrentNormalizedTime, 4);

        p.Play("Nope");
        p.SetFloat("nope", 1f);
        p.SetFloat("nope", 2f);
        p.SetInteger("move_speed", 1); // wrong kind
        // One warning each for the unknown state, the unknown parameter (set twice) and the float
        // written as an int. The refused write leaves move_speed at 0.
        Assert.Equal(3, warnings.Count);
        Assert.Equal("Walk", p.CurrentState.Name);
        Assert.Equal(3, p.GetInteger("lives"));
        Assert.Equal(0f, p.GetFloat("move_speed"));
    }

    /// <summary>
    /// A controller accepts such a transition when it is added; the playback's constructor does the
    /// checking, so a bad controller fails before it runs.
    /// </summary>
    [Theory]
    [InlineData("Walk", "ghost", AnimatorConditionMode.If)] // unknown parameter
    [InlineData("Walk", "move_speed", AnimatorConditionMode.If)] // float tested as bool
    [InlineData("Nowhere", "move_speed", AnimatorConditionMode.Greater)] // unknown destination
    public void InconsistentControllersAreRefused(string destination, string parameter, AnimatorConditionMode mode)
    {
        AnimatorController c = PetController();
        c.States[0].AddTransition(destination).When(parameter, mode);
        Assert.Throws<InvalidOperationException>(() => new AnimatorPlayback(c));
    }

    /// <summary>
    /// A speed of 2 turns 1 s into 2 s of state time, which keeps counting past the loop. The event
    /// at 0.5 s is therefore passed twice, at 0.5 and 1.5.
    /// </summary>
    [Fact]
    public void SpeedParameterScalesStateTimeAndEventsFire()
    {
        var clip = new AnimationClip("wheel") { WrapMode = ClipWrapMode.Loop, Length = 1f };
        clip.AddEvent(new AnimationEvent(0.5f, "Tick"));
        var c = new AnimatorController("Car").AddParameter("speed", AnimatorParameterType.Float, 2f);
        c.AddState("Roll", clip).SpeedParameter = "speed";
        var p = new AnimatorPlayback(c);
        int ticks = 0;
        p.EventPassed += (_, e) => ticks += e.FunctionName == "Tick" ? 1 : 0;
        Run(p, 1f);
        Assert.Equal(2f, p.CurrentTime, 2);
        Assert.Equal(2, ticks);
    }
}
