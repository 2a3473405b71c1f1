using System.Numerics;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>Pops into view: starts at <see cref="InitialSize"/> and grows (or shrinks) to its authored scale after <see cref="Delay"/>.</summary>
public sealed class TransformPop : Behaviour
{
    public Vector3 InitialSize;

    public float Time;

    public float Delay;

    public Ease TweenType = Ease.Default;

    protected override void Start()
    {
        Vector3 end = Transform.LocalScale;
        Transform.LocalScale = InitialSize;
        Tweens.Scale(GameObject, end, Time).SetDelay(Delay).SetEase(TweenType);
    }
}
