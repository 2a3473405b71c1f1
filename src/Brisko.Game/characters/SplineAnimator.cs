using Brisko.Platform.Paths;

namespace Brisko.Game;

/// <summary>
/// Walks its object along a path while enabled: a toy tank's track, a skater's loop, a character walking off
/// after its reaction. Switching the component off stops the walk where it is.
/// </summary>
public sealed class SplineAnimator : Behaviour
{
    /// <summary>The path; none means the object stays where it is.</summary>
    public SplinePath? spline;

    public WrapMode wrapMode = WrapMode.Once;

    /// <summary>Fraction of the path walked per second.</summary>
    public float speed = 1f;

    /// <summary>Added to the walked fraction before wrapping, so walkers on one path can be spread out.</summary>
    public float offSet;

    /// <summary>Fraction walked so far. Never reset here: a finished walker enabled again finishes again at once.</summary>
    public float passedTime;

    /// <summary>Raised every frame once the walk has reached its end, until a subscriber stops the walker.</summary>
    public event Action? OnSplineCompleted;

    /// <summary>The path parameter for a walked fraction under a wrap mode.</summary>
    public static float Wrap(float t, WrapMode mode) => mode switch
    {
        WrapMode.Default or WrapMode.Loop => Mathf.Repeat(t, 1f),
        WrapMode.Once or WrapMode.ClampForever => Mathf.Clamp01(t),
        WrapMode.PingPong => Mathf.PingPong(t, 1f),
        _ => t,
    };

    protected override void Update()
    {
        passedTime += Time.DeltaTime * speed;
        if (passedTime >= 1f)
        {
            OnSplineCompleted?.Invoke();
        }

        if (spline is not { IsDestroyed: false } path)
        {
            return;
        }

        float t = Wrap(passedTime + offSet, wrapMode);
        Transform.Position = path.GetPoint(t);
        Transform.Rotation = path.GetOrientation(t);
    }
}
