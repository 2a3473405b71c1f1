using System.Collections;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// A row of dominoes toppling one after another while the on-screen controls are away; it runs once.
/// </summary>
public sealed class DominoObjectInteraction : Interaction
{
    /// <summary>The axis each domino tips about: its own negative x.</summary>
    private static readonly Vector3 FallAxis = new(-10f, 0f, 0f);

    /// <summary>Dominoes in falling order.</summary>
    public List<GameObject> DominoObjects = [];

    /// <summary>Fall time of one domino, in seconds.</summary>
    public float TimePerFall = 0.5f;

    /// <summary>How far each domino tips, in degrees.</summary>
    public float Angle = 25f;

    /// <summary>The on-screen joystick, hidden while the dominoes fall.</summary>
    public GameObject? JoyStick;

    /// <summary>The jump button, hidden while the dominoes fall.</summary>
    public GameObject? JumpButton;

    public override void HandleInteraction()
    {
        Debug.Log("DominoObjectInteraction HandleInteraction");
        StartCoroutine(Topple());
    }

    private IEnumerator Topple()
    {
        RideScene.Show(JoyStick, false);
        RideScene.Show(JumpButton, false);
        foreach (var domino in DominoObjects.ToList())
        {
            Debug.Log("rotate");
            if (domino is { IsDestroyed: false })
            {
                Tweens.RotateBy(domino, FallAxis, Angle, TimePerFall);
            }

            yield return new WaitForSeconds(TimePerFall);
        }

        Complete();
    }

    private void Complete()
    {
        RideScene.Show(JoyStick, true);
        RideScene.Show(JumpButton, true);
        HandleFollowOnInteraction();
        Destroy(this);
    }
}
