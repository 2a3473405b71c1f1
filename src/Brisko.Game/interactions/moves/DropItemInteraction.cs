namespace Brisko.Game;

/// <summary>
/// A holder that drops its items: the next queued one per action, or all at once. A dropped item leaves its
/// holder and falls.
/// </summary>
public sealed class DropItemInteraction : Interaction
{
    /// <summary>The next item to drop.</summary>
    public GameObject? Item;

    /// <summary>The queue the next item is taken from.</summary>
    public List<GameObject> Items = [];

    /// <summary>Withdraw the holder from play 2 s after the first action.</summary>
    public bool DeleteOnComplete;

    /// <summary>Drop every item of the queue at once.</summary>
    public bool DropAll;

    public override void HandleInteraction()
    {
        Debug.Log("DropItemInteraction HandleInteraction");
        if (DropAll)
        {
            foreach (var item in Items)
            {
                Drop(item);
            }
        }
        else
        {
            if (Item is null && Items.Count > 0)
            {
                Item = Items[0];
                Items.RemoveAt(0);
            }

            if (Item is not null)
            {
                Drop(Item);
                Item = null;
                HandleFollowOnInteraction();
            }
        }

        StartAudio();
        if (DeleteOnComplete)
        {
            Invoke(nameof(Delete), 2f);
        }
    }

    /// <summary>Shows <paramref name="item"/>, takes it off the holder and lets it fall.</summary>
    internal static void Drop(GameObject? item)
    {
        if (item is not { IsDestroyed: false })
        {
            return;
        }

        item.SetActive(true);
        item.Transform.SetParent(null);
        if (item.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
        }
    }

    private void Delete()
    {
        GameObject.Tag = "Untagged";
        Destroy(this);
    }
}
