/*
 * Runs the two animation components, Animator and Animation, on a small object tree in a headless
 * host. Helpers build a Cat/Body/Tail tree and clips that slide one part along X, so the tail's
 * local position shows which clip plays, how far it is and how it is blended. The host moves time
 * on in frames of 1/60 s, and the expected values follow from the number of frames stepped.
 */
using System.Numerics;
using Brisko.Platform.Animation;

namespace Brisko.Platform.Tests.Animation;

public class AnimationPlayersTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// X runs from 0 to toX over the length, so for a one-second slide to 1 the X value equals the
    /// clip time. The curve writes the whole vector and therefore also pulls Y and Z to 0.
    /// </summary>
    private static AnimationClip Slide(string name, float length, float toX, ClipWrapMode wrap = ClipWrapMode.Once, string path = "Body/Tail")
    {
        var clip = new AnimationClip(name) { WrapMode = wrap };
        clip.AddCurve(AnimationCurveBinding.Vector(path, AnimatedProperty.Position, [new(0, Vector3.Zero), new(length, new Vector3(toX, 0, 0))]));
        return clip;
    }

    private static (GameObject Pet, Transform Tail) Pet()
    {
        var pet = new GameObject("Cat");
        var body = new GameObject("Body");
        body.Transform.SetParent(pet.Transform);
        var tail = new GameObject("Tail");
        tail.Transform.SetParent(body.Transform);
        // The rest pose lies off the clips' Y of 0, so a blend with the rest pose can be told from
        // the clip alone.
        tail.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        return (pet, tail.Transform);
    }

    /// <summary>
    /// Clip events reach these methods by name, on a component of the same object as the animator;
    /// Heard keeps the order of the calls.
    /// </summary>
    public sealed class EventReceiver : Behaviour
    {
        public List<string> Heard { get; } = [];

        public void EndAnim() => Heard.Add("EndAnim");

        public void Say(string word) => Heard.Add(word);
    }

    [Fact]
    public void AnimatorPosesPartsBlendsAndFreezesWhenDisabled()
    {
        using var host = new HeadlessHost();
        var (pet, tail) = Pet();
        var controller = new AnimatorController("Cat").AddParameter("trigger_punch", AnimatorParameterType.Trigger);
        AnimationClip wag = Slide("wag", 1f, 1f, ClipWrapMode.Loop);
        // This clip has no curves, so in Idle the tail keeps its rest pose, and the fade blends
        // from that.
        AnimatorState idle = controller.AddState("Idle", new AnimationClip("still"));
        AnimatorState punch = controller.AddState("Punch", wag);
        idle.AddTransition("Punch", 0.5f).When("trigger_punch", AnimatorConditionMode.If);
        var receiver = pet.AddComponent<EventReceiver>();
        wag.AddEvent(new AnimationEvent(0.25f, "Say", "wag"));
        Animator animator = pet.AddComponent<Animator>();
        animator.Controller = controller;

        host.Step();
        animator.SetTrigger("trigger_punch");
        host.Step(); // the fade starts
        Assert.True(animator.IsInTransition);
        host.Step(15); // a quarter second in: half-way blend of rest (0) and wag at 0.25 s
        Assert.Equal(0.5f * 0.25f, tail.LocalPosition.X, 2);
        Assert.Equal(0.25f, tail.LocalPosition.Y, 4); // half the rest pose's 0.5, half the clip's 0
        // 45 frames put the wag at 0.75 s: the 0.5 s fade is over, and the event at 0.25 s has
        // been passed once because the loop has not yet wrapped.
        host.Step(30);
        Assert.Equal("Punch", animator.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal(["wag"], receiver.Heard);

        animator.Enabled = false;
        float frozen = tail.LocalPosition.X;
        host.Step(20);
        // Compared without tolerance, since a disabled animator must not write the pose at all.
        Assert.Equal(frozen, tail.LocalPosition.X);
        animator.SetTrigger("trigger_punch"); // still accepted while disabled
        animator.Enabled = true;
        host.Step(1);
        Assert.NotEqual(frozen, tail.LocalPosition.X);
        _ = punch;
    }

    [Fact]
    public void AnimatorPlayByNameAndMissingControllerOrPart()
    {
        using var host = new HeadlessHost();
        var (pet, tail) = Pet();
        var controller = new AnimatorController("Chest");
        controller.AddState("idle", Slide("idle", 1f, 1f));
        controller.AddState("excited", Slide("excited", 1f, -1f));
        // The tree has no Lid. The warning is expected below although this state is never entered.
        controller.AddState("clicked", Slide("ghost", 1f, 5f, path: "Lid"));
        Animator animator = pet.AddComponent<Animator>();
        animator.Controller = controller;
        host.Step();
        // The second argument is a fraction of the clip, and the pose is applied at once: half-way
        // to -1 gives -0.5 without a host step.
        animator.Play("excited", 0.5f);
        Assert.Equal(-0.5f, tail.LocalPosition.X, 3);
        Assert.Equal("excited", animator.GetCurrentAnimatorStateInfo().Name);
        Assert.True(host.Log.Contains("animates 'Lid'"));

        var bare = new GameObject("Bare").AddComponent<Animator>();
        bare.SetBool("x", true);
        bare.Play("idle");
        // SetBool and Play both lack a controller, yet only one message may be logged.
        Assert.Equal(1, host.Log.Entries.Count(e => e.Message.Contains("has no controller")));
    }

    [Fact]
    public void InstantiatedAnimatorsRunTheirOwnMachines()
    {
        using var host = new HeadlessHost();
        var (pet, _) = Pet();
        var controller = new AnimatorController("C").AddParameter("go", AnimatorParameterType.Trigger);
        controller.AddState("A").AddTransition("B", 0f).When("go", AnimatorConditionMode.If);
        controller.AddState("B");
        Animator original = pet.AddComponent<Animator>();
        original.Controller = controller;
        // Stepping first gets the original's machine running before it is copied, so a machine
        // shared by both would show below.
        host.Step();
        Animator copy = GameObject.Instantiate(pet).GetComponent<Animator>()!;
        copy.SetTrigger("go");
        host.Step();
        Assert.Equal("B", copy.GetCurrentAnimatorStateInfo().Name);
        Assert.Equal("A", original.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void QueuedCrossFadesPlayInOrderAndTheLoopEndsTheQueue()
    {
        using var host = new HeadlessHost();
        var (pet, _) = Pet();
        Brisko.Platform.Animation.Animation player = pet.AddComponent<Brisko.Platform.Animation.Animation>();
        string[] once = ["A_idle", "A_cry", "A_play", "AtoB", "B_picks", "B_idle", "B_wash"];
        foreach (string n in once)
        {
            player.AddClip(Slide(n, 0.5f, 1f));
        }

        player.AddClip(Slide("B_idle_loop", 0.5f, 1f, ClipWrapMode.Loop));
        var started = new List<string>();
        player.ClipStarted += started.Add;
        // Names recur, and B_picks even follows itself, so each queued entry must start its clip
        // anew rather than be merged with one already playing.
        string[] sequence = ["A_idle", "A_cry", "A_idle", "A_play", "A_idle", "AtoB", "B_picks", "B_picks", "B_idle", "B_wash", "B_idle"];
        foreach (string n in sequence.Concat(sequence).Append("B_idle_loop"))
        {
            player.CrossFadeQueued(n);
        }

        // 20 s is far more than the queue needs (22 starts at 0.2 s are 4.4 s). The looping clip
        // has no end to hand over at, so it is still playing.
        host.Step(60 * 20);
        Assert.Equal(sequence.Concat(sequence).Append("B_idle_loop"), started);
        Assert.True(player.IsPlayingClip("B_idle_loop"));
        Assert.Equal(0, player.QueuedCount);

        // Each 0.5 s clip hands over 0.3 s before its end: 22 clips start 0.2 s apart.
        started.Clear();
        // Play breaks into the endless loop. 11 frames are 0.18 s, just short of the 0.2 s
        // hand-over, and 13 frames are 0.22 s, just past it; B_wash is not due until about 0.4 s.
        player.Play("A_idle");
        player.CrossFadeQueued("A_cry");
        player.CrossFadeQueued("B_wash");
        host.Step(11);
        Assert.Equal(["A_idle"], started);
        host.Step(2);
        Assert.Equal(["A_idle", "A_cry"], started);
    }

    /// <summary>
    /// 15 frames are 0.25 s of real time, multiplied by the speed. At -1 the clip stands at -0.25
    /// s, which the loop wraps to 0.75.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0.75f)]
    public void PerClipSpeedDrivesTheWheel(float speed, float expectedX)
    {
        using var host = new HeadlessHost();
        var (pet, tail) = Pet();
        Brisko.Platform.Animation.Animation player = pet.AddComponent<Brisko.Platform.Animation.Animation>();
        AnimationClip wheel = Slide("Wheels", 1f, 1f, ClipWrapMode.Loop);
        player.Clip = wheel;
        player.AddClip(wheel);
        // Set before the first frame, so that the whole quarter second runs at this speed.
        player["Wheels"].Speed = speed;
        host.Step(15); // plays automatically from the first frame
        Assert.Equal(expectedX, tail.LocalPosition.X, 2);

        player.Enabled = false;
        host.Step(15);
        Assert.Equal(expectedX, tail.LocalPosition.X, 2);
        // An unknown name throws from the indexer, whereas Play answers it with false.
        Assert.Throws<KeyNotFoundException>(() => player["nope"]);
        Assert.False(player.Play("nope"));
    }
}
