/*
 * Plays the authored CharacterPlayground scene and checks how its people and animals answer the
 * pet. A test upsets a character by calling Emote, or moves the pet to where something should
 * happen, then steps the host and reads animator states, components and log counts. The scene,
 * pet, lookups and final error check come from the ShippedSceneTests base. State() is the
 * CharacterProbe extension, and Timeline catches states that pass between two checks. Positions
 * are written before the stepping that should react to them.
 */
using System.Numerics;
using Brisko.Game.Tests.Characters;
using Brisko.Platform;
using Brisko.Platform.Animation;
using Brisko.Platform.Cameras;

namespace Brisko.Game.Tests.CharacterPlay;

/// <summary>The demo scene as authored: the real templates, state machines, physics and pet.</summary>
public sealed class CharacterPlaygroundTests() : ShippedSceneTests("CharacterPlayground")
{

    /// <summary>
    /// A row holds the character, the state its reaction must pass through, and the state it must
    /// be in when the run ends. The gardener goes back to chopping, so his last state is Chop where
    /// the others end in Idle.
    /// </summary>
    [Theory]
    [InlineData("Mom", "Surprised", "Idle")]
    [InlineData("Boy", "Surprised", "Idle")]
    [InlineData("Girl", "Surprised", "Idle")]
    [InlineData("Dad", "Angry", "Idle")]
    [InlineData("Gardener", "Angry", "Chop")]
    [InlineData("Skater", "Fall", "Idle")]
    [InlineData("DogWalker", "Surprised", "Idle")]
    public void EveryoneReactsVisiblyFacesThePetAndSettlesLater(string name, string reaction, string later)
    {
        var character = Object(name);
        var handler = character.GetComponent<EmotionHandler>()!;
        var animator = character.GetComponent<Animator>()!;
        var states = new List<string>();
        // The pet stands diagonally off, about 2.8 units away, and is placed before Emote so the
        // character has a direction to turn to.
        Pet.Transform.Position = character.Transform.Position + new Vector3(2, 0, -2);

        handler.Emote();
        // -1 is the lowest a dot product of unit vectors can be, so the first frame replaces it.
        // The best value is kept because a character may turn away again once it settles.
        float facing = -1f;
        // Counts 1/60 per step, about 1500 steps in all, without reading the engine's clock.
        for (float t = 0; t < 25; t += 1f / 60)
        {
            Host.Step();
            Vector3 toPet = Pet.Transform.Position - character.Transform.Position;
            // Height is flattened out so that only the heading counts. The 0.95 asked for below
            // means within about 18 degrees of the pet.
            facing = MathF.Max(facing, Vector3.Dot(character.Transform.Forward, Vector3.Normalize(toPet with { Y = 0 })));
            string state = animator.State();
            // Only changes are stored, so a run reads like Idle, Surprised, Idle however many
            // frames each state lasted.
            if (states.Count == 0 || states[^1] != state)
            {
                states.Add(state);
            }
        }

        Assert.True(facing > 0.95f, $"{name} never faced the pet (best {facing})");
        Assert.Contains(reaction, states);
        Assert.Equal(later, states[^1]);
        // The later state can also come before the reaction, as Idle does in Idle, Surprised,
        // Idle. Comparing the first reaction (1) with the last Idle (2) proves the return.
        Assert.True(states.IndexOf(reaction) < states.LastIndexOf(later));
        // The dog walker is recognised by his own behaviour's message, the others by the one
        // logged when a reaction starts.
        Assert.True(Fixture.LogCount(name == "DogWalker" ? "DogWalkBehavior HandleInteraction" : "EmotionTrigger : StartEmote") >= 1);
        NoErrors();
    }

    [Fact]
    public void TheFatherPuttsIntoTheCupAndCheersAndPutsTheClubAwayWhenUpset()
    {
        var dad = Object("Dad").GetComponent<Animator>()!;
        // Putt and Cheer come and go within the 5.5 s, so they are looked for among the recorded
        // changes. A state already current when recording begins would not be listed.
        var timeline = Timeline.Record(Host, 5.5f, ("dad", () => dad.State()));

        Assert.Equal(1, Fixture.LogCount("HandleGoodPutt"));
        Assert.Contains(timeline.Changes, c => c.Value == "Putt");
        Assert.Contains(timeline.Changes, c => c.Value == "Cheer");

        // Held from before the upset, so the same object can be read once it has been switched
        // off.
        var club = Object("Dad/Body/ArmR/ElbowR/GripR/GolfClub");
        Object("Dad").GetComponent<EmotionHandler>()!.Emote();
        Host.StepSeconds(14);
        Assert.False(club.ActiveSelf);
        Assert.Null(Object("Dad").GetComponent<DadBehavior>());
        Assert.Null(GameObject.FindObjectOfType<GolfBall>());   // no new ball after the one in the cup
        NoErrors();
    }

    [Fact]
    public void KnockingTheVaseUpsetsTheMotherTheCameraCutsToHerAndTheSignShows()
    {
        var mom = Object("Mom");
        var vase = Object("Vase");
        var sign = Pet.GetComponent<Game>()!.ExclamationLabel!;
        // The pet starts 0.8 units on the -z side of the vase and faces +z, so the forward push
        // below runs straight into it.
        Pet.Transform.Position = vase.Transform.Position + new Vector3(0, 0, -0.8f);
        Pet.Transform.EulerAngles = Vector3.Zero;
        var body = Pet.GetComponent<Rigidbody>()!;
        // Stops at the first contact, or after 30 steps if there is none, in which case the checks
        // below fail.
        for (int i = 0; i < 30 && !vase.GetComponent<ItemCollision>()!.Collided; i++)
        {
            // The forward speed is set again each step so that contact or friction can't use it
            // up; the vertical part is kept so gravity still acts.
            body.Velocity = new Vector3(0, body.Velocity.Y, 2.5f);
            Host.Step();
        }

        Host.StepSeconds(0.5f);
        Assert.True(mom.GetComponent<EmotionHandler>()!.Active);
        Assert.Equal("Surprised", mom.GetComponent<Animator>()!.State());
        Assert.True(sign.ActiveSelf);
        var rig = GameObject.Find("Multipurpose Camera Rig")!.GetComponent<FollowCameraRig>()!;
        // The camera must be on the mother's own CameraPoint child, not merely somewhere near her.
        Assert.Same(mom.Transform.Find("CameraPoint"), rig.Target);
        Assert.Equal("gasp", mom.GetComponent<AudioSource>()!.Clip!.Name);
        var toPet = Pet.Transform.Position - mom.Transform.Position;
        Assert.True(Vector3.Dot(mom.Transform.Forward, Vector3.Normalize(toPet with { Y = 0 })) > 0.95f);
        Assert.False(mom.Transform.Find("Body/ArmR/ElbowR/GripR/MobilePhone")!.GameObject.ActiveSelf);
        // In the schedule EmotionTests pins down, the camera returns 4 s and the sign goes 5 s
        // after the reaction. With the half second above, 5.5 s have passed, so both are over.
        Host.StepSeconds(5);
        Assert.False(sign.ActiveSelf);
        Assert.Same(Pet.Transform, rig.Target);
        NoErrors();
    }

    [Fact]
    public void RingingTheBellUpsetsTheBoyAndTheGirlOnce()
    {
        var bell = Object("Bell Post");
        var actions = Pet.GetComponent<HandleObjectAction>()!;
        // Naming the bell as the current action object directly spares walking the pet up to it.
        actions.CurrentActionObject = bell;
        actions.HandleAction();
        Host.StepSeconds(2);

        // The bell loses its tag once rung, and the exact counts of 1 below show that each child
        // was told a single time.
        Assert.Equal("Untagged", bell.Tag);
        Assert.True(Object("Boy").GetComponent<EmotionHandler>()!.Active);
        Assert.True(Object("Girl").GetComponent<EmotionHandler>()!.Active);
        Assert.Equal(1, Fixture.LogCount("BoyBehavior HandleInteraction"));
        Assert.Equal(1, Fixture.LogCount("GirlBehavior HandleInteraction"));
        NoErrors();
    }

    [Fact]
    public void TheDogRunsOffToItsPointWhenItsWalkerIsUpset()
    {
        var walker = Object("DogWalker");
        var dog = Object("DogWalker/Dog");
        walker.GetComponent<EmotionHandler>()!.Emote();
        Host.StepSeconds(1);
        Assert.Equal("Run", dog.GetComponent<Animator>()!.State());
        Assert.False(Object("DogWalker").Transform.Find("DogLead")!.GameObject.ActiveSelf);
        // With the path follower off, the walker no longer advances along his route.
        Assert.False(walker.GetComponent<SplineAnimator>()!.Enabled);

        Host.StepSeconds(6.5f);
        // The dog is gone 7.5 s after the upset; the reference taken earlier can still be asked
        // whether it was destroyed.
        Assert.True(dog.IsDestroyed);
        NoErrors();
    }

    [Fact]
    public void ThePuppyWakesWhenThePetComesAndSleepsWhenItGoes()
    {
        var puppy = Object("Puppy");
        var animator = puppy.GetComponent<Animator>()!;
        Assert.Equal("Sleep", animator.State());

        // About 1.1 units away wakes the puppy; the 6 units used further down let it sleep again.
        Pet.Transform.Position = puppy.Transform.Position + new Vector3(0.8f, 0, -0.8f);
        Host.StepSeconds(0.6f);
        Assert.Equal("Awake", animator.State());
        Assert.True(puppy.GetComponent<AudioSource>()!.IsPlaying);
        // The default of 0 makes a missing key fail, so the achievement must really have been
        // written.
        Assert.Equal(1, PlayerPrefs.GetInt("vorbel_achievementAnnoyTheDog", 0));

        Pet.Transform.Position = puppy.Transform.Position + new Vector3(0, 0, -6);
        Host.StepSeconds(1);
        Assert.Equal("Sleep", animator.State());
        Assert.False(puppy.GetComponent<AudioSource>()!.IsPlaying);
        NoErrors();
    }

    [Fact]
    public void TheGooseChargesThePetInItsFieldHonksBesideItAndGivesUpWhenThePetLeaves()
    {
        var goose = Object("Goose");
        var animator = goose.GetComponent<Animator>()!;
        GameObject.Destroy(Object("Boar"));   // any body in the field keeps the chase on, the hunting boar too
        // The height is zeroed on the field's position first, then the offset is added, which puts
        // the pet on the ground inside the field.
        Pet.Transform.Position = Object("Goose Field").Transform.Position with { Y = 0 } + new Vector3(2, 0, -2);
        Host.StepSeconds(0.3f);
        Assert.Equal("Run", animator.State());

        Host.StepSeconds(6);
        Assert.Equal("Honk", animator.State());
        Assert.True(Vector3.Distance(goose.Transform.Position, Pet.Transform.Position) <= 1.45f);
        Assert.True(goose.GetComponent<AudioSource>()!.IsPlaying);

        // Leaves the field in one jump, so the chase has to end within the next half second.
        Pet.Transform.Position = new Vector3(0, 0, -1.5f);
        Host.StepSeconds(0.5f);
        Assert.Equal("Idle", animator.State());
        // The sound component itself must be removed, which asks for more than silence.
        Assert.Null(goose.GetComponent<AudioSource>());
        NoErrors();
    }

    [Fact]
    public void TheBoarHuntsAndButtsThePetAndThreePunchesFinishIt()
    {
        var boar = Object("Boar");
        Host.StepSeconds(25);
        Assert.True(Fixture.LogCount("MeleeDamage") > 0, "the boar reached and struck the pet");

        // The pet turns to it and punches: three blows of 4 on its 12 hit points.
        var attack = Pet.GetComponent<PlayerAttack>()!;
        for (int i = 0; i < 3; i++)
        {
            // Worked out afresh for each blow, since the boar may have moved: 1.1 units behind it,
            // within reach of a punch.
            Pet.Transform.Position = boar.Transform.Position - (boar.Transform.Forward * 1.1f);
            // The boar's height is swapped for the pet's so that the pet turns without tilting.
            Pet.Transform.LookAt(boar.Transform.Position with { Y = Pet.Transform.Position.Y });
            // Hands the positions just written to physics, because no step runs between the move
            // and the punch.
            Physics.SyncTransforms();
            attack.Punch();
            Host.StepSeconds(0.6f);
        }

        Assert.True(boar.IsDestroyed);
        Assert.Equal(1, Fixture.LogCount("dead"));
        NoErrors();
    }
}
