using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>A uniform pop: scales its object up to <see cref="Scale"/> and back to 1, each leg over <see cref="Time"/>.</summary>
public sealed class Bounce : Behaviour
{
    public float Scale;

    /// <summary>Seconds of each leg.</summary>
    public float Time;

    public bool BounceOnStart = true;

    public bool BounceOnEnabled;

    /// <summary>Seconds between an enabling and its bounce.</summary>
    public float Delay;

    public void DoBounce()
    {
        Tweens.Cancel(GameObject);
        Tweens.Scale(GameObject, Scale, Time).OnComplete(() => Tweens.Scale(GameObject, 1f, Time));
    }

    protected override void OnEnable()
    {
        if (BounceOnEnabled)
        {
            Invoke(nameof(DoBounce), Delay);
        }
    }

    protected override void Start()
    {
        if (BounceOnStart)
        {
            DoBounce();
        }
    }
}
