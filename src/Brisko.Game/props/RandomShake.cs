using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>Shakes now and then: ten shakes, one every five seconds, each dying away over five seconds.</summary>
public sealed class RandomShake : Behaviour
{
    private const int Shakes = 10;
    private const float Every = 5f;

    private Tweener? shake;
    private int done;

    protected override void Start() => InvokeRepeating(nameof(ShakeOnce), 0f, Every);

    private void ShakeOnce()
    {
        shake = ShakeMotion.Start(GameObject, shake);
        if (++done >= Shakes)
        {
            CancelInvoke(nameof(ShakeOnce));
        }
    }
}
