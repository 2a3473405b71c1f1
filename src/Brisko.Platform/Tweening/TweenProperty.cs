using System.Numerics;

namespace Brisko.Platform.Tweening;

/// <summary>
/// What a tween changes. Start values are read when the tween begins (after its delay), so a tween queued
/// behind another one starts where the first one left the object.
/// </summary>
internal abstract class TweenProperty
{
    public abstract TweenValueKind Kind { get; }

    /// <summary>The object whose destruction ends the tween silently; null for free-standing value runs.</summary>
    public abstract GameObject? Target { get; }

    /// <summary>Reads the start value; a property with a fixed start returns it.</summary>
    public abstract Vector4 ReadStart();

    /// <summary>The end value once the start is known; most properties take the requested one as it is.</summary>
    public virtual Vector4 ResolveEnd(Vector4 requested) => requested;

    /// <summary>Writes the value for the eased progress.</summary>
    public abstract void Apply(Vector4 value);

    /// <summary>True when the target is gone (the tween is then dropped without callbacks).</summary>
    public virtual bool IsTargetGone => Target is { IsDestroyed: true };
}
