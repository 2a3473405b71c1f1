using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>
/// An animal that follows the pet once actioned, until the pet walks too far off, leaves the area, or leads it
/// into its pen (which scores it and ends the interaction). It only ever speaks when it has a
/// <see cref="MessageText"/>.
/// </summary>
public sealed class FollowYouInteraction : Interaction, IOutOfBounds
{
    /// <summary>Speech when it starts following; empty keeps the animal silent throughout.</summary>
    public string MessageText = string.Empty;

    /// <summary>Speech when it gives up because the pet is too far.</summary>
    public string DisengageMessage = string.Empty;

    /// <summary>Speech when the pet leaves the allowed area.</summary>
    public string OutOfBoundsMessage = string.Empty;

    /// <summary>How long speech stays shown, in seconds.</summary>
    public float SpeechTime = 6f;

    /// <summary>Distance at which it gives up.</summary>
    public float DisengageDistance = 30f;

    /// <summary>Distance within which it stops walking.</summary>
    public float FollowDistance = 10f;

    /// <summary>Walking speed, units per second.</summary>
    public float MoveSpeed = 20f;

    /// <summary>Turning rate factor.</summary>
    public float RotationSpeed = 5f;

    /// <summary>The state machine's float for its walking speed (0 or 1).</summary>
    public string AnimSpeedName = string.Empty;

    /// <summary>Tag of the pen's trigger volume.</summary>
    public string PenColliderName = string.Empty;

    /// <summary>Camera target while following.</summary>
    public GameObject? FollowCam;

    private Text? label;
    private bool following;
    private Transform? target;
    private Animator? animator;

    /// <summary>True while it walks after the pet.</summary>
    public bool IsFollowing => following;

    public override void HandleInteraction()
    {
        Debug.Log("FollowYouInteraction HandleInteraction");
        label = RideScene.FindTalkText();
        target = RideScene.FindPet()?.Transform;
        ShowMessage(MessageText);
        following = true;
        if (FollowCam is not null)
        {
            PetCameraRig.PointAt(FollowCam);
        }

        StartAudio();
    }

    /// <summary>The pet left the followers' area: a following animal gives up (its sound goes on).</summary>
    public void OutOfBounds()
    {
        if (!following)
        {
            return;
        }

        following = false;
        PetCameraRig.PointAtPet();
        ShowMessage(OutOfBoundsMessage);
    }

    protected override void Update()
    {
        if (!following || target is not { GameObject.IsDestroyed: false })
        {
            SetWalkSpeed(0f);
            return;
        }

        Vector3 position = Transform.Position;
        Vector3 goal = new(target.Position.X, position.Y, target.Position.Z);
        float distance = Vector3.Distance(position, goal);
        if (distance > DisengageDistance)
        {
            StopFollowing();
            SetWalkSpeed(0f);
            return;
        }

        if (distance > FollowDistance)
        {
            SetWalkSpeed(1f);
            Quaternion look = Rotation.LookRotation(goal - position, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Mathf.Clamp01(RotationSpeed * Time.DeltaTime));
            Transform.Position += Transform.Forward * (MoveSpeed * Time.DeltaTime);
        }
        else
        {
            SetWalkSpeed(0f);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (string.IsNullOrEmpty(PenColliderName) || !other.CompareTag(PenColliderName))
        {
            return;
        }

        Debug.Log("FollowYouInteraction reached the pen " + PenColliderName);
        following = false;
        GetComponent<ItemInteract>()?.HandleInteractionScore();
        SetWalkSpeed(0f);
        PetCameraRig.PointAtPet();
        if (FollowOnInteraction is { IsDestroyed: false } next)
        {
            next.HandleInteraction();
        }

        Destroy(this);
    }

    private void StopFollowing()
    {
        Debug.Log("StopFollowing. now follow " + target?.GameObject.Name);
        following = false;
        PetCameraRig.PointAtPet();
        ShowMessage(DisengageMessage);
        EndAudio();
    }

    // The animal's first line decides whether it speaks at all.
    private void ShowMessage(string text)
    {
        if (label is null || string.IsNullOrEmpty(MessageText))
        {
            return;
        }

        label.Enabled = true;
        label.Value = text;

        // Each line stays its full time: the hiding due for an earlier line would cut this one short.
        CancelInvoke(nameof(HideBubble));
        Invoke(nameof(HideBubble), SpeechTime);
    }

    private void HideBubble()
    {
        if (label is not null)
        {
            label.Enabled = false;
        }
    }

    private void SetWalkSpeed(float speed)
    {
        if (string.IsNullOrEmpty(AnimSpeedName))
        {
            return;
        }

        animator ??= GetComponentInChildren<Animator>();
        animator?.SetFloat(AnimSpeedName, speed);
    }
}
