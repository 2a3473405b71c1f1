using System.Collections;
using System.Numerics;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>Rises out of view and goes: back to its place, a wait, up by <see cref="MoveUpBy"/> over <see cref="Time"/>, then it deactivates.</summary>
public sealed class FlyUp : Behaviour
{
    public bool FlyInOnEanbled;

    public float Delay = 2000f;

    public float Time = 1000f;

    public float MoveUpBy = 1000f;

    public Ease TweenType = Ease.Default;

    private Vector3 start;

    public void StartFlyUp()
    {
        Debug.Log("StartFlyUp");
        StopAllCoroutines();
        Tweens.Cancel(GameObject);
        StartCoroutine(Rise());
    }

    protected override void Awake() => start = Transform.LocalPosition;

    protected override void OnEnable()
    {
        if (FlyInOnEanbled)
        {
            StartFlyUp();
        }
    }

    private IEnumerator Rise()
    {
        Transform.LocalPosition = start;
        yield return new WaitForSeconds(Delay);
        Tweens.MoveLocalY(GameObject, start.Y + MoveUpBy, Time).SetEase(TweenType);
        yield return new WaitForSeconds(Time);
        GameObject.SetActive(false);
    }
}
