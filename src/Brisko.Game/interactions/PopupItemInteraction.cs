namespace Brisko.Game;

/// <summary>Throws objects up along their own up direction (a toaster's toast, a box's lid); used once.</summary>
public sealed class PopupItemInteraction : Interaction
{
    public List<GameObject> ObjectsToPopup = [];

    /// <summary>Impulse along each object's up direction, N·s.</summary>
    public float Force = 200f;

    public override void HandleInteraction()
    {
        StartAudio();
        foreach (var item in ObjectsToPopup)
        {
            if (item is not { IsDestroyed: false })
            {
                continue;
            }

            if (item.GetComponent<Rigidbody>() is not { } body)
            {
                return;
            }

            body.IsKinematic = false;
            body.AddForce(item.Transform.Up * Force, ForceMode.Impulse);
        }

        Tag = "Untagged";
    }
}
