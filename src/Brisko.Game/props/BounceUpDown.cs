using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>Bobs without end about the local height it starts at: up by <see cref="BounceDistance"/>, down as far below, and up again.</summary>
public sealed class BounceUpDown : Behaviour
{
    /// <summary>Seconds of each leg.</summary>
    public float Duration = 1f;

    public float BounceDistance = 10f;

    protected override void Start()
    {
        float rest = Transform.LocalPosition.Y;
        Tweens.MoveLocalY(GameObject, rest + BounceDistance, Duration)
            .OnComplete(() => Tweens.MoveLocalY(GameObject, rest - BounceDistance, Duration).SetLoops(-1, LoopType.PingPong));
    }
}
