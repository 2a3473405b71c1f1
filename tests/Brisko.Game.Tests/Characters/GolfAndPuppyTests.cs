/*
 * Runs two garden scenes in game time: a father who putts ball after ball until he is upset, and a
 * puppy that wakes when the pet enters its area. Father builds the golf scene from a ball
 * template, a room that becomes the parent of the balls, and a tee, while CollectBalls finds the
 * balls under that room. The golf tests share one cycle: a ball appears, is swung at after 1 s,
 * rolls from 2 s, is gone at 10 s and is replaced at 12 s. The puppy test moves bodies through a
 * trigger sphere and reads the animator, the sound and a PlayerPrefs flag.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Storage;

namespace Brisko.Game.Tests.Characters;

public class GolfAndPuppyTests
{
    [Fact]
    public void TheFatherPuttsANewBallEvery12SecondsAndEachBallIsGone10SecondsAfterItAppeared()
    {
        using var game = new GameFixture();
        var (dad, animator) = Father(out var room, out var tee);

        var balls = new List<GameObject>();
        // "made" stands before "alive" because its probe also fills the list that "alive" counts;
        // a new ball then shows in both at the same time. The first ball is there from the start
        // and so appears as no change.
        var timeline = Timeline.Record(
            game.Host,
            25,
            ("made", () => CollectBalls(room, balls).ToString()),
            ("alive", () => balls.Count(b => !b.IsDestroyed).ToString()),
            ("swing", () => animator.State()));

        Assert.Equal(["2@12.0", "3@24.0"], timeline.Of("made"));
        Assert.Equal(["0@10.0", "1@12.0", "0@22.0", "1@24.0"], timeline.Of("alive"));
        Assert.Equal(["putter_trigger@1.0"], timeline.Of("swing"));   // the state repeats; it changed once
        Assert.All(balls, b => Assert.Same(dad, b.GetComponent<GolfBall>()!.DadBehavior));

        // The last ball appeared at the tee, was swung at 1 s and rolls off towards -x from 2 s on.
        var last = balls[^1];
        // The recording ended at 25 s, 1 s after the third ball appeared. This wait brings it to
        // 1.8 s, just before it rolls, and the next one to 2.2 s, just after.
        game.Host.StepSeconds(0.8f);
        Assert.Equal(tee.Transform.Position, last.Transform.Position);
        game.Host.StepSeconds(0.4f);
        var roll = last.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(roll.X < -1f);
        // A ratio of 0.11 allows the ball to stray about 6 degrees to either side of -x.
        Assert.InRange(MathF.Abs(roll.Z / roll.X), 0, 0.11f);
        // The template names "Nobody", so the father must have put himself in that place when he
        // made the ball.
        Assert.Same(dad.GameObject, last.GetComponent<EmotionTrigger>()!.CharactersToEmote[0]);
    }

    [Fact]
    public void ABallDroppingIntoTheCupMakesTheFatherCheer()
    {
        using var game = new GameFixture();
        var (_, animator) = Father(out _, out var tee);
        var cup = new GameObject("golf_cup_collider");
        cup.Transform.Position = tee.Transform.Position + new Vector3(-3, 0, 0);
        var hole = cup.AddComponent<BoxCollider>();
        // Wide enough in z for a stray putt: at 3 units a ratio of 0.11 gives 0.33 sideways,
        // within the 0.75 on each side.
        hole.Size = new Vector3(1, 1, 1.5f);
        hole.IsTrigger = true;

        // The ball rolls from 2 s on, which leaves 2.5 s for the roughly 2.4 units to the edge of
        // the cup at more than 1 unit a second. The next swing would come at 13 s, so the cheer is
        // still the last trigger.
        game.Host.StepSeconds(4.5f);

        Assert.Equal(1, game.LogCount("HandleGoodPutt"));
        Assert.Equal("cheer_trigger", animator.State());
        Assert.Contains(game.Log.Entries, e => e.Message.Contains("golf_cup_collider", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFatherUpsetBetweenTwoPuttsPutsTheClubAwayAndStopsForGood()
    {
        using var game = new GameFixture();
        var (dad, _) = Father(out var room, out _);
        game.Host.StepSeconds(5);

        dad.HandleInteraction();
        // Ends at 25 s. Had he gone on, the ball made at 24 s would still lie in the room, so an
        // empty list proves that he stopped.
        game.Host.StepSeconds(20);

        var balls = new List<GameObject>();
        CollectBalls(room, balls);
        Assert.Empty(balls);   // the first one is gone, no second one was made
        Assert.False(dad.GolfClub!.ActiveSelf);
        Assert.True(dad.IsDestroyed);
        Assert.Equal(1, game.LogCount("DadBehavior HandleInteraction"));
    }

    [Fact]
    public void ThePetWakesThePuppyOnEveryEntryAndAnyBodyLeavingLetsItSleep()
    {
        using var game = new GameFixture();
        new GameObject("LeaderboardServices").AddComponent<LeaderboardServices>();
        var puppy = new GameObject("Puppy");
        var animator = CharacterProbe.Animator(puppy, "trigger_sleep");
        var area = puppy.AddComponent<SphereCollider>();
        area.Radius = 2;
        area.IsTrigger = true;
        var yap = puppy.AddComponent<AudioSource>();
        // Five seconds long, far more than a visit lasts, so when the sound is off it was stopped
        // and did not just run out.
        yap.Clip = AudioClip.Create("yap", 44100 * 5, 1, 44100);
        yap.PlayOnAwake = false;
        puppy.AddComponent<PuppyFriend>();
        var pet = CharacterProbe.Body("Pet", new Vector3(6, 0, 3), "Player");
        var toy = CharacterProbe.Body("Toy", new Vector3(0, 0, -6), "Untagged");
        game.Step(2);
        Assert.True(animator.GetBool("IsSleeping"));

        const string Flag = "vorbel_achievementAnnoyTheDog";
        for (int visit = 0; visit < 2; visit++)
        {
            // Cleared on each visit, so the check below shows that this entry set the flag and not
            // an earlier one.
            PlayerPrefs.DeleteKey(Flag);
            pet.Transform.Position = new Vector3(1, 0, 1);
            game.Host.StepSeconds(0.2f);
            Assert.False(animator.GetBool("IsSleeping"));
            Assert.True(yap.IsPlaying);
            Assert.True(yap.PlayOnAwake);
            Assert.Equal(1, PlayerPrefs.GetInt(Flag, 0));
            // A dot product above 0.99 means the puppy faces within about 8 degrees of the pet.
            // The second position, on the other side, shows that it keeps turning while the pet
            // stays inside.
            Assert.True(Vector3.Dot(puppy.Transform.Forward, Vector3.Normalize(new Vector3(1, 0, 1))) > 0.99f);

            pet.Transform.Position = new Vector3(-1, 0, 1);
            game.Host.StepSeconds(0.2f);
            Assert.True(Vector3.Dot(puppy.Transform.Forward, Vector3.Normalize(new Vector3(-1, 0, 1))) > 0.99f);

            pet.Transform.Position = new Vector3(6, 0, 3);
            game.Host.StepSeconds(0.2f);
            Assert.True(animator.GetBool("IsSleeping"));
            Assert.Equal("trigger_sleep", animator.State());
            Assert.False(yap.IsPlaying);
            Assert.False(yap.PlayOnAwake);
        }

        // A toy thrown through the area wakes nobody; its leaving puts the puppy to sleep although the pet is
        // still inside (the pet's next stay wakes it again).
        toy.Transform.Position = new Vector3(0, 0, 1);
        game.Host.StepSeconds(0.2f);
        Assert.True(animator.GetBool("IsSleeping"));
        pet.Transform.Position = new Vector3(1, 0, 0);
        game.Host.StepSeconds(0.2f);
        Assert.False(animator.GetBool("IsSleeping"));
        toy.Transform.Position = new Vector3(0, 0, -6);
        // A single step, because the pet is still inside and a longer wait would let its next stay
        // wake the puppy again.
        game.Host.Step();
        Assert.False(yap.IsPlaying);
        Assert.Equal("trigger_sleep", animator.State());
    }

    /// <summary>
    /// Adds the balls not yet in the list and returns how many were ever seen. Destroyed balls stay
    /// in the list, so across repeated calls the count can rise but not fall; a call with a new
    /// list finds just the balls in the room now.
    /// </summary>
    private static int CollectBalls(GameObject room, List<GameObject> seen)
    {
        foreach (var child in room.Transform.Children)
        {
            if (child.GameObject.GetComponent<GolfBall>() is not null && !seen.Contains(child.GameObject))
            {
                seen.Add(child.GameObject);
            }
        }

        return seen.Count;
    }

    /// <summary>A father on his spot with a floating ball template (so a putt slides without friction), a room and a tee.</summary>
    private static (DadBehavior Dad, Brisko.Platform.Animation.Animator Animator) Father(out GameObject room, out GameObject tee)
    {
        var ball = GameObject.CreateTemplate("GolfBall");
        ball.AddComponent<SphereCollider>().Radius = 0.1f;
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 20;
        ball.AddComponent<GolfBall>();
        ball.AddComponent<EmotionTrigger>().CharactersToEmote = [new GameObject("Nobody")];
        room = new GameObject("Garden");
        tee = new GameObject("Tee");
        tee.Transform.Position = new Vector3(5, 0.1f, 2);
        var father = new GameObject("Dad");
        father.Transform.Position = new Vector3(5.5f, 0, 2.5f);
        var animator = CharacterProbe.Animator(father, "putter_trigger", "cheer_trigger");
        // Switched off while the component is added and its fields are filled, so that DadBehavior
        // does not start up before it has its ball, room, tee and club.
        father.SetActive(false);
        var dad = father.AddComponent<DadBehavior>();
        dad.GolfBallPrefab = ball;
        dad.RoomObject = room;
        dad.BallStartPoint = tee;
        dad.GolfClub = new GameObject("Club");
        father.SetActive(true);
        return (dad, animator);
    }
}
