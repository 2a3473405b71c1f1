using System.Numerics;

namespace Brisko.Platform.Tweening;

/// <summary>
/// One running tween, made by the <see cref="Tweens"/> factory and configured fluently:
/// <c>Tweens.MoveLocalY(go, 600, 2).SetEase(Ease.OutQuad).OnComplete(() => ...)</c>.
/// </summary>
/// <remarks>
/// A tween waits its delay, reads its start value, then runs its passes on scaled time (unless
/// <see cref="SetIgnoreTimeScale"/>). The completion callback runs exactly once, after the last pass has written
/// the end value; tweens that loop forever never complete. A tween whose object is destroyed is dropped without
/// callbacks. Callbacks that throw are logged and the tween goes on.
/// </remarks>
public sealed class Tweener
{
    private readonly TweenProperty property;
    private Vector4 from;
    private Vector4 to;
    private bool fromFixed;
    private double elapsed;
    private bool begun;
    private Action<float>? onUpdate;
    private Action<Vector3>? onUpdateVector;
    private Action<Color>? onUpdateColor;
    private Action? onComplete;

    internal Tweener(TweenProperty property, GameObject? owner, Vector4 to, float duration)
    {
        this.property = property;
        Owner = owner ?? property.Target;
        this.to = to;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>The object the tween belongs to: cancelling by this object stops it.</summary>
    public GameObject? Owner { get; }

    /// <summary>Length of one pass in seconds.</summary>
    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Default;

    public LoopType LoopType { get; private set; } = LoopType.None;

    /// <summary>Number of passes; -1 runs forever. One pass unless set with <see cref="SetLoops"/>.</summary>
    public int Loops { get; private set; } = 1;

    public bool IgnoreTimeScale { get; private set; }

    /// <summary>False once the tween completed, was cancelled or lost its object.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the end value was written and the completion callback ran.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>The value kind of <see cref="SetTo(Vector3)"/> and the update callbacks.</summary>
    public TweenValueKind Kind => property.Kind;

    internal bool Begun => begun;

    public Tweener SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before the start value is read and the tween moves.</summary>
    public Tweener SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs <paramref name="passes"/> passes (-1: forever); ping-pong runs every second pass backwards.</summary>
    public Tweener SetLoops(int passes, LoopType type = LoopType.Restart)
    {
        if (passes == 0 || passes < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(passes), passes, "A tween runs at least one pass, or -1 for ever.");
        }

        Loops = passes;
        LoopType = passes == 1 ? LoopType.None : type == LoopType.None ? LoopType.Restart : type;
        return this;
    }

    public Tweener SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>Changes the end value while running (for a rotate-by, the angle); the next frame moves toward it.</summary>
    public Tweener SetTo(float value)
    {
        to = new Vector4(value, to.Y, to.Z, to.W);
        return this;
    }

    public Tweener SetTo(Vector3 value)
    {
        to = new Vector4(value, to.W);
        return this;
    }

    public Tweener SetTo(Color value)
    {
        to = new Vector4(value.R, value.G, value.B, value.A);
        return this;
    }

    /// <summary>Called every frame the tween writes a value: a value run's number, else the eased progress.</summary>
    public Tweener OnUpdate(Action<float> callback)
    {
        onUpdate += callback;
        return this;
    }

    /// <summary>Called every frame with the current vector (position, scale, angles or a vector value run).</summary>
    public Tweener OnUpdateVector(Action<Vector3> callback)
    {
        onUpdateVector += callback;
        return this;
    }

    public Tweener OnUpdateColor(Action<Color> callback)
    {
        onUpdateColor += callback;
        return this;
    }

    public Tweener OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; no completion callback.</summary>
    public void Cancel() => IsActive = false;

    /// <summary>Jumps to the end value and completes now (the callbacks run once).</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        if (!begun)
        {
            Begin();
        }

        Finish();
    }

    internal void SetFrom(Vector4 value)
    {
        from = value;
        fromFixed = true;
    }

    /// <summary>Advances by one frame; the system calls it with scaled and unscaled frame times.</summary>
    internal void Advance(float scaledDt, float unscaledDt)
    {
        if (!IsActive)
        {
            return;
        }

        if (property.IsTargetGone || Owner is { IsDestroyed: true })
        {
            IsActive = false;
            return;
        }

        elapsed += IgnoreTimeScale ? unscaledDt : scaledDt;
        double active = elapsed - Delay;
        if (active < 0)
        {
            return;
        }

        if (!begun)
        {
            Begin();
        }

        if (Duration <= 0f || (Loops > 0 && active >= (double)Duration * Loops))
        {
            Finish();
            return;
        }

        double pass = Math.Floor(active / Duration);
        float p = (float)((active - (pass * Duration)) / Duration);
        bool backwards = LoopType == LoopType.PingPong && ((long)pass % 2) == 1;
        Write(backwards ? 1f - p : p);
    }

    private void Begin()
    {
        begun = true;
        if (!fromFixed)
        {
            from = property.ReadStart();
        }

        to = property.ResolveEnd(to);
    }

    private void Finish()
    {
        // The last pass of an even ping-pong ends back at the start.
        bool endsAtStart = LoopType == LoopType.PingPong && Loops > 0 && Loops % 2 == 0;
        IsActive = false;
        IsCompleted = true;
        Write(endsAtStart ? 0f : 1f);
        if (onComplete != null)
        {
            try
            {
                onComplete();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private void Write(float t)
    {
        float e = EaseCurves.Evaluate(Ease, t);
        Vector4 value = from + ((to - from) * e);
        property.Apply(value);
        try
        {
            onUpdate?.Invoke(property.Kind == TweenValueKind.Float ? value.X : e);
            onUpdateVector?.Invoke(new Vector3(value.X, value.Y, value.Z));
            onUpdateColor?.Invoke(new Color(value.X, value.Y, value.Z, value.W));
        }
        catch (Exception ex)
        {
            Debug.LogException(ex);
        }
    }
}
