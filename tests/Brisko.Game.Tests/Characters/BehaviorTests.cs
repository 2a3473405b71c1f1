/*
 * Tests the people's behaviour scripts one at a time on bare objects, with no scene loaded. Person
 * builds an object with a probe animator whose state takes the name of the trigger last fired, or
 * "Start" before any, so the tests can read which trigger a script set. Redraw repeats a script's
 * random choice of activity until the wanted one comes up. A test then calls HandleInteraction,
 * the entry point for an upset, and checks the props, movement and log lines that follow. Timed
 * reactions are bracketed by one check just before the expected moment and one just after it.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Characters;

public class BehaviorTests
{
    [Fact]
    public void TheMotherPutsHerPhoneAwayButTypingOnTheTabletNothingChanges()
    {
        using var game = new GameFixture();
        var mom = Person<MomBehavior>("Mom", "phone_trigger", "typing_trigger");
        var phone = new GameObject("Phone");
        mom.Script.MobilePhone = phone;
        game.Step();

        Redraw(game.Host, mom.Script, () => mom.Script.currentActivity == MomBehavior.MomActivity.MobilePhone);
        game.Step();
        Assert.True(phone.ActiveSelf);
        Assert.Equal("phone_trigger", mom.Animator.State());
        // The phone is checked without stepping a frame, so it must be hidden within this call.
        mom.Script.HandleInteraction();
        Assert.False(phone.ActiveSelf);
        Assert.Equal(1, game.LogCount("MomBehavior HandleInteraction"));

        // Turned away on purpose, so the yaw of 180 checked below can only come from the script
        // taking up the tablet.
        mom.Script.Transform.EulerAngles = new Vector3(0, 30, 0);
        Redraw(game.Host, mom.Script, () => mom.Script.currentActivity == MomBehavior.MomActivity.iPad);
        game.Step();
        Assert.False(phone.ActiveSelf);
        Assert.Equal(180, mom.Script.Transform.EulerAngles.Y, 2);
        Assert.Equal("typing_trigger", mom.Animator.State());
        mom.Script.HandleInteraction();
        // A frame is stepped so that any trigger fired by the reaction would show in the animator;
        // the state must stay the same.
        game.Step();
        Assert.False(phone.ActiveSelf);
        Assert.Equal("typing_trigger", mom.Animator.State());
    }

    [Fact]
    public void TheBoyDropsTheRemoteAndTheTankStopsOrHeReadsWithTheTankPutAway()
    {
        using var game = new GameFixture();
        var boy = Person<BoyBehavior>("Boy", "rc_trigger", "read_trigger");
        var tank = new GameObject("Tank");
        var track = tank.AddComponent<SplineAnimator>();
        // The track is 10 long and runs at 0.1, so three seconds bring the tank to about x 3. The
        // check between 2 and 4 leaves room for frames already run while redrawing.
        track.spline = CharacterProbe.Path(Vector3.Zero, new Vector3(10, 0, 0));
        track.speed = 0.1f;
        // Starts switched off, so finding it on later shows that the script started the tank.
        track.Enabled = false;
        boy.Script.Tank = tank;
        boy.Script.RemoteControl = new GameObject("Remote");
        boy.Script.Book = new GameObject("Book");
        boy.Script.Chair = new GameObject("Chair").Transform;
        boy.Script.ChairPosition = new Vector3(1, 0, 2);
        boy.Script.ChainAngles = new Vector3(0, 90, 0);
        game.Step();

        Redraw(game.Host, boy.Script, () => boy.Script.currentActivity == BoyBehavior.BoyActivity.RemoteControlTank);
        game.Host.StepSeconds(3);
        Assert.True(track.Enabled);
        Assert.True(boy.Script.RemoteControl.ActiveSelf);
        Assert.False(boy.Script.Book.ActiveSelf);
        Assert.Equal("rc_trigger", boy.Animator.State());

        boy.Script.HandleInteraction();
        // Read straight after the interaction and compared exactly two seconds later, so even a
        // slight roll onwards fails.
        float stoppedAt = tank.Transform.Position.X;
        game.Host.StepSeconds(2);
        Assert.False(boy.Script.RemoteControl.ActiveSelf);
        Assert.InRange(stoppedAt, 2, 4);
        Assert.Equal(stoppedAt, tank.Transform.Position.X);

        Redraw(game.Host, boy.Script, () => boy.Script.currentActivity == BoyBehavior.BoyActivity.ReadingBook);
        game.Step();
        Assert.False(tank.ActiveSelf);
        Assert.True(boy.Script.Book.ActiveSelf);
        // The chair began at the origin, unturned, so this place and the yaw of 90 must have been
        // applied from the script's settings.
        Assert.Equal(new Vector3(1, 0, 2), boy.Script.Chair.LocalPosition);
        Assert.Equal(90, boy.Script.Chair.EulerAngles.Y, 2);
        Assert.Equal("read_trigger", boy.Animator.State());
        boy.Script.HandleInteraction();
        Assert.False(boy.Script.Book.ActiveSelf);
    }

    [Fact]
    public void TheGirlPutsTheGuitarAwayTheSkaterStopsAndStandsUpTheClassroomBoyDrops()
    {
        using var game = new GameFixture();
        var girl = Person<GirlBehavior>("Girl", "dance_trigger", "guitar_trigger");
        var guitar = new GameObject("Guitar");
        girl.Script.Guitar = guitar;
        var skater = Person<SkateGirlBehavior>("Skater", "trigger_stand");
        var skating = skater.Script.GameObject.AddComponent<SplineAnimator>();
        skating.spline = CharacterProbe.Path(Vector3.Zero, new Vector3(0, 0, 20));
        skating.speed = 0.05f;
        var pupil = Person<BoyClassroomBehavior>("Pupil");
        // Raised by 0.8 as if seated; the reaction must bring the height to 0 and leave X and Z
        // alone.
        pupil.Script.Transform.Position = new Vector3(3, 0.8f, 4);
        game.Step();

        Redraw(game.Host, girl.Script, () => girl.Script.currentActivity == GirlBehavior.GirlActivitiy.Dance);
        game.Step();
        Assert.False(guitar.ActiveSelf);
        Assert.Equal("dance_trigger", girl.Animator.State());
        Redraw(game.Host, girl.Script, () => girl.Script.currentActivity == GirlBehavior.GirlActivitiy.Guitar);
        game.Step();
        Assert.True(guitar.ActiveSelf);
        Assert.Equal("guitar_trigger", girl.Animator.State());
        girl.Script.HandleInteraction();
        Assert.False(guitar.ActiveSelf);

        game.Host.StepSeconds(1);
        skater.Script.HandleInteraction();
        var stopped = skater.Script.Transform.Position;
        // The skating stops at once, but the stand-up trigger waits: still "Start" after 2.9
        // seconds and fired by 3.1, which puts the delay at about 3.
        game.Host.StepSeconds(2.9f);
        Assert.False(skating.Enabled);
        Assert.Equal(stopped, skater.Script.Transform.Position);
        Assert.Equal("Start", skater.Animator.State());
        game.Host.StepSeconds(0.2f);
        Assert.Equal("trigger_stand", skater.Animator.State());

        pupil.Script.HandleInteraction();
        Assert.Equal(new Vector3(3, 0, 4), pupil.Script.Transform.Position);
        Assert.Equal(1, game.LogCount("BoyClassroomBehavior HandleInteraction"));
    }

    [Fact]
    public void TheGardenerGoesBackToHisBlockAndChops20SecondsAfterBeingUpset()
    {
        using var game = new GameFixture();
        var gardener = Person<GardenerBehavior>("Gardener", "cutwood_trigger");
        // This place and heading are the ones he must return to, so they are set before the first
        // frame and before the interaction.
        gardener.Script.Transform.Position = new Vector3(2, 0, 5);
        gardener.Script.Transform.EulerAngles = new Vector3(0, 45, 0);
        game.Step();

        gardener.Script.HandleInteraction();
        gardener.Script.Transform.Position = new Vector3(3, 0, 3);   // turned and stepped towards the pet
        gardener.Script.Transform.EulerAngles = new Vector3(0, 200, 0);
        // Checks at 19.9 and 20.1 seconds bracket the return, so changing the delay by more than a
        // tenth of a second breaks the test.
        game.Host.StepSeconds(19.9f);
        Assert.Equal("Start", gardener.Animator.State());

        game.Host.StepSeconds(0.2f);
        Assert.Equal(new Vector3(2, 0, 5), gardener.Script.Transform.Position);
        Assert.Equal(45, gardener.Script.Transform.EulerAngles.Y, 2);
        Assert.Equal("cutwood_trigger", gardener.Animator.State());
    }

    [Fact]
    public void TheDogWalkerLetsGoAndTheDogRunsOffAndTheWalkerIsWithdrawn()
    {
        using var game = new GameFixture();
        var walker = Person<DogWalkBehavior>("DogWalker");
        walker.Script.Tag = "Person";
        var walk = walker.Script.GameObject.AddComponent<SplineAnimator>();
        walk.spline = CharacterProbe.Path(Vector3.Zero, new Vector3(0, 0, 20));
        walk.speed = 0.05f;
        walker.Script.WalkSpline = walk;
        walker.Script.DogLead = new GameObject("Lead");
        var dog = new GameObject("Dog");
        var dogAnimator = CharacterProbe.Animator(dog, "trigger_runaway");
        var run = dog.AddComponent<MoveToPointInteraction>();
        // The kennel is 12 away and the dog must be there within about 1.6 seconds at Speed 1, so
        // Speed works as a duration in seconds and not as units per second.
        run.MoveToPoints = [new GameObject("Kennel") { Transform = { Position = new Vector3(0, 0, -12) } }];
        run.Speed = 1;
        walker.Script.Dog = dog;
        game.Step();

        walker.Script.HandleInteraction();
        game.Step();

        Assert.False(walk.Enabled);
        Assert.False(walker.Script.DogLead.ActiveSelf);
        Assert.Equal("trigger_runaway", dogAnimator.State());
        Assert.Equal("Untagged", walker.Script.Tag);
        // With the tag gone, a search for people no longer finds the walker, although the object
        // still exists.
        Assert.Null(GameObject.FindWithTag("Person"));
        game.Host.StepSeconds(1.6f);
        Assert.True(dog.IsDestroyed);   // it ran off to its point and is gone there
    }

    [Fact]
    public void ARunnerPicksOneOfItsPointsRunsThereIn10To15SecondsAndIsGoneInARunToPointVolume()
    {
        using var game = new GameFixture();
        var runner = Person<MoveToPointBehavior>("Runner");
        // All three points lie 20 from the origin, where the runner starts, so the direction to
        // the goal is simply the goal normalised.
        var points = new[] { new Vector3(20, 0, 0), new Vector3(0, 0, 20), new Vector3(-20, 0, 0) }
            .Select((p, i) => new GameObject("Point" + i) { Transform = { Position = p } }).ToList();
        runner.Script.MoveToPoints = points;
        game.Step();

        runner.Script.HandleInteraction();
        var goal = runner.Script.MoveToPoint!.Transform.Position;
        Assert.Contains(runner.Script.MoveToPoint, points);
        // Not there after 9.9 seconds, exactly there after 15.1: together these hold the run to
        // between 10 and 15 seconds whichever duration is drawn.
        game.Host.StepSeconds(9.9f);
        Assert.True(Vector3.Distance(runner.Script.Transform.Position, goal) > 0.01f);
        Assert.True(Vector3.Dot(runner.Script.Transform.Forward, Vector3.Normalize(goal)) > 0.99f);
        game.Host.StepSeconds(5.2f);
        Assert.Equal(goal, runner.Script.Transform.Position);
        Assert.False(runner.Script.IsDestroyed);

        // Running through a volume tagged "RunToPoint" removes the runner.
        var body = runner.Script.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        runner.Script.GameObject.AddComponent<CapsuleCollider>();
        var exit = new GameObject("Door") { Tag = "RunToPoint" };
        // The volume is 2 deep and 3 past the first goal, so it covers 2 to 4 along a run of 6 and
        // the runner must cross it.
        exit.Transform.Position = goal + new Vector3(0, 0, 3);
        var doorway = exit.AddComponent<BoxCollider>();
        doorway.Size = new Vector3(2, 2, 2);
        doorway.IsTrigger = true;
        // The list is emptied so that no point is drawn from it and the one set by hand on the
        // next line is used.
        runner.Script.MoveToPoints = [];
        runner.Script.MoveToPoint = new GameObject("Beyond") { Transform = { Position = goal + new Vector3(0, 0, 6) } };
        runner.Script.Speed = 2;
        runner.Script.HandleInteraction();
        game.Host.StepSeconds(3);
        Assert.True(runner.Script.IsDestroyed);
    }

    [Fact]
    public void TheChosenRunPointChangesFromOneLevelPlayToAnother()
    {
        var chosen = new HashSet<string>();
        // Tries up to 12 seeds and stops as soon as two different points have been chosen, so a
        // single repeated draw does not fail the test.
        for (int seed = 1; seed <= 12 && chosen.Count < 2; seed++)
        {
            using var game = new GameFixture();
            // Reseeding comes after the fixture is built and before the draw, so that each round's
            // choice follows from its own seed.
            Engine.Reset(seed);
            var runner = new GameObject("Runner").AddComponent<MoveToPointBehavior>();
            runner.MoveToPoints = [new GameObject("A"), new GameObject("B"), new GameObject("C")];
            runner.HandleInteraction();
            chosen.Add(runner.MoveToPoint!.Name);
        }

        Assert.True(chosen.Count >= 2);
    }

    [Fact]
    public void TheItemRemoverHidesItsItemAndAMissingReferenceStopsTheReactionWithAWarning()
    {
        using var game = new GameFixture();
        var remover = new GameObject("Cook").AddComponent<RemoveItemBehavior>();
        var cake = new GameObject("Cake");
        remover.ItemToRemove = cake;
        remover.HandleInteraction();
        Assert.False(cake.ActiveSelf);
        Assert.Equal(1, game.LogCount("RemoveItemInteraction HandleInteraction"));

        // This walker has no WalkSpline, so its reaction stops with a warning before the tag is
        // changed; a fully set-up walker ends up "Untagged".
        var walker = new GameObject("Walker").AddComponent<DogWalkBehavior>();
        walker.Tag = "Person";
        walker.HandleInteraction();
        Assert.Equal("Person", walker.Tag);
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("WalkSpline", StringComparison.Ordinal));
    }

    /// <summary>Switches the script off and on, a frame apart, until its drawn activity is the wanted one.</summary>
    internal static void Redraw(HeadlessHost host, Behaviour script, Func<bool> drawn)
    {
        for (int i = 0; i < 64; i++)
        {
            // Going off and on again makes the script draw a new activity. The draw is random, so
            // the loop allows 64 tries before failing, and it returns with the wanted activity
            // current and one frame already stepped.
            script.Enabled = false;
            script.Enabled = true;
            host.Step();   // each draw's trigger is taken before the next one is fired
            if (drawn())
            {
                return;
            }
        }

        Assert.Fail("the activity was never drawn");
    }

    /// <summary>
    /// The animator is attached before the script, so it is already there when the script is added
    /// and can be looked up from the start.
    /// </summary>
    internal static (T Script, Brisko.Platform.Animation.Animator Animator) Person<T>(string name, params string[] triggers)
        where T : PeopleBehavior, new()
    {
        var person = new GameObject(name);
        var animator = CharacterProbe.Animator(person, triggers);
        return (person.AddComponent<T>(), animator);
    }
}
