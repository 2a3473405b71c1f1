using System.Collections;
using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>
/// The pet digs a sand castle piece by piece: three paw strokes a piece, the piece appears, and at the end the
/// pet idles and a companion cheers.
/// </summary>
public sealed class BuildSandCastleInteraction : Interaction
{
    /// <summary>Pieces shown one by one, in list order.</summary>
    public List<GameObject> SandCastlePieces = [];

    /// <summary>Digging effect.</summary>
    public GameObject? SandParticles;

    /// <summary>Time to dig one piece, in seconds.</summary>
    public float BuildPieceWaitTime = 2f;

    /// <summary>A companion that cheers at the end.</summary>
    public Animator? PartnerAnimator;

    /// <summary>Remove the interaction after building.</summary>
    public bool RemoveAfterShow = true;

    /// <summary>Camera target while building.</summary>
    public GameObject? AutoCamPoint;

    public override void HandleInteraction() => StartCoroutine(Build());

    private IEnumerator Build()
    {
        if (AutoCamPoint is not null)
        {
            PetCameraRig.PointAt(AutoCamPoint);
        }

        // The pet turns as a whole: the carrier that moves it, not the group of models the chosen one sits in
        // (a turned group would leave the pet walking sideways for the rest of the level).
        GameObject? petModel = Game.Instance?.PetPlayer;
        if ((petModel?.GetComponentInParent<JoystickEventMecanim>()?.Transform ?? petModel?.Transform.Parent) is { } petRoot)
        {
            Vector3 castle = Transform.Position;
            petRoot.LookAt(new Vector3(castle.X, petRoot.Position.Y, castle.Z));
        }

        Animator? pet = petModel?.GetComponentInChildren<Animator>();
        float stroke = BuildPieceWaitTime / 3f;
        foreach (var piece in SandCastlePieces.ToList())
        {
            StartAudio();
            pet?.SetTrigger("trigger_punch");
            RideScene.Show(SandParticles, true);
            yield return new WaitForSeconds(stroke);
            pet?.SetTrigger("trigger_punch");
            yield return new WaitForSeconds(stroke);
            pet?.SetTrigger("trigger_punch");
            yield return new WaitForSeconds(stroke);
            RideScene.Show(SandParticles, false);
            RideScene.Show(piece, true);
            yield return new WaitForSeconds(BuildPieceWaitTime * 0.5f);
        }

        pet?.SetTrigger("trigger_idle");
        PartnerAnimator?.SetTrigger("trigger_excited");
        if (RemoveAfterShow)
        {
            Destroy(this);
            GameObject.Tag = "Untagged";
        }

        if (AutoCamPoint is not null)
        {
            PetCameraRig.PointAtPet();
        }

        HandleFollowOnInteraction();
    }
}
