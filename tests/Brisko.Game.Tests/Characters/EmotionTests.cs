/*
 * Pins down the schedule of an EmotionHandler's reaction and the triggers, interactions and signs
 * around it. EmotionStage supplies a level with the camera already on the pet and the log cleared,
 * so counts start from zero. Its characters carry probe animators whose states are named after
 * triggers, so a state tells which trigger fired last. A test wires its objects, usually runs one
 * step so that components can start, sets off the reaction, then advances scaled time and compares
 * states, log counts or a Timeline.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Characters;

public class EmotionTests
{
    [Fact]
    public void TwoMishapsNamingOneCharacterMakeOneReaction()
    {
        using var stage = new EmotionStage();
        var mom = stage.Character("Mom", new Vector3(4, 0, 0), delay: 0.5f);
        var script = mom.GameObject.AddComponent<CountingBehavior>();
        var vase = new GameObject("Vase").AddComponent<EmotionTrigger>();
        // The lamp has no EmotionHandler, so the list also shows that such an entry doesn't keep
        // the mother from reacting.
        vase.CharactersToEmote = [new GameObject("Lamp"), mom.GameObject];
        stage.Host.Step();

        vase.Emote();
        stage.Wait(2);
        vase.Emote();
        // Runs 22 s past the first mishap, well beyond the 15.5 s at which her later step would
        // come, so a second reaction would have had time to show.
        stage.Wait(20);

        Assert.Equal(2, stage.LogCount("EmotionTrigger Emote"));
        Assert.Equal(2, stage.LogCount("Emote"));
        Assert.Equal(1, stage.LogCount("EmotionTrigger : StartEmote"));
        // Both calls are logged, yet the reaction starts once and tells the script once; she still
        // counts as active at the end.
        Assert.Equal(1, script.Count);
        Assert.True(mom.Active);
    }

    [Fact]
    public void TheReactionFollowsItsScheduleToTheLetter()
    {
        using var stage = new EmotionStage();
        // The pet is behind on -z and 1.5 units up, so a turn that followed its height would tilt
        // the father and fail the angle checks at the end.
        stage.Carrier.Transform.Position = new Vector3(0, 1.5f, -6);
        var dad = stage.Character("Dad", new Vector3(0, 0, 0), delay: 1);
        // Starts facing +x, a quarter turn away from the pet, so that the turn can be seen in the
        // final angle.
        dad.Transform.EulerAngles = new Vector3(0, 90, 0);
        dad.AfterEmotionTriggerName = "walk_off";
        dad.EmotionCameraPoint = new GameObject("DadCloseUp");
        dad.InteractionAudio = AudioClip.Create("gasp", 4410, 1, 44100);
        var script = dad.GameObject.AddComponent<CountingBehavior>();
        stage.Host.Step();

        dad.Emote();
        // Read before any step: the sound source has to exist as soon as Emote returns, although
        // the reaction itself waits 1 s.
        var sound = dad.GetComponent<AudioSource>();
        // Recording starts right after Emote, so its times count from the upset. 17 s reaches past
        // the last expected change at 16 s.
        var timeline = Timeline.Record(
            stage.Host,
            17,
            ("state", () => EmotionStage.AnimatorOf(dad).State()),
            ("camera", () => stage.Rig.Target?.GameObject.Name ?? "none"),
            ("sign", () => stage.Exclamation.ActiveSelf ? "shown" : "hidden"),
            ("told", () => script.Count.ToString()));

        Assert.NotNull(sound);
        Assert.Same(dad.InteractionAudio, sound.Clip);
        // The delay of 1 s shifts everything: reaction at 1, camera back 4 s later at 5, sign gone
        // 5 s later at 6, and the later step 15 s after the reaction at 16, the wait time not
        // being set here.
        Assert.Equal(["surprised@1.0", "walk_off@16.0"], timeline.Of("state"));
        Assert.Equal(["DadCloseUp@1.0", "CharController@5.0"], timeline.Of("camera"));
        Assert.Equal(["shown@1.0", "hidden@6.0"], timeline.Of("sign"));
        Assert.Equal(["1@1.0"], timeline.Of("told"));
        Assert.Equal(1, stage.LogCount("AfterEmotionTrigger"));

        // Turned to the pet behind him (-z), standing upright although the pet is higher up.
        var angles = dad.Transform.EulerAngles;
        Assert.Equal(180, angles.Y, 1);
        Assert.Equal(0, angles.X, 3);
        Assert.Equal(0, angles.Z, 3);
    }

    [Fact]
    public void ThreeCharactersReactOnTheirOwnSchedulesAndEachReturnsTheCamera4SecondsAfterItsReaction()
    {
        using var stage = new EmotionStage();
        var names = new[] { "Boy", "Girl", "Gardener" };
        float[] delays = [1, 3, 6];
        // Delays of 1, 3 and 6 s make the 4 s camera shots overlap: the girl's cut at 3 comes
        // before the boy's return at 5.
        var characters = names.Select((n, i) => stage.Character(n, new Vector3(3 * i, 0, 5), delays[i])).ToArray();
        foreach (var c in characters)
        {
            c.EmotionCameraPoint = new GameObject(c.Name + "Cam");
        }

        var ball = new GameObject("Ball").AddComponent<EmotionTrigger>();
        // One trigger names all three, so a single Emote starts the three schedules at the same
        // moment.
        ball.CharactersToEmote = [.. characters.Select(c => c.GameObject)];
        stage.Host.Step();

        ball.Emote();
        // 11 s also covers the gardener's own return at 10 s. It adds no entry, because the girl's
        // return at 7 s has already put the camera on the pet.
        var timeline = Timeline.Record(
            stage.Host,
            11,
            [
                ("camera", () => stage.Rig.Target?.GameObject.Name ?? "none"),
                .. characters.Select(c => (c.Name, (Func<string>)(() => EmotionStage.AnimatorOf(c).State()))),
            ]);

        Assert.Equal(["surprised@1.0"], timeline.Of("Boy"));
        Assert.Equal(["surprised@3.0"], timeline.Of("Girl"));
        Assert.Equal(["surprised@6.0"], timeline.Of("Gardener"));

        // The boy's return at 5 s takes the camera off the girl; the girl's at 7 s takes it off the gardener.
        Assert.Equal(["BoyCam@1.0", "GirlCam@3.0", "CharController@5.0", "GardenerCam@6.0", "CharController@7.0"], timeline.Of("camera"));
    }

    [Fact]
    public void WithoutAPetCarrierToComeBackToTheCameraDoesNotCut()
    {
        // A multiplayer level: the players' pets have their own names, and the camera follows the local one.
        using var stage = new EmotionStage();
        // Renamed only after the stage is built, since its constructor finds the carrier by the
        // old name. The rig still targets the same transform.
        stage.Carrier.Name = "Multiplayer_CharController";
        var girl = stage.Character("Girl", new Vector3(0, 0, 5));
        girl.EmotionCameraPoint = new GameObject("GirlCam");
        stage.Host.Step();

        girl.Emote();
        stage.Wait(1f);

        // The reaction still plays; only the camera cut is left out.
        Assert.Equal("surprised", EmotionStage.AnimatorOf(girl).State());
        Assert.Same(stage.Carrier.Transform, stage.Rig.Target);
    }

    [Fact]
    public void AWalkingCharacterStandsStillUntilItsLaterStepThenWalksItsPathAndStops()
    {
        using var stage = new EmotionStage();
        var walker = stage.Character("DogWalker", new Vector3(0, 0, 10), delay: 0);
        var path = walker.GameObject.AddComponent<SplineAnimator>();
        // The path begins where the walker stands, so its position shows no jump when the walk
        // starts.
        path.spline = CharacterProbe.Path(new Vector3(0, 0, 10), new Vector3(10, 0, 10));
        path.speed = 0.5f;
        walker.UseSplineWalk = true;
        walker.AfterEmotionTriggerName = "walk_off";
        walker.AfterEmotionIdleTriggerName = "idle";
        stage.Host.Step();
        // The path follower is already off after the first frame, before any reaction, which keeps
        // the walker in place.
        Assert.False(path.Enabled);

        walker.Emote();
        // Just short of the 15 s wait, with no delay before the reaction. The position is then
        // compared exactly, so any early movement fails.
        stage.Wait(14.9f);
        Assert.Equal(new Vector3(0, 0, 10), walker.Transform.Position);

        // 15.9 s is 0.9 s into the walk, hence the wide range between the path's ends. The next
        // wait reaches 17.9 s, when the walk must be over.
        stage.Wait(1f);
        Assert.True(path.Enabled);
        Assert.InRange(walker.Transform.Position.X, 0.5f, 9.5f);
        Assert.Equal("walk_off", EmotionStage.AnimatorOf(walker).State());

        stage.Wait(2f);
        Assert.False(path.Enabled);
        Assert.Equal(1, stage.LogCount("walk complete"));
        Assert.Equal("idle", EmotionStage.AnimatorOf(walker).State());
        Assert.Equal(10, walker.Transform.Position.X, 2);
    }

    [Fact]
    public void ACharacterSwitchedOffWhileWalkingComesBackAtItsFirstPlaceStandingStill()
    {
        using var stage = new EmotionStage();
        // This place lies off the path, which runs along z = 10, so standing here and being on the
        // path can't be confused.
        var walker = stage.Character("Skater", new Vector3(2, 0, 3), delay: 0);
        var path = walker.GameObject.AddComponent<SplineAnimator>();
        path.spline = CharacterProbe.Path(new Vector3(0, 0, 10), new Vector3(10, 0, 10));
        path.speed = 0.25f;
        walker.UseSplineWalk = true;
        walker.AfterEmotionTriggerName = "walk_off";
        // Shortens the wait before the later step to 1 s, so at 2.5 s the skater is 1.5 s into the
        // walk.
        walker.AfterEmotionTriggerWaitTime = 1;
        stage.Host.Step();
        walker.Emote();
        stage.Wait(2.5f);
        Assert.True(path.Enabled);
        Assert.Equal(10, walker.Transform.Position.Z, 3);

        // One step runs while the skater is off, so the engine sees a frame of it inactive before
        // it comes back.
        walker.GameObject.SetActive(false);
        stage.Host.Step();
        walker.GameObject.SetActive(true);
        // A second of running after the return shows that the interrupted walk doesn't resume.
        stage.Wait(1);

        Assert.False(path.Enabled);
        Assert.Equal(new Vector3(2, 0, 3), walker.Transform.Position);
    }

    [Fact]
    public void AnEmoteInteractionThatRemovesItselfReactsOnceAfterItsDelayAndRunsItsChain()
    {
        using var stage = new EmotionStage();
        var girl = stage.Character("Girl", new Vector3(3, 0, 3));
        var radio = new GameObject("Radio") { Tag = "HitWithPawObject" };
        // The sparkle is found by its name, so it takes the constant that Interaction defines and
        // hangs under the radio.
        var twinkle = new GameObject(Interaction.TwinkleName);
        twinkle.Transform.SetParent(radio.Transform);
        radio.AddComponent<EmotionTrigger>().CharactersToEmote = [girl.GameObject];
        var emote = radio.AddComponent<EmoteInteraction>();
        emote.Delay = 1;
        emote.RemoveAfterShow = true;
        var next = new GameObject("Speaker").AddComponent<CountingInteraction>();
        emote.FollowOnInteraction = next;
        stage.Host.Step();

        emote.HandleInteraction();
        // 0.9 s is short of the 1 s delay, so nothing may have happened; the next wait brings it
        // to 1.1 s, just past.
        stage.Wait(0.9f);
        Assert.Equal(0, next.Count);
        Assert.Equal("HitWithPawObject", radio.Tag);

        stage.Wait(0.2f);
        Assert.Equal(1, next.Count);
        Assert.Equal("Untagged", radio.Tag);
        Assert.True(twinkle.IsDestroyed);
        // Only the component goes; the radio stays, untagged and without its sparkle.
        Assert.Null(radio.GetComponent<EmoteInteraction>());
        Assert.True(girl.Active);
        Assert.Equal(1, stage.LogCount("EmoteInteraction HandleInteraction"));
    }

    [Fact]
    public void TheEmotionSignShowsTheMaterialNamedAfterTheEmotionOrNone()
    {
        using var stage = new EmotionStage();
        var sign = new GameObject("Sign");
        var look = sign.AddComponent<MeshRenderer>();
        var bubble = new GameObject("Bubble");
        var texts = new[] { new GameObject("Front").AddComponent<TextMesh>(), new GameObject("Back").AddComponent<TextMesh>() };
        var emoticon = sign.AddComponent<Emoticon>();
        emoticon.TalkBubble = bubble;
        emoticon.TalkTexts = [.. texts];
        emoticon.Materials = [new Material(Color.Yellow, "happy"), new Material(Color.Red, "angry")];

        // Called before the first step, when the sign isn't ready, so the renderer gets no
        // material.
        emoticon.ChangeEmotion("happy");
        Assert.Null(look.SharedMaterial);

        stage.Host.Step();
        // The first frame hides both the sign and the bubble until something asks for them.
        Assert.False(look.Enabled);
        Assert.False(bubble.ActiveSelf);

        emoticon.ChangeEmotion("angry");
        Assert.True(look.Enabled);
        Assert.Equal("angry", look.SharedMaterial?.Name);

        // Names match by exact case: "Angry" finds no material, which clears the old one while the
        // renderer stays on.
        emoticon.ChangeEmotion("Angry");
        Assert.True(look.Enabled);
        Assert.Null(look.SharedMaterial);

        // Setting a text also brings up the bubble, and the front and back meshes both get it.
        emoticon.ChangeTalkText("喵!");
        Assert.True(bubble.ActiveSelf);
        Assert.All(texts, t => Assert.Equal("喵!", t.Text));
    }

    /// <summary>
    /// Counts its calls, so a test can tell how often a reaction told the character's script.
    /// </summary>
    internal sealed class CountingBehavior : PeopleBehavior
    {
        public int Count;

        public override void HandleInteraction() => Count++;
    }

    /// <summary>
    /// Placed at the end of an interaction chain to show whether, and how often, the chain reached
    /// it.
    /// </summary>
    private sealed class CountingInteraction : Interaction
    {
        public int Count;

        public override void HandleInteraction() => Count++;
    }
}
