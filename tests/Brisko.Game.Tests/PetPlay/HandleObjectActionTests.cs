/*
 * Exercises what happens when the pet uses the object in front of it, with the object's tag
 * deciding the animation, the jump and how long the controls are gone. The fixture places a tagged
 * thing near the pet; a couple of steps let the pet notice it, which sets CurrentActionObject and
 * shows the action button. PressAction or a direct HandleAction then starts the action. For timed
 * tags the log shows KillJoystick after a tenth of a second and ReturnControllers when the tag's
 * time is up, and the tests measure against those lines.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.PetPlay;

public class HandleObjectActionTests
{
    [Fact]
    public void AnActionTakesTheControlsAndNoSecondPressGetsThroughUntilTheyReturn()
    {
        using var play = new PetPlaygroundFixture();
        var vase = play.Place("Vase", "HitWithPawObject");
        var score = vase.AddComponent<ItemInteract>();
        score.ItemName = "Vase";
        score.CollisionScore = 25;
        // The object has to be noticed before a press can do anything; the two checks below
        // confirm that it was.
        play.Step(2);
        Assert.True(play.ActionButton.ActiveSelf);
        Assert.Same(vase, play.Actions.CurrentActionObject);

        play.PressAction();
        Assert.False(play.ActionButton.ActiveSelf);

        // Every frame of the action: the key again, inside the first tenth of a second as well as later.
        float pressedAt = Time.Elapsed;
        // The loop ends only because PressAction itself moves the clock on. It stops at 3.9 s,
        // just short of the 4 s at which the controls return.
        while (Time.Elapsed - pressedAt < 3.9f)
        {
            play.PressAction();
            Assert.False(play.ActionButton.ActiveSelf);
        }

        Assert.Equal(1, play.LogCount("HandleObjectAction HandleAction"));
        Assert.Equal(1, play.LogCount("KillJoystick"));
        Assert.True(play.Actions.hidingAction);
        // The stick is switched off by its own flags while its object stays active, unlike the
        // jump and punch buttons, which are hidden.
        Assert.False(play.Joystick.Enable);
        Assert.False(play.Joystick.Activated);
        Assert.True(play.Joystick.GameObject.ActiveSelf);
        Assert.False(play.JumpButton.ActiveSelf);
        Assert.False(play.PunchButton.ActiveSelf);
        Assert.Equal(25, Game.TotalScore);

        // Takes the clock past 4 s, when the controls are due back.
        play.StepSeconds(0.2f);

        Assert.Equal(1, play.LogCount("ReturnControllers"));
        Assert.False(play.Actions.hidingAction);
        Assert.True(play.Joystick.Enable && play.Joystick.Activated);
        Assert.True(play.JumpButton.ActiveSelf && play.PunchButton.ActiveSelf);
        Assert.True(play.ActionButton.ActiveSelf);   // the vase is still in reach

        play.PressAction();
        Assert.Equal(2, play.LogCount("HandleObjectAction HandleAction"));
        Assert.Equal(25, Game.TotalScore);           // it scores once
    }

    public static TheoryData<string, string, float> TimedTags => new()
    {
        { "ScratchObject", "", 4f },
        { "EatDrinkObject", "", 4f },
        { "SleepObject", "", 4f },
        { "SwitchOnObject", "", 4f },
        { "HitWithPawObject", "", 4f },
        { "JumpAtObject", "", 4f },
        { "WaitTimeObject", "", 10f },
        { "BuildObject", "", 15f },
        { "RideObject", "", 15f },
        { "RideObject", "trail 7", 7f },
        { "RideObject", "spline 9", 9f },
        { "RideObject", "trail 7, spline 9", 7f },
        { "ClimbObject", "", 10f },
        { "ClimbObject", "climb 12", 12f },
    };

    /// <summary>
    /// The words in rides choose which components are added, and the numbers in them only label the
    /// case. The last argument is the expected time: with both a trail (7 s) and a spline (9 s)
    /// present, the trail's 7 s is expected, and a ride with neither falls back to 15 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(TimedTags))]
    public void TheControlsGoAfterATenthAndComeBackAfterTheTagsTime(string tag, string rides, float seconds)
    {
        using var play = new PetPlaygroundFixture();
        var thing = play.Place("Thing", tag);
        if (rides.Contains("trail", StringComparison.Ordinal))
        {
            thing.AddComponent<TrailSplineInteraction>().InteractTime = 7f;
        }

        if (rides.Contains("spline", StringComparison.Ordinal))
        {
            thing.AddComponent<RideObjectInteraction>().InteractTime = 9f;
        }

        if (rides.Contains("climb", StringComparison.Ordinal))
        {
            // For climbing, the component's Speed is the number of seconds the controls stay away,
            // 12 here instead of the default 10.
            thing.AddComponent<ClimbObjectInteraction>().Speed = 12f;
        }

        play.Step(2);
        // Called directly because PressAction would use up some time before the measuring starts.
        play.Actions.HandleAction();

        Assert.InRange(play.SecondsUntilLog("KillJoystick"), 0.1f - 0.001f, 0.1f + PetPlaygroundFixture.Dt);
        // The second wait is counted from the KillJoystick line, so the tenth of a second already
        // spent is added back: for a 4 s tag, about 3.9 + 0.1.
        Assert.InRange(play.SecondsUntilLog("ReturnControllers") + 0.1f, seconds - 0.03f, seconds + 0.03f);
    }

    [Theory]
    [InlineData("HitObject")]
    [InlineData("DriveObject")]
    [InlineData("DriveToObject")]
    [InlineData("MoveAwayObject")]
    [InlineData("GiveItemObject")]
    [InlineData("PopupObject")]
    public void HittingVehiclesGivingAndPopupsLeaveTheControlsAndTheButtonComesBackAtOnce(string tag)
    {
        using var play = new PetPlaygroundFixture();
        var thing = play.Place("Thing", tag);
        var reaction = thing.AddComponent<CountingInteraction>();
        play.Step(2);

        play.PressAction();
        play.Step();

        Assert.Equal(1, reaction.Count);
        Assert.True(play.ActionButton.ActiveSelf);
        // Longer than the longest time in TimedTags, 15 s, so a late KillJoystick or
        // ReturnControllers would show up.
        play.StepSeconds(20f);
        Assert.Equal(0, play.LogCount("KillJoystick"));
        Assert.Equal(0, play.LogCount("ReturnControllers"));
        Assert.True(play.Joystick.Enable);
    }

    [Fact]
    public void TheTimeTrialObjectScoresAndStartsItsInteractionBeforeItDisappears()
    {
        using var play = new PetPlaygroundFixture();
        var clock = play.Place("Stopwatch", "TimeTrialObject");
        clock.AddComponent<ItemInteract>().CollisionScore = 5;
        var reaction = clock.AddComponent<CountingInteraction>();
        play.Step(2);

        play.PressAction();
        play.Step();

        Assert.Equal(5, Game.TotalScore);
        // The score and the count can be right only if both were handled while the object still
        // existed; the next check finds it destroyed.
        Assert.Equal(1, reaction.Count);
        Assert.True(clock.IsDestroyed);
        Assert.False(play.ActionButton.ActiveSelf);
        Assert.Equal(0, play.LogCount("KillJoystick"));
    }

    [Theory]
    [InlineData("ScratchObject", "trigger_scratch", true)]
    [InlineData("EatDrinkObject", "trigger_eat", true)]
    [InlineData("SleepObject", "trigger_sleep", false)]
    [InlineData("HitWithPawObject", "trigger_punch", false)]
    public void ThePetPlaysTheTagsAnimationFacingTheObjectWhereItShould(string tag, string state, bool faces)
    {
        using var play = new PetPlaygroundFixture();
        // Placed along +X, a quarter turn from the pet's starting direction, so facing it gives a
        // heading of 90 and ignoring it leaves 0.
        play.Place("Thing", tag, new Vector3(1f, 0.5f, 0f));
        play.Step(2);

        play.PressAction();
        play.Step(2);

        Assert.Equal(state, play.PetAnimator.GetCurrentAnimatorStateInfo().Name);
        float heading = play.Pet.Transform.EulerAngles.Y;
        Assert.Equal(faces ? 90f : 0f, heading, 0.5f);
        Assert.Equal(tag == "ScratchObject" ? 1 : 0, play.Sounds.Count("purr"));
    }

    [Theory]
    [InlineData("SwitchOnObject")]
    [InlineData("JumpAtObject")]
    public void SwitchesAndJumpAtObjectsLaunchThePetAtTwentyMetresASecond(string tag)
    {
        using var play = new PetPlaygroundFixture();
        // A kinematic body would not be carried by its velocity; the half second that follows lets
        // the pet come to rest before the launch.
        play.Body.IsKinematic = false;
        play.Place("Thing", tag, new Vector3(0, 0.5f, 1.2f));
        play.StepSeconds(0.5f);

        play.PressAction();
        play.Step();

        Assert.Equal(1, play.LogCount("JumpWithSpeed 20"));
        // Below the 20 of the launch, to allow for the speed gravity takes away in the steps since
        // the press.
        Assert.True(play.Body.Velocity.Y > 15f, $"taking off at {play.Body.Velocity.Y} m/s");
    }

    [Fact]
    public void TheLastObjectReportedWinsAndLeavingHidesTheButtonButKeepsTheTarget()
    {
        using var play = new PetPlaygroundFixture();
        var cup = play.Place("Cup", "EatDrinkObject", new Vector3(-1f, 0.5f, 0f));
        play.Step(2);
        Assert.Same(cup, play.Actions.CurrentActionObject);

        var bowl = play.Place("Bowl", "EatDrinkObject", new Vector3(1f, 0.5f, 0f));
        play.Step(2);
        var seen = play.Actions.CurrentActionObject;
        // With both in reach, the winner depends on the order in which they are reported, so
        // either is accepted.
        Assert.True(seen == cup || seen == bowl);

        // Losing its tag takes the cup out of the running without moving it, which leaves the bowl
        // as the one object reported.
        cup.Tag = "Untagged";
        play.Step(2);
        Assert.Same(bowl, play.Actions.CurrentActionObject);

        bowl.Transform.Position = new Vector3(10f, 0.5f, 0f);
        play.Step(2);
        Assert.False(play.ActionButton.ActiveSelf);
        // The target is replaced but not cleared, so it still names the bowl, now 10 m away, while
        // the button is hidden.
        Assert.Same(bowl, play.Actions.CurrentActionObject);
    }

    [Fact]
    public void PressingWithNothingEverNoticedOnlyLogs()
    {
        using var play = new PetPlaygroundFixture();

        play.Actions.HandleAction();
        play.StepSeconds(5f);

        // The log line is written even without a target; nothing after it happens, not even in the
        // following 5 s.
        Assert.Equal(1, play.LogCount("HandleObjectAction HandleAction"));
        Assert.Equal(0, play.LogCount("KillJoystick"));
        Assert.Null(play.Actions.CurrentActionObject);
    }

    [Fact]
    public void WithoutALevelControllerTheActionStillPlays()
    {
        using var play = new PetPlaygroundFixture(withController: false);
        var bed = play.Place("Bed", "SleepObject");
        bed.AddComponent<ItemInteract>().CollisionScore = 10;
        play.Step(2);
        Assert.Same(bed, play.Actions.CurrentActionObject);

        play.Actions.HandleAction();
        play.Step(2);

        Assert.True(bed.GetComponent<ItemInteract>()!.Interacted);
        Assert.Equal("trigger_sleep", play.PetAnimator.GetCurrentAnimatorStateInfo().Name);
        // The item is marked as used, yet its 10 points do not reach the total without a
        // controller.
        Assert.Equal(0, Game.TotalScore);
    }
}

/// <summary>An interaction that counts its starts.</summary>
public sealed class CountingInteraction : Interaction
{
    /// <summary>
    /// Goes up by one per start and is never reset, so tests compare totals or differences.
    /// </summary>
    public int Count;

    /// <summary>
    /// Starts nothing else, which makes it a clean end point for a chain.
    /// </summary>
    public override void HandleInteraction() => Count++;
}
