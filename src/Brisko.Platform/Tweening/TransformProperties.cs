using System.Numerics;

namespace Brisko.Platform.Tweening;

/// <summary>Which coordinates of a vector a tween writes; the others stay free for other tweens.</summary>
[Flags]
internal enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}

internal abstract class TransformProperty(GameObject target) : TweenProperty
{
    private Vector4 start;

    public override TweenValueKind Kind => TweenValueKind.Vector;

    public override GameObject? Target => target;

    protected Transform Transform => target.Transform;

    /// <summary>Coordinates outside the tween's axes end where they started, so the reported vector is whole.</summary>
    public override Vector4 ResolveEnd(Vector4 requested) => new(Merge(new Vector3(start.X, start.Y, start.Z), requested, MovedAxes), 0f);

    protected virtual Axes MovedAxes => Axes.All;

    protected Vector4 Remember(Vector3 value)
    {
        start = new Vector4(value, 0f);
        return start;
    }

    protected static Vector3 Merge(Vector3 current, Vector4 value, Axes axes) => new(
        (axes & Axes.X) != 0 ? value.X : current.X,
        (axes & Axes.Y) != 0 ? value.Y : current.Y,
        (axes & Axes.Z) != 0 ? value.Z : current.Z);
}

internal sealed class PositionProperty(GameObject target, bool local, Axes axes) : TransformProperty(target)
{
    protected override Axes MovedAxes => axes;

    public override Vector4 ReadStart() => Remember(local ? Transform.LocalPosition : Transform.Position);

    public override void Apply(Vector4 value)
    {
        if (local)
        {
            Transform.LocalPosition = Merge(Transform.LocalPosition, value, axes);
        }
        else
        {
            Transform.Position = Merge(Transform.Position, value, axes);
        }
    }
}

internal sealed class ScaleProperty(GameObject target, Axes axes) : TransformProperty(target)
{
    protected override Axes MovedAxes => axes;

    public override Vector4 ReadStart() => Remember(Transform.LocalScale);

    public override void Apply(Vector4 value) => Transform.LocalScale = Merge(Transform.LocalScale, value, axes);
}

/// <summary>
/// Turns the local angles toward target angles, axis by axis. A target less than a whole turn away is reached the
/// short way round (so a wobble between +10 and -10 degrees never swings through 180); a target a whole turn or
/// more away keeps its full turns (a spin "to 720" turns twice).
/// </summary>
internal sealed class EulerProperty(GameObject target, Axes axes) : TransformProperty(target)
{
    private Vector3 start;

    public override Vector4 ResolveEnd(Vector4 requested) => new(
        start.X + ((axes & Axes.X) != 0 ? TurnDelta(start.X, requested.X) : 0f),
        start.Y + ((axes & Axes.Y) != 0 ? TurnDelta(start.Y, requested.Y) : 0f),
        start.Z + ((axes & Axes.Z) != 0 ? TurnDelta(start.Z, requested.Z) : 0f),
        0f);

    public override Vector4 ReadStart()
    {
        start = Transform.LocalEulerAngles;
        return new Vector4(start, 0f);
    }

    public override void Apply(Vector4 value) => Transform.LocalRotation = Rotation.Euler(new Vector3(value.X, value.Y, value.Z));

    internal static float TurnDelta(float from, float to)
    {
        float delta = to - from;
        if (MathF.Abs(delta) >= 360f)
        {
            return delta;
        }

        delta %= 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta <= -180f)
        {
            delta += 360f;
        }

        return delta;
    }
}

/// <summary>Turns the object by an angle about one of its own axes, from the rotation it had when the tween began.</summary>
internal sealed class RotateByProperty(GameObject target, Vector3 localAxis) : TransformProperty(target)
{
    private readonly Vector3 axis = localAxis.LengthSquared() > 0f ? Vector3.Normalize(localAxis) : Vector3.UnitZ;
    private Quaternion start;

    public override TweenValueKind Kind => TweenValueKind.Float;

    public override Vector4 ReadStart()
    {
        start = Transform.LocalRotation;
        return Vector4.Zero;
    }

    public override void Apply(Vector4 value) =>
        Transform.LocalRotation = Quaternion.Normalize(start * Quaternion.CreateFromAxisAngle(axis, value.X * Mathf.Deg2Rad));
}

/// <summary>A value run: no object of its own, the callbacks do the work.</summary>
internal sealed class ValueProperty(TweenValueKind kind) : TweenProperty
{
    public override TweenValueKind Kind => kind;

    public override GameObject? Target => null;

    public override Vector4 ReadStart() => Vector4.Zero;

    public override void Apply(Vector4 value)
    {
    }
}

/// <summary>A property reached through a getter and a setter (colours, fills, alphas of UI components).</summary>
internal sealed class AccessorProperty(GameObject target, TweenValueKind kind, Func<Vector4> get, Action<Vector4> set) : TweenProperty
{
    public override TweenValueKind Kind => kind;

    public override GameObject? Target => target;

    public override Vector4 ReadStart() => get();

    public override void Apply(Vector4 value) => set(value);
}
