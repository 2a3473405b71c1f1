/*
 * Checks interactions one by one by starting them and then looking at the scene just before and
 * just after their timed steps are due. Most tests call HandleInteraction directly, which skips
 * the reach and the action button; the popup test goes through the key press, and the trigger
 * tests move a body into or out of a volume. Time advances only through the fixture's Step and
 * StepSeconds, in 0.02 s frames, so the waits in a test add up to one clock and their order
 * matters. CountingInteraction stands at the end of a chain to show that a follow-on ran, and also
 * serves as a plain script to switch off or remove.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Animation;
using Brisko.Platform.Effects;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.PetPlay;

/// <summary>The single reactions: what each does at once, what its timed steps do later, and what it leaves behind.</summary>
public class SimpleInteractionTests
{
    /// <summary>
    /// The line appears within the call itself, before a frame has run. It is still shown at 4.9 s
    /// and gone at 5.1 s, which brackets the five seconds without depending on the exact frame.
    /// </summary>
    [Fact]
    public void ASpeechShowsItsLineForFiveSecondsThenChainsWithoutTouchingTheTwinkle()
    {
        using var play = new PetPlaygroundFixture();
        // The speech gets no reference to this label and has to find it by itself, so the object's
        // name matters. It starts disabled to prove that the speech turns it on.
        var label = new GameObject("GameTalkText").AddComponent<Text>();
        label.Enabled = false;
        var parrot = play.Place("Parrot", "HitObject");
        var twinkle = PetPlaygroundFixture.Twinkle(parrot);
        var speech = parrot.AddComponent<SpeechInteraction>();
        speech.MessageText = "Hello!";
        speech.DestroyAfter = true;
        var next = new GameObject("Next").AddComponent<CountingInteraction>();
        speech.FollowOnInteraction = next;

        speech.HandleInteraction();
        Assert.True(label.Enabled);
        Assert.Equal("Hello!", label.Value);
        play.StepSeconds(4.9f);
        Assert.True(label.Enabled);
        play.StepSeconds(0.2f);

        Assert.False(label.Enabled);
        Assert.Equal(1, next.Count);
        Assert.False(twinkle.IsDestroyed);
        // DestroyAfter removes the speech component, while the twinkle on the same parrot stays.
        Assert.True(speech.IsDestroyed);
    }

    /// <summary>
    /// No GameTalkText object exists here, so there is nothing to show the line on; the follow-on
    /// must still run after the same five seconds. DestroyAfter is left at its default, and the
    /// speech survives.
    /// </summary>
    [Fact]
    public void ASpeechWithoutItsBubbleStillChains()
    {
        using var play = new PetPlaygroundFixture();
        var speech = play.Place("Parrot", "HitObject").AddComponent<SpeechInteraction>();
        speech.MessageText = "Hello!";
        var next = new GameObject("Next").AddComponent<CountingInteraction>();
        speech.FollowOnInteraction = next;

        speech.HandleInteraction();
        play.StepSeconds(5.1f);

        Assert.Equal(1, next.Count);
        Assert.False(speech.IsDestroyed);
    }

    public static TheoryData<string> Filters => ["coffee", "drunk"];

    /// <summary>
    /// Both drinks share one timeline: filter off at 0.9 s, on at 1.1 s, still on at 5.9 s and off
    /// at 6.1 s. The branch below only wires the matching pair of filter and interaction, and the
    /// checks then work through their base types.
    /// </summary>
    [Theory]
    [MemberData(nameof(Filters))]
    public void ADrinkSwitchesItsScreenFilterOnAfterASecondAndOffFiveSecondsLater(string drink)
    {
        using var play = new PetPlaygroundFixture();
        var camera = new GameObject("Main Camera");
        var cup = play.Place("Cup", "EatDrinkObject");
        Behaviour filter;
        Interaction interaction;
        if (drink == "coffee")
        {
            var dream = camera.AddComponent<DreamFilter>();
            var coffee = cup.AddComponent<CoffeeInteraction>();
            coffee.CameraFilter = dream;
            (filter, interaction) = (dream, coffee);
        }
        else
        {
            var wobble = camera.AddComponent<DrunkFilter>();
            var drunk = cup.AddComponent<DrunkInteraction>();
            drunk.CameraFilter = wobble;
            (filter, interaction) = (wobble, drunk);
        }

        // Has to be off beforehand, or the check at 0.9 s could not tell a delayed start from a
        // filter that was on from the beginning.
        filter.Enabled = false;
        interaction.InteractionAudio = PetPlaygroundFixture.Clip("slurp");
        var twinkle = PetPlaygroundFixture.Twinkle(cup);

        interaction.HandleInteraction();
        play.StepSeconds(0.9f);
        Assert.False(filter.Enabled);
        play.StepSeconds(0.2f);
        Assert.True(filter.Enabled);
        Assert.Equal(1, play.Sounds.Count("slurp"));
        play.StepSeconds(4.8f);
        Assert.True(filter.Enabled);
        play.StepSeconds(0.2f);
        Assert.False(filter.Enabled);
        Assert.False(twinkle.IsDestroyed);
    }

    /// <summary>
    /// The follow-on runs within two frames and does not wait for the camera, which stays on the
    /// dancer for TimeCam and then goes back to the pet.
    /// </summary>
    [Fact]
    public void AnAnimationTriggerShowsItsObjectWithTheCameraAndReturnsIt()
    {
        using var play = new PetPlaygroundFixture();
        var dancer = new GameObject("Dancer");
        var animator = dancer.AddComponent<Animator>();
        var controller = new AnimatorController("dancer");
        controller.Parameters.Add(new AnimatorParameter("dance", AnimatorParameterType.Trigger));
        controller.States.Add(new AnimatorState("Idle"));
        controller.States.Add(new AnimatorState("Dance"));
        // With zero duration there is no blend, so the state reads Dance as soon as the trigger
        // has been handled.
        var toDance = new AnimatorTransition("Dance") { Duration = 0f };
        toDance.When("dance", AnimatorConditionMode.If);
        controller.AnyStateTransitions.Add(toDance);
        controller.DefaultState = "Idle";
        animator.Controller = controller;
        var radio = play.Place("Radio", "SwitchOnObject");
        var twinkle = PetPlaygroundFixture.Twinkle(radio);
        var anim = radio.AddComponent<AnimationInteraction>();
        anim.AnimationTarget = dancer;
        anim.TriggerName = "dance";
        anim.AutoCamPoint = dancer;
        anim.TimeCam = 2f;
        var next = new GameObject("Next").AddComponent<CountingInteraction>();
        anim.FollowOnInteraction = next;

        anim.HandleInteraction();
        play.Step(2);
        Assert.Equal("Dance", animator.GetCurrentAnimatorStateInfo().Name);
        Assert.Same(dancer.Transform, play.Rig.Target);
        Assert.Equal(1, next.Count);
        Assert.True(twinkle.IsDestroyed);

        // Together with the two frames above this makes 2.04 s, just past the 2 s of TimeCam.
        play.StepSeconds(2f);
        Assert.Same(play.Pet.Transform, play.Rig.Target);
    }

    [Fact]
    public void APopupThrowsItsObjectsUpAndIsUsedOnce()
    {
        using var play = new PetPlaygroundFixture();
        var toaster = play.Place("Toaster", "PopupObject");
        var toast = play.Place("Toast", "Untagged", new Vector3(0, 1.2f, 1.2f), body: true);
        // Holds the toast in the air above the toaster until the popup throws it; the popup has to
        // clear this flag, or the force would have no effect.
        toast.GetComponent<Rigidbody>()!.IsKinematic = true;
        var pop = toaster.AddComponent<PopupItemInteraction>();
        pop.ObjectsToPopup = [toast];
        pop.Force = 5f;
        var twinkle = PetPlaygroundFixture.Twinkle(toaster);
        // The reach must find the toaster, 1.2 m away and inside its 1.5 m radius, before the key
        // press has an object to act on.
        play.Step(2);

        play.PressAction();
        play.StepSeconds(0.2f);

        // The toast hung at 1.2 m, so it has to rise more than 0.4 m in about 0.2 s.
        Assert.True(toast.Transform.Position.Y > 1.6f);
        Assert.False(toast.GetComponent<Rigidbody>()!.IsKinematic);
        // Losing its PopupObject tag is what makes the toaster single-use: the reach no longer
        // offers it and the button goes away, though the twinkle stays.
        Assert.Equal("Untagged", toaster.Tag);
        Assert.False(twinkle.IsDestroyed);
        Assert.False(play.ActionButton.ActiveSelf);
    }

    /// <summary>
    /// Times count from the push: moving at 0.5 s, sign still hidden at 0.5 s and shown by 1.1 s,
    /// body frozen by 2.1 s, component gone by 20.1 s.
    /// </summary>
    [Fact]
    public void APushMovesItsBodyShowsObjectsLaterFreezesAndGoesAfterTwentySeconds()
    {
        using var play = new PetPlaygroundFixture();
        var trolley = play.Place("Trolley", "MoveAwayObject", new Vector3(0, 0.25f, 2f), body: true);
        var body = trolley.GetComponent<Rigidbody>()!;
        // The push has to release the body itself, since a kinematic one does not react to forces.
        body.IsKinematic = true;
        trolley.Transform.Rotation = Rotation.Euler(0, 90, 0);   // its own forward is world +x
        var sign = new GameObject("Sign");
        sign.SetActive(false);
        var push = trolley.AddComponent<PushInteraction>();
        // Given in the trolley's own axes. After the 90 degree turn its local +z is world +x, so
        // the test looks for movement in X; a push along world z would fail it.
        push.PushDirection = new Vector3(0, 0, 300);
        push.EnableObjectAfterPush = [sign];
        push.EnableDelay = 1f;
        push.FreezeAfterSeconds = 2f;
        var twinkle = PetPlaygroundFixture.Twinkle(trolley);

        push.HandleInteraction();
        play.StepSeconds(0.5f);
        Assert.True(trolley.Transform.Position.X > 0.2f, $"pushed along its own forward (x = {trolley.Transform.Position.X})");
        Assert.True(twinkle.IsDestroyed);
        Assert.False(sign.ActiveSelf);
        play.StepSeconds(0.6f);
        Assert.True(sign.ActiveSelf);
        play.StepSeconds(1f);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        Assert.Equal(1, play.LogCount("FreezePositionRotation"));

        play.StepSeconds(18f);
        Assert.Null(trolley.GetComponent<PushInteraction>());
        Assert.Equal(1, play.LogCount("Interaction EndAudio"));
    }

    /// <summary>
    /// EnabledObjects switches the scripts on its objects, not the objects themselves: the song is
    /// disabled at start, enabled by the interaction and disabled again when the pet leaves the
    /// volume.
    /// </summary>
    [Fact]
    public void AScaleWakesItsObjectsGrowsThenRemovesItself()
    {
        using var play = new PetPlaygroundFixture();
        var balloon = play.Place("Balloon", "HitObject");
        // Only a trigger volume reports the pet leaving, which the check after the move depends
        // on.
        balloon.GetComponent<BoxCollider>()!.IsTrigger = true;
        var bird = new GameObject("Bird");
        var song = bird.AddComponent<CountingInteraction>();
        var scale = balloon.AddComponent<ScaleInteraction>();
        scale.ScaleTo = new Vector3(3f);
        scale.Time = 1f;
        scale.EnabledObjects = [bird];
        play.Step();
        Assert.False(song.Enabled);

        scale.HandleInteraction();
        Assert.True(song.Enabled);
        // Takes the pet's reach, which overlapped the balloon from the origin, well out of the
        // volume. Growth carries on without the pet.
        play.Pet.Transform.Position = new Vector3(0, 0.5f, -10f);
        play.Step(2);
        Assert.False(song.Enabled);   // the pet left the volume

        play.StepSeconds(1f);
        // Compared exactly, so the growth must end on ScaleTo itself and not merely close to it.
        Assert.Equal(new Vector3(3f), balloon.Transform.LocalScale);
        Assert.Null(balloon.GetComponent<ScaleInteraction>());
    }

    /// <summary>
    /// Bracketed times: no fire at 0.9 s, both fires at 1.1 s with no reaction yet, and one
    /// reaction by 2.1 s.
    /// </summary>
    [Fact]
    public void AChemicalGlassStartsAFireASecondLaterAndPeopleReactAfterTwo()
    {
        using var play = new PetPlaygroundFixture();
        var bench = play.Place("Bench", "HitObject");
        // The fires are not passed to the interaction, which has to find them under the bench, so
        // their names and parent are part of the setup.
        var fires = new[] { PetPlaygroundFixture.Child(bench, "Fire1", Vector3.Zero), PetPlaygroundFixture.Child(bench, "Fire2", Vector3.Zero) };
        foreach (var f in fires)
        {
            f.SetActive(false);
        }

        bench.AddComponent<EmotionTrigger>();
        var glass = play.Place("Glass", "Untagged", new Vector3(0, 1.5f, 1.2f), body: true);
        // Keeps the glass hovering above the bench; the interaction lets it fall by turning
        // gravity back on.
        glass.GetComponent<Rigidbody>()!.UseGravity = false;
        var smoke = PetPlaygroundFixture.Child(glass, "SmokeParticle", Vector3.Zero);
        var fire = bench.AddComponent<StartFireInteraction>();
        fire.ChemicalGlass = glass;
        fire.InteractionAudio = PetPlaygroundFixture.Clip("whoosh");

        fire.HandleInteraction();
        Assert.True(glass.GetComponent<Rigidbody>()!.UseGravity);
        Assert.False(smoke.ActiveSelf);
        play.StepSeconds(0.9f);
        Assert.All(fires, f => Assert.False(f.ActiveSelf));
        play.StepSeconds(0.2f);
        Assert.All(fires, f => Assert.True(f.ActiveSelf));
        Assert.Equal(1, play.Sounds.Count("whoosh"));
        Assert.Equal(0, play.LogCount("EmotionTrigger Emote"));
        play.StepSeconds(1f);
        Assert.Equal(1, play.LogCount("EmotionTrigger Emote"));
    }

    [Fact]
    public void AnExtinguisherSmokesForTenSecondsAndKicksUp()
    {
        using var play = new PetPlaygroundFixture();
        var extinguisher = play.Place("Extinguisher", "HitObject", new Vector3(3, 0.25f, 0), body: true);
        var smoke = PetPlaygroundFixture.Child(extinguisher, "SmokeParticles", Vector3.Zero);
        var spray = extinguisher.AddComponent<FireExtinguisherInteraction>();
        // The smoke child starts out active, and this first frame gives the component the chance
        // to hide it.
        play.Step();
        Assert.False(smoke.ActiveSelf);

        spray.HandleInteraction();
        play.StepSeconds(0.2f);
        Assert.True(smoke.ActiveSelf);
        // It started at 0.25 m, so the kick must lift it more than 0.35 m in 0.2 s.
        Assert.True(extinguisher.Transform.Position.Y > 0.6f);
        // Brings the clock to 10.1 s, just past the ten seconds of smoke.
        play.StepSeconds(9.9f);
        Assert.False(smoke.ActiveSelf);
    }

    /// <summary>
    /// Four unrelated interactions sit on one board and start in the same frame. Only the shader
    /// value takes time; the others are checked at the end, once the 1 s fade is over.
    /// </summary>
    [Fact]
    public void TextsShaderValuesParticlesAndRemovedScriptsTakeTheirNewValues()
    {
        using var play = new PetPlaygroundFixture();
        var board = play.Place("Board", "HitObject");
        var ui = new GameObject("Label").AddComponent<Text>();
        var sign = new GameObject("Sign").AddComponent<TextMesh>();
        var text = board.AddComponent<ChangeTextInteraction>();
        text.TextToChange = ui;
        text.TextMeshText = sign;
        text.NewText = "Closed";
        var glow = new Material("Glow");
        var shader = board.AddComponent<ShaderPropertyInteraction>();
        shader.ShaderMaterial = glow;
        shader.ShaderPropertyName = "_Glow";
        shader.PropertyFrom = 0.2f;
        shader.PropertyTo = 0.8f;
        shader.Time = 1f;
        var sparkles = new GameObject("Sparkles");
        var particles = board.AddComponent<ParticleInteraction>();
        particles.Particles = sparkles;
        particles.TurnOn = false;
        var worker = new GameObject("Worker").AddComponent<CountingInteraction>();
        var stop = board.AddComponent<DisableScriptInteraction>();
        stop.Script = worker;
        // The material already takes PropertyFrom during this first frame, before the interaction
        // is handled.
        play.Step();
        Assert.Equal(0.2f, glow.GetFloat("_Glow"));

        text.HandleInteraction();
        shader.HandleInteraction();
        particles.HandleInteraction();
        stop.HandleInteraction();
        play.StepSeconds(0.5f);
        float halfway = glow.GetFloat("_Glow");
        play.StepSeconds(0.6f);

        Assert.Equal("Closed", ui.Value);
        Assert.Equal("Closed", sign.Text);
        // Only asks for a value strictly between the two ends at 0.5 s, so the fade may ease in or
        // out without failing the test.
        Assert.InRange(halfway, 0.21f, 0.79f);
        Assert.Equal(0.8f, glow.GetFloat("_Glow"), 0.0001f);
        Assert.False(sparkles.ActiveSelf);
        Assert.True(worker.IsDestroyed);
        Assert.Equal(1, play.LogCount("DisableScriptInteraction"));
    }

    /// <summary>
    /// The pet and its action reach both carry the Player tag. From the origin the reach extends to
    /// x = 1.5, short of the door volume that begins at 4.75, so the swap starts in its outside
    /// state.
    /// </summary>
    [Fact]
    public void TheTriggerSwapSwitchesWithEveryEntryAndExitOfItsTag()
    {
        using var play = new PetPlaygroundFixture();
        var door = play.Place("Door", "Untagged", new Vector3(5, 0.5f, 0));
        door.GetComponent<BoxCollider>()!.IsTrigger = true;
        var closed = new GameObject("Closed");
        var open = new GameObject("Open");
        var swap = door.AddComponent<TriggerEnable>();
        swap.TriggerTag = "Player";
        swap.TriggerOut = closed;
        swap.TriggerIn = open;
        play.Step();
        Assert.True(closed.ActiveSelf);
        Assert.False(open.ActiveSelf);

        // The second visit proves that the swap is not used up by the first.
        for (int visit = 0; visit < 2; visit++)
        {
            play.Pet.Transform.Position = new Vector3(5, 0.5f, 0);
            play.Step(2);
            Assert.False(closed.ActiveSelf);
            Assert.True(open.ActiveSelf);
            play.Pet.Transform.Position = Vector3.Zero;
            play.Step(2);
            Assert.True(closed.ActiveSelf);
            Assert.False(open.ActiveSelf);
        }
    }

    /// <summary>
    /// The cat's body, tagged PlayerBody, starts 3 m from the gem, and the pet's reach does not
    /// extend that far from the origin, so the move below is the only pick-up.
    /// </summary>
    [Fact]
    public void AGemIsPickedUpOnceByTheCatsBody()
    {
        using var play = new PetPlaygroundFixture();
        var gem = play.Place("Gem", "gem", new Vector3(5, 0.5f, 0));
        gem.GetComponent<BoxCollider>()!.IsTrigger = true;
        var renderer = gem.AddComponent<MeshRenderer>();
        var sound = gem.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        gem.AddComponent<TriggerDetector>().itemCollect = PetPlaygroundFixture.Clip("ting");
        var cat = play.Place("CatBody", "PlayerBody", new Vector3(8, 0.5f, 0), body: true);
        cat.GetComponent<Rigidbody>()!.IsKinematic = true;
        play.Step();

        cat.Transform.Position = new Vector3(5, 0.5f, 0);
        // Several frames of overlap must still count as one gem.
        play.Step(3);

        // The counter is static, so this check relies on it being zero when the test begins.
        Assert.Equal(1, GameController.collectedGem);
        // The gem vanishes from view at once, but its object, which holds the AudioSource, goes
        // only within the following second.
        Assert.False(renderer.Enabled);
        Assert.Equal(1, play.Sounds.Count("ting"));
        play.StepSeconds(1f);
        Assert.True(gem.IsDestroyed);
    }

    /// <summary>
    /// Both cases drop the pet on the same mat for 200 frames, or 4 s, and compare the logged
    /// bounces with the greatest height reached.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATrampolineKeepsBouncingThePetOnlyWhenSetTo(bool bounce)
    {
        using var play = new PetPlaygroundFixture();
        var trampoline = play.Place("Trampoline", "Untagged", new Vector3(0, 0.15f, 0));
        // Must run before the second collider is added, so that it resizes the solid box and not
        // the trigger. The top of the solid part ends up at y = 0.3.
        trampoline.GetComponent<BoxCollider>()!.Size = new Vector3(2f, 0.3f, 2f);
        var mat = trampoline.AddComponent<BoxCollider>();
        mat.Size = new Vector3(1.8f, 0.6f, 1.8f);
        // Puts the trigger between y = 0.3 and 0.9, directly above the solid top, so a pet
        // standing on the trampoline stays inside it.
        mat.Center = new Vector3(0, 0.45f, 0);
        mat.IsTrigger = true;
        trampoline.AddComponent<JumpInteraction>().BounceOnCollisionStay = bounce;
        // The capsule reaches 0.5 m below its centre, so the pet starts with its feet at 0.7 m,
        // already inside the trigger.
        play.Pet.Transform.Position = new Vector3(0, 1.2f, 0);
        // The fixture makes the pet kinematic; without this it would hang in place instead of
        // falling.
        play.Body.IsKinematic = false;

        float highest = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            play.Step();
            highest = MathF.Max(highest, play.Pet.Transform.Position.Y);
        }

        int bounces = play.LogCount("JumpInteraction HandleInteraction");
        if (bounce)
        {
            Assert.True(bounces > 3, $"{bounces} bounces");
            // More than 1 m above the starting height of 1.2 m, which falling alone could not
            // reach.
            Assert.True(highest > 2.2f, $"up to {highest} m");
        }
        else
        {
            Assert.Equal(0, bounces);
            // Without bouncing the pet only sinks from 1.2 m to about 0.8 m, the solid top plus
            // half the capsule, so the limit leaves 0.1 m of slack.
            Assert.True(highest < 1.3f);
        }
    }
}
