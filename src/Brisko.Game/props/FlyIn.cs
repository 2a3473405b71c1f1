using System.Numerics;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>Where a flying-in element comes from.</summary>
public enum FlyInUIDirection
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}

/// <summary>
/// A screen element that flies in to its place from 2000 units off it, after <see cref="Delay"/> s over
/// <see cref="Time"/> s: at start, each time it is enabled, or when <see cref="StartFlyIn"/> is called.
/// </summary>
public sealed class FlyIn : Behaviour
{
    private const float Distance = 2000f;

    public FlyInUIDirection FlyInDirection;

    public float Time = 1f;

    public float Delay;

    public Ease TweenType = Ease.Default;

    public bool FlyInOnStart;

    public bool FlyInOnEanbled;

    private Vector3 home;
    private bool homeKnown;

    public void StartFlyIn()
    {
        Vector3 rest = Home();
        Tweens.Cancel(GameObject);
        Vector3 from = rest;
        switch (FlyInDirection)
        {
            case FlyInUIDirection.Left:
                from.X -= Distance;
                break;
            case FlyInUIDirection.Right:
                from.X += Distance;
                break;
            case FlyInUIDirection.Top:
                from.Y += Distance;
                break;
            default:
                from.Y -= Distance;
                break;
        }

        Transform.LocalPosition = from;
        var move = FlyInDirection is FlyInUIDirection.Left or FlyInUIDirection.Right
            ? Tweens.MoveLocalX(GameObject, rest.X, Time)
            : Tweens.MoveLocalY(GameObject, rest.Y, Time);
        move.SetDelay(Delay).SetEase(TweenType);
    }

    protected override void OnEnable()
    {
        if (FlyInOnEanbled)
        {
            StartFlyIn();
        }
    }

    protected override void Start()
    {
        if (FlyInOnStart)
        {
            StartFlyIn();
        }
    }

    protected override void OnDisable()
    {
        // Closed in mid-flight: back at its place, so the next opening flies from the right spot.
        if (homeKnown && Tweens.IsTweening(GameObject))
        {
            Tweens.Cancel(GameObject);
            Transform.LocalPosition = home;
        }
    }

    /// <summary>The element's own place, taken once, before any flight moves it.</summary>
    private Vector3 Home()
    {
        if (!homeKnown)
        {
            home = Transform.LocalPosition;
            homeKnown = true;
        }

        return home;
    }
}
