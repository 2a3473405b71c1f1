using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>Turns an item about one of its own axes (a door, a lid), then carries on the chain a little later.</summary>
public sealed class TurnObjectInteraction : Interaction
{
    public GameObject? OpenItem;

    /// <summary>Seconds from the action to the follow-on.</summary>
    public float FollowOnWaitTime = 3f;

    /// <summary>Seconds the turn takes.</summary>
    public float OpenDoorSpeed = 2f;

    /// <summary>Degrees turned per use.</summary>
    public float OpenDoorAngle = 60f;

    /// <summary>The item's own axis to turn about (the default is the vertical).</summary>
    public Vector3 OpenDoorFromPoint = new(0, 10, 0);

    /// <summary>Untag the object after the first use.</summary>
    public bool RemoveInteraction;

    public override void HandleInteraction()
    {
        Debug.Log("OpenDoorInteraction HandleInteraction");
        if (OpenItem is null)
        {
            return;
        }

        Tweens.RotateBy(OpenItem, OpenDoorFromPoint, OpenDoorAngle, OpenDoorSpeed);
        Invoke(nameof(FollowOnInteraction), FollowOnWaitTime);
        StartAudio();
        if (RemoveInteraction)
        {
            Tag = "Untagged";
        }
    }

    // The step carries the name of the chain's field; it is reached by name only.
    private new void FollowOnInteraction() => HandleFollowOnInteraction();
}
