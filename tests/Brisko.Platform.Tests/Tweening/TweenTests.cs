/*
 * Checks the Tweens factory methods, the tweens they return and the EaseCurves behind them, under
 * a HeadlessHost that is stepped by hand. A step advances a sixtieth of a second, so step counts
 * are durations: 30 steps make half a second. A test creates its host first, starts a tween, steps
 * to a chosen moment and compares the object or the callback value with the figure worked out from
 * the curve. Where an end must be reached, a step or so is often added so that rounding in the
 * summed time cannot leave the tween just short of it.
 */
using System.Numerics;
using Brisko.Platform.Tests.UI;
using Brisko.Platform.Tweening;

namespace Brisko.Platform.Tests.Tweening;

public class TweenTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void MoveIsAtTheEasedPlaceAtEachTimeAndCompletesOnceOnTheEnd()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("score");
        go.Transform.LocalPosition = new Vector3(-400, 0, 0);
        int completions = 0;
        Tweens.MoveLocalY(go, 600, 2).SetEase(Ease.Linear).OnComplete(() => completions++);

        host.Step(30);
        // Half a second is a quarter of the 2 second move, so y is 600 * 0.25 = 150, while x keeps
        // its -400.
        Assert.Equal(new Vector3(-400, 150, 0), go.Transform.LocalPosition, new Vector3Tolerance(0.01f));
        host.Step(30);
        Assert.Equal(300, go.Transform.LocalPosition.Y, 0.01f);
        Assert.Equal(0, completions);
        host.Step(60);
        Assert.Equal(new Vector3(-400, 600, 0), go.Transform.LocalPosition);
        Assert.Equal(1, completions);
        // A further second would reveal a completion that fires again.
        host.Step(60);
        Assert.Equal(1, completions);
        Assert.False(Tweens.IsTweening(go));
    }

    [Fact]
    public void DefaultEaseIsOutQuadAndADelayReadsTheStartWhenItEnds()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("climber");
        Tweens.Move(go, new Vector3(10, 0, 0), 1).SetDelay(0.5f);
        host.Step(15);
        Assert.Equal(Vector3.Zero, go.Transform.Position);

        // Moved during the delay: the tween starts from here, not from where it was made.
        go.Transform.Position = new Vector3(2, 0, 0);
        // The first 15 steps use up the rest of the delay, and the other 30 are half of the move.
        // OutQuad gives 0.75 there, so x is 2 + 8 * 0.75 = 8; a start read at creation would give
        // 7.5.
        host.Step(15 + 30);
        float expected = 2 + (8 * EaseCurves.Evaluate(Ease.OutQuad, 0.5f));
        Assert.Equal(expected, go.Transform.Position.X, 0.05f);
    }

    /// <summary>
    /// Each pass lasts 1 second. At 1.25 seconds a ping-pong is a quarter into its way back from
    /// 10, hence 7.5. It ends on 0 after two passes and on 10 after three, whereas a restart ends
    /// on 10 either way.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.5f, 5f, 2f, 10f)]
    [InlineData(LoopType.PingPong, 2, 1.5f, 5f, 2f, 0f)]
    [InlineData(LoopType.PingPong, 3, 1.25f, 7.5f, 3f, 10f)]
    public void LoopsRunTheirPassesThenCompleteOnTheRightEnd(
        LoopType type, int passes, float probeTime, float probeValue, float endTime, float endValue)
    {
        using var host = new HeadlessHost();
        float value = -1;
        int completions = 0;
        var tween = Tweens.Value(null, 0f, 10f, 1f).SetEase(Ease.Linear).SetLoops(passes, type)
            .OnUpdate(v => value = v).OnComplete(() => completions++);

        host.Step((int)MathF.Round(probeTime * 60));
        Assert.Equal(probeValue, value, 0.05f);
        Assert.Equal(0, completions);
        // The remaining time is counted from the probe, plus one step for rounding: from 1.5 to 2
        // seconds that is 31 steps.
        host.Step((int)MathF.Round((endTime - probeTime) * 60) + 1);
        Assert.Equal(endValue, value, 0.001f);
        Assert.Equal(1, completions);
        Assert.True(tween.IsCompleted);
    }

    [Fact]
    public void EndlessLoopsNeverCompleteAndCancelByObjectStopsWithoutCompletion()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("spinner");
        var other = new GameObject("other");
        int completions = 0;
        Tweens.RotateZ(go, 720, 0.5f).SetLoops(-1).OnComplete(() => completions++);
        var kept = Tweens.MoveLocalX(other, 5, 1);
        // Five seconds are ten passes of the endless spin, and ample for the 1 second move on the
        // other object to finish.
        host.Step(300);
        Assert.Equal(0, completions);
        Assert.True(Tweens.IsTweening(go));

        Tweens.Cancel(go);
        // Taken after the cancel, so any later movement of the object shows up as a difference.
        Quaternion frozen = go.Transform.LocalRotation;
        host.Step(10);
        Assert.Equal(frozen, go.Transform.LocalRotation);
        Assert.False(Tweens.IsTweening(go));
        Assert.Equal(0, completions);
        Assert.True(kept.IsCompleted);
    }

    [Fact]
    public void ADestroyedObjectDropsItsTweensSilently()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("vase");
        int calls = 0;
        // Updates and completion feed the same counter, so one comparison at the end catches
        // either of them.
        var t = Tweens.Scale(go, 2f, 1f).OnUpdate(_ => calls++).OnComplete(() => calls += 100);
        host.Step(10);
        GameObject.Destroy(go);
        host.Step();
        Assert.True(go.IsDestroyed);
        // Read one step after the destroy, then followed by 2 seconds, longer than the whole
        // tween, so a surviving tween would have updated and completed by then.
        int before = calls;
        host.Step(120);
        Assert.Equal(before, calls);
        Assert.False(t.IsActive);
        Assert.False(t.IsCompleted);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void ScaledTimeFreezesTweensUnlessTheyIgnoreIt()
    {
        using var host = new HeadlessHost();
        float scaled = 0;
        float real = 0;
        Tweens.Value(null, 0f, 1f, 1f).SetEase(Ease.Linear).OnUpdate(v => scaled = v);
        Tweens.Value(null, 0f, 1f, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale().OnUpdate(v => real = v);
        Time.TimeScale = 0;
        // Half a second passes in real time and none in scaled time, so only the tween that
        // ignores the scale gets to 0.5.
        host.Step(30);
        Assert.Equal(0, scaled, 0.001f);
        Assert.Equal(0.5f, real, 0.02f);
    }

    /// <summary>
    /// Going from 10 to -10 or back crosses zero, a way of 20 degrees and not 340, so halfway is 0.
    /// The 720 is kept as two whole turns, which puts the quarter mark at 180 instead of leaving
    /// the object still.
    /// </summary>
    [Theory]
    [InlineData(0f, 720f, 0.25f, 180f)]
    [InlineData(10f, -10f, 0.5f, 0f)]
    [InlineData(-10f, 10f, 0.5f, 0f)]
    [InlineData(350f, 320f, 0.5f, 335f)]
    public void RotateToGoesTheShortWayButKeepsWholeTurns(float start, float target, float at, float expected)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("head");
        go.Transform.LocalEulerAngles = new Vector3(0, 0, start);
        float seen = float.NaN;
        Tweens.RotateZ(go, target, 1).SetEase(Ease.Linear).OnUpdateVector(v => seen = v.Z);
        host.Step((int)(at * 60));
        // Both sides are wrapped into one turn, since the callback may report an angle such as -5
        // where the transform reads 355.
        Assert.Equal(Mathf.Repeat(expected, 360f), Mathf.Repeat(seen, 360f), 0.5f);
        Assert.Equal(Mathf.Repeat(expected, 360f), go.Transform.LocalEulerAngles.Z, 0.5f);
    }

    [Fact]
    public void ASpinToSevenTwentyTurnsTwice()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("clock");
        float maxSeen = 0;
        // The callback reports the angle without wrapping it, so its maximum tells two full turns
        // from none; the final rotation alone looks the same as the start.
        Tweens.RotateY(go, 720, 2).SetEase(Ease.Linear).OnUpdateVector(v => maxSeen = MathF.Max(maxSeen, v.Y));
        host.Step(121);
        Assert.Equal(720, maxSeen, 0.01f);
        Assert.True(Rotation.Angle(Quaternion.Identity, go.Transform.LocalRotation) < 0.1f);
    }

    [Fact]
    public void RotateByTurnsAboutTheObjectsOwnAxisFromWhereItIs()
    {
        using var host = new HeadlessHost();
        var door = new GameObject("door");
        door.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // The axis is 10 long yet the turn is 60 degrees, so only its direction counts. The angle
        // is added to the present one: 90 + 60 = 150, and then 210 after the second use.
        Tweens.RotateBy(door, new Vector3(0, 10, 0), 60, 1);
        host.Step(61);
        Assert.Equal(150, door.Transform.LocalEulerAngles.Y, 0.1f);

        // Again: a further 60 degrees, as a door that opens more on each use.
        Tweens.RotateBy(door, new Vector3(0, 10, 0), 60, 1);
        host.Step(61);
        Assert.Equal(210, door.Transform.LocalEulerAngles.Y, 0.1f);

        // About the negative local x axis: a domino falls forward.
        var domino = new GameObject("domino");
        domino.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Tweens.RotateBy(domino, new Vector3(-10, 0, 0), 90, 0.5f);
        host.Step(31);
        Vector3 up = domino.Transform.Up;
        // The top ends on the world x axis. Turning about the world's x axis would have sent it
        // along z, so this shows that the axis is taken in the domino's own turned frame.
        Assert.Equal(new Vector3(-1, 0, 0), up, new Vector3Tolerance(0.01f));
    }

    [Fact]
    public void AShakeRingsAboutTheStartAndDiesAwayWhenItsAngleIsLowered()
    {
        using var host = new HeadlessHost();
        var ride = new GameObject("ride");
        const float amplitude = 12f;
        Tweener shake = Tweens.RotateBy(ride, Vectors.Right, amplitude, 0.32f).SetEase(Ease.Shake).SetLoops(-1);
        // A second tween on the same object lowers the angle of the running shake from 12 to 0
        // over 5 seconds.
        Tweens.Value(ride, amplitude, 0f, 5f).SetEase(Ease.OutQuad).OnUpdate(v => shake.SetTo(v));

        float early = 0;
        // A pass of 0.32 seconds is a little over 19 steps, so 20 steps see a whole swing and its
        // largest angle.
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            early = MathF.Max(early, Rotation.Angle(Quaternion.Identity, ride.Transform.LocalRotation));
        }

        Assert.InRange(early, amplitude * 0.5f, amplitude + 0.01f);
        host.StepSeconds(5f);
        float late = 0;
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            late = MathF.Max(late, Rotation.Angle(Quaternion.Identity, ride.Transform.LocalRotation));
        }

        Assert.True(late < 0.01f, $"still shaking by {late} degrees");
        // Lowering the angle to zero only makes the shake invisible; as an endless loop it stays
        // active until it is cancelled.
        Assert.True(shake.IsActive);
    }

    /// <summary>
    /// The values follow from the formulas: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, and InOutCubic
    /// at 0.25 is 4 * 0.25 cubed = 0.0625. Shake peaks at a quarter and reaches its opposite peak
    /// at three quarters.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.Shake, 0.25f, 1f)]
    [InlineData(Ease.Shake, 0.75f, -1f)]
    public void CurvesHaveTheirKnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 0.0001f);

    [Fact]
    public void EveryCurveStartsAtZeroAndEndsAtOneOrBackAtZero()
    {
        // Walks the enum itself, so a newly added curve is tested too and needs an entry below if
        // it ends at zero.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            float end = ease is Ease.Punch or Ease.Shake ? 0f : 1f;
            Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 0.0001f);
            Assert.Equal(end, EaseCurves.Evaluate(ease, 1f), 0.0001f);
        }

        // OutBack must overshoot its end before settling, and Punch must peak at about 1 on its
        // way back to zero.
        Assert.True(EaseCurves.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.InRange(Enumerable.Range(0, 101).Max(i => EaseCurves.Evaluate(Ease.Punch, i / 100f)), 0.99f, 1.001f);
    }

    [Fact]
    public void AColourTweenFadesAGraphicOrARenderersOwnMaterial()
    {
        using var host = new HeadlessHost();
        // Both cubes start with this one material. Fading the lamp must give it a material of its
        // own, or the other cube would turn red as well.
        var shared = new Material(Color.White);
        var lamp = Primitives.AddTo(new GameObject("Lamp"), PrimitiveType.Cube, shared);
        var other = Primitives.AddTo(new GameObject("Other"), PrimitiveType.Cube, shared);
        var flash = new GameObject("Flash").AddComponent<Brisko.Platform.UI.Image>();
        Tweens.Color(lamp, Color.Red, 1).SetEase(Ease.Linear);
        // Two passes of 0.05 seconds are long over after 30 steps, and a restart loop rests on its
        // target of 0.5.
        Tweens.Alpha(flash, 0.5f, 0.05f).SetEase(Ease.Linear).SetLoops(2, LoopType.Restart);
        host.Step(30);
        // Halfway from white to red, red stays at 1 while green and blue have dropped to 0.5.
        Assert.Equal(new Color(1, 0.5f, 0.5f), lamp.GetComponent<Renderer>()!.Material!.Color, new ColorTolerance(0.02f));
        Assert.Equal(Color.White, other.GetComponent<Renderer>()!.SharedMaterial!.Color);
        Assert.Equal(0.5f, flash.Color.A, 0.001f);
        // With neither a renderer nor a graphic there is nothing to colour, and the call itself
        // throws instead of a later step.
        Assert.Throws<ArgumentException>(() => Tweens.Color(new GameObject("Empty"), Color.Red, 1));
    }

    [Fact]
    public void AFloatingScoreRisesFadesAndIsDestroyedAtTheEnd()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("ScoreTextParent");
        var score = new GameObject("ScoreText");
        score.Transform.SetParent(canvas.Transform, false);
        score.Transform.LocalPosition = new Vector3(-400, 0, 0);
        var text = score.AddComponent<Brisko.Platform.UI.Text>();
        // The object is destroyed from within its own tween's completion, which the update loop
        // has to tolerate.
        Tweens.MoveLocalY(score, 600, 2).OnComplete(() => GameObject.Destroy(score));
        Tweens.Value(score, 1f, 0f, 1f).OnUpdate(a => text.Color = new Color(1, 1, 1, a));

        // Just past the 1 second fade but only halfway through the rise, so the text is invisible
        // and the object still alive. The same again passes 2 seconds, when the rise completes and
        // destroys it.
        host.StepSeconds(1.02f);
        Assert.Equal(0, text.Color.A, 0.001f);
        Assert.False(score.IsDestroyed);
        host.StepSeconds(1.02f);
        Assert.True(score.IsDestroyed);
    }
}
