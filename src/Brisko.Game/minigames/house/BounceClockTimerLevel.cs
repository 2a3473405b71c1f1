using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// A clock that dips and rises again while it spins, over and over; enabled again it starts afresh from the
/// height it was made at, wherever a dip had taken it.
/// </summary>
public sealed class BounceClockTimerLevel : Behaviour
{
    /// <summary>Seconds of one dip and rise, and of one spin.</summary>
    public float BounceTime = 2f;

    public Ease BounceEaseType = Ease.Linear;

    /// <summary>How far it dips.</summary>
    public float BounceAmt = 0.1f;

    public bool DoRotate = true;

    /// <summary>Low and high local height of the cycle.</summary>
    public float startY;

    public float endY;

    /// <summary>Local height when the clock was made.</summary>
    public float initialY;

    private Coroutine? spin;

    protected override void Awake() => initialY = Transform.LocalPosition.Y;

    protected override void OnEnable()
    {
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, initialY, p.Z);
        startY = initialY - BounceAmt;
        endY = initialY;
        spin = StartCoroutine(Spin());
    }

    protected override void OnDisable()
    {
        if (spin is not null)
        {
            StopCoroutine(spin);
            spin = null;
        }

        Tweens.Cancel(GameObject);
    }

    private System.Collections.IEnumerator Spin()
    {
        while (true)
        {
            // The last cycle's moves end where they were going before the next one starts.
            Tweens.Cancel(GameObject, complete: true);
            float half = BounceTime / 2f;
            if (DoRotate)
            {
                Tweens.RotateY(GameObject, 720f, BounceTime).SetEase(Ease.Linear);
            }

            Tweens.MoveLocalY(GameObject, startY, half).SetEase(BounceEaseType);
            yield return new WaitForSeconds(half);
            Tweens.MoveLocalY(GameObject, endY, half).SetEase(BounceEaseType);
            yield return new WaitForSeconds(half);
        }
    }
}
