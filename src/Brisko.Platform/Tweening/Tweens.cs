using System.Numerics;
using Brisko.Platform.UI;

namespace Brisko.Platform.Tweening;

/// <summary>
/// The tween engine: moves, scales, turns, colours and value runs driven by the frame loop on scaled time.
/// Every factory returns a <see cref="Tweener"/> to configure; tweens start moving with the next frame update.
/// </summary>
public static class Tweens
{
    private static readonly TweenSystem System = new();
    private static EngineLoop? registeredLoop;

    static Tweens() => Engine.RegisterReset(Reset);

    /// <summary>The curve of tweens whose ease is <see cref="Ease.Default"/>: ease-out-quad.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens still running or waiting for their delay.</summary>
    public static int ActiveCount => System.Count;

    /// <summary>Moves the world position to <paramref name="to"/>.</summary>
    public static Tweener Move(GameObject target, Vector3 to, float duration) =>
        Start(new PositionProperty(Check(target), false, Axes.All), null, new Vector4(to, 0f), duration);

    public static Tweener MoveX(GameObject target, float to, float duration) => MoveAxis(target, false, Axes.X, to, duration);

    public static Tweener MoveY(GameObject target, float to, float duration) => MoveAxis(target, false, Axes.Y, to, duration);

    public static Tweener MoveZ(GameObject target, float to, float duration) => MoveAxis(target, false, Axes.Z, to, duration);

    /// <summary>Moves the local position (for UI elements: the anchored position in canvas units).</summary>
    public static Tweener MoveLocal(GameObject target, Vector3 to, float duration) =>
        Start(new PositionProperty(Check(target), true, Axes.All), null, new Vector4(to, 0f), duration);

    public static Tweener MoveLocalX(GameObject target, float to, float duration) => MoveAxis(target, true, Axes.X, to, duration);

    public static Tweener MoveLocalY(GameObject target, float to, float duration) => MoveAxis(target, true, Axes.Y, to, duration);

    public static Tweener MoveLocalZ(GameObject target, float to, float duration) => MoveAxis(target, true, Axes.Z, to, duration);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tweener Scale(GameObject target, Vector3 to, float duration) =>
        Start(new ScaleProperty(Check(target), Axes.All), null, new Vector4(to, 0f), duration);

    public static Tweener Scale(GameObject target, float uniform, float duration) => Scale(target, new Vector3(uniform), duration);

    /// <summary>
    /// Turns the local angles (degrees) to <paramref name="toAngles"/>: the short way round within a turn, with
    /// whole extra turns kept (720 spins twice).
    /// </summary>
    public static Tweener RotateTo(GameObject target, Vector3 toAngles, float duration) =>
        Start(new EulerProperty(Check(target), Axes.All), null, new Vector4(toAngles, 0f), duration);

    public static Tweener RotateX(GameObject target, float toAngle, float duration) => RotateAxis(target, Axes.X, toAngle, duration);

    public static Tweener RotateY(GameObject target, float toAngle, float duration) => RotateAxis(target, Axes.Y, toAngle, duration);

    public static Tweener RotateZ(GameObject target, float toAngle, float duration) => RotateAxis(target, Axes.Z, toAngle, duration);

    /// <summary>
    /// Turns by <paramref name="degrees"/> about <paramref name="localAxis"/> (the object's own axis), starting
    /// from the rotation it has when the tween begins. <see cref="Tweener.SetTo(float)"/> changes the angle.
    /// </summary>
    public static Tweener RotateBy(GameObject target, Vector3 localAxis, float degrees, float duration) =>
        Start(new RotateByProperty(Check(target), localAxis), null, new Vector4(degrees, 0f, 0f, 0f), duration);

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>; read it in OnUpdate.</summary>
    /// <param name="owner">Cancelling this object stops the run; its destruction drops it. May be null.</param>
    public static Tweener Value(GameObject? owner, float from, float to, float duration) =>
        StartValue(owner, TweenValueKind.Float, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), duration);

    public static Tweener Value(GameObject? owner, Vector3 from, Vector3 to, float duration) =>
        StartValue(owner, TweenValueKind.Vector, new Vector4(from, 0f), new Vector4(to, 0f), duration);

    public static Tweener Value(GameObject? owner, Color from, Color to, float duration) =>
        StartValue(owner, TweenValueKind.Color, ToVector(from), ToVector(to), duration);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of scaled time.</summary>
    public static Tweener DelayedCall(GameObject? owner, float seconds, Action action) =>
        Value(owner, 0f, 1f, 0f).SetDelay(seconds).OnComplete(action);

    /// <summary>Fades the colour of a UI graphic.</summary>
    public static Tweener Color(Graphic graphic, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Start(
            new AccessorProperty(graphic.GameObject, TweenValueKind.Color, () => ToVector(graphic.Color), v => graphic.Color = ToColor(v)),
            null,
            ToVector(to),
            duration);
    }

    /// <summary>
    /// Fades the colour of <paramref name="target"/>: its first UI graphic, else its renderer's own material
    /// (the renderer gets a copy, so objects sharing the material keep theirs).
    /// </summary>
    /// <exception cref="ArgumentException">The object has neither a UI graphic nor a renderer.</exception>
    public static Tweener Color(GameObject target, Color to, float duration)
    {
        if (Check(target).GetComponent<Graphic>() is { } graphic)
        {
            return Color(graphic, to, duration);
        }

        if (target.GetComponent<Renderer>()?.Material is { } material)
        {
            return Start(
                new AccessorProperty(target, TweenValueKind.Color, () => ToVector(material.Color), v => material.Color = ToColor(v)),
                null,
                ToVector(to),
                duration);
        }

        throw new ArgumentException($"'{target.Name}' has no UI graphic or renderer to colour.", nameof(target));
    }

    /// <summary>Fades only the opacity of a UI graphic.</summary>
    public static Tweener Alpha(Graphic graphic, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return StartFloat(graphic.GameObject, () => graphic.Color.A, a =>
        {
            Color c = graphic.Color;
            graphic.Color = new Color(c.R, c.G, c.B, a);
        }, to, duration);
    }

    /// <summary>Fades a canvas group (and so everything below it).</summary>
    public static Tweener Alpha(CanvasGroup group, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return StartFloat(group.GameObject, () => group.Alpha, a => group.Alpha = a, to, duration);
    }

    /// <summary>Runs the fill amount of an image to <paramref name="to"/>.</summary>
    public static Tweener Fill(Image image, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return StartFloat(image.GameObject, () => image.FillAmount, f => image.FillAmount = f, to, duration);
    }

    /// <summary>Stops every tween of <paramref name="owner"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    public static void Cancel(GameObject? owner, bool complete = false)
    {
        if (owner is null)
        {
            return;
        }

        foreach (Tweener t in System.All.ToList())
        {
            if (t.IsActive && ReferenceEquals(t.Owner, owner))
            {
                if (complete)
                {
                    t.Complete();
                }
                else
                {
                    t.Cancel();
                }
            }
        }
    }

    /// <summary>True while <paramref name="owner"/> has a tween running or waiting.</summary>
    public static bool IsTweening(GameObject? owner) =>
        owner is not null && System.All.Any(t => t.IsActive && ReferenceEquals(t.Owner, owner));

    /// <summary>Stops every tween (no callbacks).</summary>
    public static void CancelAll() => System.Clear();

    private static void Reset()
    {
        System.Clear();
        DefaultEase = Ease.OutQuad;
    }

    private static Tweener MoveAxis(GameObject target, bool local, Axes axis, float to, float duration) =>
        Start(new PositionProperty(Check(target), local, axis), null, new Vector4(to, to, to, 0f), duration);

    private static Tweener RotateAxis(GameObject target, Axes axis, float to, float duration) =>
        Start(new EulerProperty(Check(target), axis), null, new Vector4(to, to, to, 0f), duration);

    private static Tweener StartValue(GameObject? owner, TweenValueKind kind, Vector4 from, Vector4 to, float duration)
    {
        var tween = new Tweener(new ValueProperty(kind), owner, to, duration);
        tween.SetFrom(from);
        return Register(tween);
    }

    private static Tweener Start(TweenProperty property, GameObject? owner, Vector4 to, float duration) =>
        Register(new Tweener(property, owner, to, duration));

    /// <summary>A tween of one float that lives on <paramref name="owner"/> (UI values: alpha, fill).</summary>
    private static Tweener StartFloat(GameObject owner, Func<float> get, Action<float> set, float to, float duration) =>
        Start(new AccessorProperty(owner, TweenValueKind.Float, () => new Vector4(get(), 0f, 0f, 0f), v => set(v.X)), null, new Vector4(to, 0f, 0f, 0f), duration);

    private static Tweener Register(Tweener tween)
    {
        EngineLoop loop = Engine.Loop;
        if (!ReferenceEquals(loop, registeredLoop))
        {
            loop.AddSystem(System);
            registeredLoop = loop;
        }

        System.Add(tween);
        return tween;
    }

    private static GameObject Check(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target;
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
