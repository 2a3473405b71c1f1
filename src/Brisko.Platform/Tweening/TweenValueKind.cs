namespace Brisko.Platform.Tweening;

/// <summary>How a tween's values (kept as four floats) are read: one number, a vector or a colour.</summary>
public enum TweenValueKind
{
    Float,
    Vector,
    Color,
}
