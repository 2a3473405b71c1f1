using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>
/// A character that takes something, says so, and perhaps lets it fall a moment later. Silent, and the chain
/// stops here.
/// </summary>
public sealed class RecieveItemInteraction : Interaction
{
    /// <summary>What the character takes.</summary>
    public GameObject? Item;

    /// <summary>What the character says.</summary>
    public string MessageText = string.Empty;

    /// <summary>The speech bubble's text, set when the level is made.</summary>
    public Text? SpeedBubbleLabel;

    /// <summary>Let the item fall after <see cref="DropItemDelay"/> seconds.</summary>
    public bool DropItem;

    public float DropItemDelay;

    /// <summary>Trigger of this character's state machine at the start.</summary>
    public string GiverStartAnimTrigger = string.Empty;

    public override void HandleInteraction()
    {
        // The same line as the giving side, which is how the level logs both.
        Debug.Log("GiveItemInteraction HandleInteraction");
        if (SpeedBubbleLabel is not null && !string.IsNullOrEmpty(MessageText))
        {
            SpeedBubbleLabel.Enabled = true;
            SpeedBubbleLabel.Value = MessageText;
        }

        if (!string.IsNullOrEmpty(GiverStartAnimTrigger))
        {
            GetComponent<Animator>()?.SetTrigger(GiverStartAnimTrigger);
        }

        if (DropItem)
        {
            Invoke(nameof(HandleDropItem), DropItemDelay);
        }

        Invoke(nameof(HideBubble), 5f);
    }

    private void HandleDropItem()
    {
        if (Item is not { IsDestroyed: false })
        {
            return;
        }

        if (Item.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }

        Item.Transform.SetParent(null);
    }

    private void HideBubble()
    {
        if (SpeedBubbleLabel is not null)
        {
            SpeedBubbleLabel.Enabled = false;
        }
    }
}
