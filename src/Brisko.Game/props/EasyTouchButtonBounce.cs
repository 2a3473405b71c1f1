using Brisko.Platform.Controls;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// Bobs an on-screen button about its resting height while it is enabled: each leg starts at the rest offset
/// and goes up by <see cref="BounceAmt"/>, then down as far, and so on; disabling stops it at once.
/// </summary>
public sealed class EasyTouchButtonBounce : Behaviour
{
    public float BounceAmt = 2f;

    public float BounceTime = 0.5f;

    public Ease TweenType = Ease.Default;

    private TouchButton? button;
    private float rest;
    private Tweener? leg;
    private bool up = true;

    protected override void Awake()
    {
        button = GetComponent<TouchButton>();
        rest = button?.Offset.Y ?? 0f;
    }

    protected override void OnEnable()
    {
        up = true;
        NextLeg();
    }

    protected override void OnDisable()
    {
        leg?.Cancel();
        leg = null;
        if (button is not null)
        {
            button.Offset = button.Offset with { Y = rest };
        }
    }

    private void NextLeg()
    {
        if (button is null || !IsActiveAndEnabled)
        {
            return;
        }

        float to = rest + (up ? BounceAmt : -BounceAmt);
        up = !up;
        leg = Tweens.Value(GameObject, rest, to, BounceTime)
            .SetEase(TweenType)
            .OnUpdate(v => button.Offset = button.Offset with { Y = v })
            .OnComplete(NextLeg);
    }
}
