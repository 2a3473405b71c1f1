/*
 * Follows interactions from their start, by the action button or by contact, through
 * FollowOnInteraction links to the next one, which may sit on a distant object. It covers delays,
 * the removal of a used interaction, twinkles, turning doors, a toy rocket and props that appear
 * and vanish. The tests place objects through the shared fixture, link them by hand, start the
 * first one, and step the clock to just before and just after each expected moment.
 * CountingInteraction usually stands at the end of a chain to show how often it got there.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.PetPlay;

/// <summary>How interactions start, chain into each other, use themselves up and keep or remove their twinkles.</summary>
public class InteractionChainTests
{
    [Fact]
    public void OneActionRunsAChainAcrossObjectsAndOnlyFollowOnsRemoveTwinkles()
    {
        using var play = new PetPlaygroundFixture();
        var lamp = play.Place("Lamp", "SwitchOnObject");
        var lampTwinkle = PetPlaygroundFixture.Twinkle(lamp);
        var light = PetPlaygroundFixture.Child(lamp, "Light", Vector3.Zero);
        var a = lamp.AddComponent<EnableObjectInteraction>();
        a.Object = light;
        a.DisableOnStart = true;
        lamp.AddComponent<ItemInteract>().CollisionScore = 3;

        // Radio and bell are untagged and 8 m away, so the press cannot reach them directly; they
        // can react only through the chain.
        var radio = play.Place("Radio", "Untagged", new Vector3(8, 0.5f, 0));
        var radioTwinkle = PetPlaygroundFixture.Twinkle(radio);
        var music = PetPlaygroundFixture.Child(radio, "Notes", Vector3.Zero);
        music.SetActive(false);
        var b = radio.AddComponent<ParticleInteraction>();
        b.Particles = music;
        a.FollowOnInteraction = b;

        var bell = play.Place("Bell", "Untagged", new Vector3(-8, 0.5f, 0));
        var bellTwinkle = PetPlaygroundFixture.Twinkle(bell);
        var c = bell.AddComponent<SimpleInteraction>();
        c.InteractionAudio = PetPlaygroundFixture.Clip("ding");
        b.FollowOnInteraction = c;
        play.Step(2);
        // DisableOnStart has hidden the light during the two steps, so finding it active later
        // proves that the interaction ran.
        Assert.False(light.ActiveSelf);

        play.PressAction();
        play.Step();

        Assert.True(light.ActiveSelf);
        Assert.True(music.ActiveSelf);
        Assert.Equal(1, play.Sounds.Count("ding"));
        Assert.True(lampTwinkle.IsDestroyed);
        Assert.True(radioTwinkle.IsDestroyed);
        // Lamp and radio each pass on to another interaction and lose their twinkle. The bell is
        // last in the chain, with no follow-on, and keeps it.
        Assert.False(bellTwinkle.IsDestroyed);
        Assert.Equal(3, Game.TotalScore);
    }

    [Fact]
    public void ADelayedEnableThatRemovesItselfDropsASecondActionInsideTheWait()
    {
        using var play = new PetPlaygroundFixture();
        var (box, toggle, next) = DelayedEnable(play, remove: true);

        play.Actions.HandleAction();
        play.StepSeconds(1f);
        // Falls inside the 2 s wait of the first action. Its own wait would end at 3 s, by which
        // time the component is gone.
        play.Actions.HandleAction();
        play.StepSeconds(0.9f);
        // 1.9 s after the first action, still a tenth short of the timer; the next 0.2 s carry it
        // over.
        Assert.False(toggle.Object!.ActiveSelf);

        play.StepSeconds(0.2f);
        Assert.True(toggle.Object.ActiveSelf);
        Assert.Equal("Untagged", box.Tag);
        Assert.True(toggle.IsDestroyed);
        Assert.Null(box.GetComponent<EnableObjectInteraction>());

        // Runs to 4.1 s, well past the 3 s at which the second action would have finished, so a
        // second pop or follow-on would be counted.
        play.StepSeconds(2f);
        Assert.Equal(1, next.Count);
        Assert.Equal(1, play.Sounds.Count("pop"));
        // Both starts are logged; it is the second one's completion that is lost.
        Assert.Equal(2, play.LogCount("EnableObjectInteraction HandleInteraction"));
    }

    [Fact]
    public void ADelayedEnableThatStaysRunsEveryAction()
    {
        using var play = new PetPlaygroundFixture();
        var (box, toggle, next) = DelayedEnable(play, remove: false);

        play.Actions.HandleAction();
        play.StepSeconds(1f);
        play.Actions.HandleAction();
        // Ends at 4 s. The two waits overlap but finish separately, at 2 s and 3 s, so each one
        // plays its sound and starts the follow-on.
        play.StepSeconds(3f);

        Assert.Equal(2, next.Count);
        Assert.Equal(2, play.Sounds.Count("pop"));
        Assert.Equal("GiveItemObject", box.Tag);
        Assert.False(toggle.IsDestroyed);
    }

    [Fact]
    public void ContactStartsTheInteractionAndScoresOnlyWhenAllowed()
    {
        using var play = new PetPlaygroundFixture();
        var puddle = Volume(play, "Puddle", new Vector3(5, 0.5f, 0));
        puddle.AddComponent<ColliderInteractionTrigger>().GiveScore = false;
        puddle.AddComponent<ItemInteract>().CollisionScore = 7;
        var splash = puddle.AddComponent<CountingInteraction>();

        var mat = Volume(play, "Mat", new Vector3(-5, 0.5f, 0));
        mat.AddComponent<ColliderInteractionTrigger>();
        mat.AddComponent<ItemInteract>().CollisionScore = 4;
        var squeak = mat.AddComponent<CountingInteraction>();
        // A disabled interaction is not started by contact, while the score on the same object
        // still counts.
        squeak.Enabled = false;
        play.Step();

        Visit(play, new Vector3(5, 0.5f, 0));
        // The exact number of starts during one visit is left open; one is enough.
        Assert.True(splash.Count >= 1);
        Assert.False(puddle.GetComponent<ItemInteract>()!.Interacted);
        Assert.Equal(0, Game.TotalScore);

        Visit(play, new Vector3(-5, 0.5f, 0));
        // The second visit is a fresh contact, yet the total stays at 4 because an item scores
        // once.
        Visit(play, new Vector3(-5, 0.5f, 0));
        Assert.Equal(0, squeak.Count);
        Assert.Equal(4, Game.TotalScore);

        // Another body, released 2.5 m above the puddle. At ordinary gravity it needs about 0.7 s
        // to fall that far, so one second is enough to show that bodies other than the pet start
        // nothing.
        var stranger = play.Place("Stranger", "Untagged", new Vector3(5, 3f, 0), body: true);
        int before = splash.Count;
        play.StepSeconds(1f);
        Assert.Equal(before, splash.Count);
        Assert.NotNull(stranger);
    }

    [Fact]
    public void TurningTwiceWithoutRemovalTurnsByTwiceTheAngleAndFollowsOnEachTime()
    {
        using var play = new PetPlaygroundFixture();
        var cupboard = play.Place("Cupboard", "HitObject");
        var door = PetPlaygroundFixture.Child(cupboard, "Door", Vector3.Zero);
        var turn = cupboard.AddComponent<TurnObjectInteraction>();
        turn.OpenItem = door;
        var next = new GameObject("Next").AddComponent<CountingInteraction>();
        turn.FollowOnInteraction = next;
        PetPlaygroundFixture.Twinkle(cupboard);
        play.Step(2);

        play.PressAction();
        play.StepSeconds(2.9f);
        // The door has finished its 60 degrees by 2.9 s, but the follow-on waits until 3 s have
        // passed, hence 0 here and 1 after another 0.2 s.
        Assert.Equal(60f, door.Transform.LocalEulerAngles.Y, 0.1f);
        Assert.Equal(0, next.Count);
        play.StepSeconds(0.2f);
        Assert.Equal(1, next.Count);

        play.PressAction();
        play.StepSeconds(3.2f);

        // The turn is added to the angle the door already has, 60 + 60, and does not swing back.
        Assert.Equal(120f, door.Transform.LocalEulerAngles.Y, 0.1f);
        Assert.Equal(2, next.Count);
        Assert.Equal("HitObject", cupboard.Tag);
        // The logged name differs from the class name, so a change to either the message or this
        // text must be made in both.
        Assert.Equal(2, play.LogCount("OpenDoorInteraction HandleInteraction"));
    }

    [Fact]
    public void TurningWithRemovalUntagsTheObject()
    {
        using var play = new PetPlaygroundFixture();
        var gate = play.Place("Gate", "HitObject");
        var turn = gate.AddComponent<TurnObjectInteraction>();
        // The object can turn itself; a separate door child is not needed.
        turn.OpenItem = gate;
        turn.RemoveInteraction = true;
        play.Step(2);

        play.PressAction();
        play.StepSeconds(3f);

        Assert.Equal("Untagged", gate.Tag);
        // Without its tag the gate is no longer noticed, although the pet has not moved.
        Assert.False(play.ActionButton.ActiveSelf);
    }

    [Fact]
    public void TheRocketThrustsForThreeSecondsIsWatchedUntilFiveThenIsGoneAndTheChainGoesOn()
    {
        using var play = new PetPlaygroundFixture();
        var rocket = play.Place("Rocket", "PopupObject", new Vector3(0, 0.5f, 1.5f), body: true);
        // A pitch of -90 degrees points the object's forward axis, +Z, straight up, so forward
        // thrust becomes climb.
        rocket.Transform.Rotation = Rotation.Euler(-90, 0, 0);   // nose up
        var body = rocket.GetComponent<Rigidbody>()!;
        // The rocket starts out held still; it can gain speed only if the launch releases the
        // body.
        body.IsKinematic = true;
        body.Mass = 2f;
        var launch = rocket.AddComponent<ToyRocketInteraction>();
        launch.AutoCamPoint = PetPlaygroundFixture.Child(rocket, "CamPoint", Vector3.Zero);
        var next = new GameObject("Next").AddComponent<CountingInteraction>();
        launch.FollowOnInteraction = next;
        play.Step(2);

        play.PressAction();
        Assert.Same(launch.AutoCamPoint.Transform, play.Rig.Target);
        play.StepSeconds(2.9f);
        Assert.True(body.Velocity.Y > 20f, $"climbing at {body.Velocity.Y} m/s");
        play.StepSeconds(0.2f);
        // Taken at 3.1 s, just after the thrust ends. Half a second later the speed must be lower,
        // since gravity alone is left to act.
        float after = body.Velocity.Y;
        play.StepSeconds(0.5f);
        Assert.True(body.Velocity.Y < after, "no thrust after 3 s");
        Assert.Same(launch.AutoCamPoint.Transform, play.Rig.Target);

        // Takes the clock to 5.1 s, past the end at 5 s, when the rocket is removed, the camera
        // goes back to the pet and the chain moves on.
        play.StepSeconds(1.5f);
        Assert.True(rocket.IsDestroyed);
        Assert.Same(play.Pet.Transform, play.Rig.Target);
        Assert.Equal(1, next.Count);
    }

    [Fact]
    public void PropsAppearOneAfterAnotherAndEachVanishesFourSecondsLaterOnce()
    {
        using var play = new PetPlaygroundFixture();
        var shelf = new GameObject("Shelf");
        var props = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var prop = play.Place("Tin" + i, "Untagged", new Vector3(i, 2f, 5f), body: true);
            // Switched off so that the check for gravity at the end proves that showing a prop
            // turns it on.
            prop.GetComponent<Rigidbody>()!.UseGravity = false;
            props.Add(prop);
        }

        var keep = play.Place("Sign", EnableProps.NoHideTag, new Vector3(0, 0.5f, 8f));
        var enable = shelf.AddComponent<EnableProps>();
        enable.Props = [.. props, keep];
        enable.Props.Remove(keep);
        // The sign ends up first, giving the order Sign, Tin0, Tin1, Tin2; the loops below rely on
        // index 0 being the prop that was visible from the start.
        enable.Props.Insert(0, keep);
        play.Step();
        Assert.True(keep.ActiveSelf);
        Assert.All(props, p => Assert.False(p.ActiveSelf));

        var shown = new float?[4];
        var hidden = new float?[4];
        float start = Time.Elapsed;
        enable.ActivateProps();
        // The second call is logged, but must not start another run that would show or hide the
        // props again.
        enable.ActivateProps();
        // The frames must cover the slowest case: three gaps of up to 3 s plus the last prop's 4
        // s, 13 s in all. That takes a step of at least about 14.5 ms.
        for (int frame = 0; frame < 900; frame++)
        {
            for (int i = 0; i < 4; i++)
            {
                var p = enable.Props[i];
                // The sign counts as shown only if it is already active in frame 0, before any
                // step; the others are timed when they first appear.
                if (p.ActiveSelf && shown[i] is null && (i > 0 || frame == 0))
                {
                    shown[i] = Time.Elapsed - start;
                }

                if (!p.ActiveSelf && shown[i] is not null && hidden[i] is null)
                {
                    hidden[i] = Time.Elapsed - start;
                }
            }

            play.Step();
        }

        Assert.Equal(2, play.LogCount("Shelf ActivateProps"));
        Assert.Equal(0f, shown[0]!.Value, 0.001f);
        for (int i = 0; i < 4; i++)
        {
            Assert.NotNull(shown[i]);
            // The sign is included: its tag spares it from being hidden at the start, but it
            // vanishes after 4 s like the rest.
            Assert.InRange(hidden[i]!.Value - shown[i]!.Value, 4f - 0.03f, 4f + 0.03f);
            if (i > 0)
            {
                // The gap between neighbours may fall anywhere from 1 to 3 s; the extra 0.03 s
                // allows for sampling once a frame.
                Assert.InRange(shown[i]!.Value - shown[i - 1]!.Value, 1f - 0.03f, 3f + 0.03f);
                Assert.True(enable.Props[i].GetComponent<Rigidbody>()!.UseGravity);
            }
        }
    }

    [Fact]
    public void PropsWithoutEnablingStayHidden()
    {
        using var play = new PetPlaygroundFixture();
        var prop = play.Place("Tin", "Untagged", new Vector3(0, 2f, 5f));
        var enable = new GameObject("Shelf").AddComponent<EnableProps>();
        enable.Props = [prop];
        enable.DoEnable = false;
        play.Step();

        enable.ActivateProps();
        // The first prop would appear at once, so 2 s is long enough to notice one that should
        // have stayed hidden.
        play.StepSeconds(2f);

        Assert.False(prop.ActiveSelf);
        Assert.True(enable.activated);
    }

    private static (GameObject Box, EnableObjectInteraction Toggle, CountingInteraction Next) DelayedEnable(PetPlaygroundFixture play, bool remove)
    {
        var box = play.Place("Box", "GiveItemObject");
        var gift = PetPlaygroundFixture.Child(box, "Gift", Vector3.Zero);
        var toggle = box.AddComponent<EnableObjectInteraction>();
        toggle.Object = gift;
        toggle.DisableOnStart = true;
        toggle.Timer = 2f;
        toggle.RemoveOnComplete = remove;
        toggle.InteractionAudio = PetPlaygroundFixture.Clip("pop");
        // Kept on an object of its own, so the count survives when the toggle removes itself from
        // the box.
        var next = new GameObject("Next").AddComponent<CountingInteraction>();
        toggle.FollowOnInteraction = next;
        play.Step(2);
        // The callers use HandleAction directly, which does nothing but log without a target, so
        // the box must be the current one before they start.
        Assert.Same(box, play.Actions.CurrentActionObject);
        return (box, toggle, next);
    }

    private static GameObject Volume(PetPlaygroundFixture play, string name, Vector3 at)
    {
        var go = play.Place(name, "Untagged", at);
        // As a trigger the box reports contact without blocking, so the pet can be put right
        // inside it.
        go.GetComponent<BoxCollider>()!.IsTrigger = true;
        return go;
    }

    /// <summary>The pet walks into a spot and away again.</summary>
    private static void Visit(PetPlaygroundFixture play, Vector3 at)
    {
        play.Pet.Transform.Position = at;
        play.Step(2);
        // Moving 10 m away ends the contact, so that the next visit counts as a new one; the steps
        // after each move let the physics register it.
        play.Pet.Transform.Position = new Vector3(0, 0.5f, -10f);
        play.Step(2);
    }
}
