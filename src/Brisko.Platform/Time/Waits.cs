namespace Brisko.Platform;

/// <summary>Yielded by a sequence: resume after this many seconds of scaled time (time scale 0 holds it).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a sequence: resume after this many seconds of unscaled time (runs on while time scale is 0).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yielded by a sequence: resume at the end of this frame, after rendering.</summary>
public sealed class WaitForEndOfFrame
{
}

/// <summary>Yielded by a sequence: resume after the next fixed step (FixedUpdate and physics).</summary>
public sealed class WaitForFixedUpdate
{
}

/// <summary>Base of waits that are polled once a frame until they stop waiting.</summary>
public abstract class CustomYieldInstruction
{
    /// <summary>True while the sequence should stay suspended.</summary>
    public abstract bool KeepWaiting { get; }
}

/// <summary>Yielded by a sequence: resume on the first frame the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    private readonly Func<bool> condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public override bool KeepWaiting => !condition();
}

/// <summary>Yielded by a sequence: resume on the first frame the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    private readonly Func<bool> condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public override bool KeepWaiting => condition();
}
