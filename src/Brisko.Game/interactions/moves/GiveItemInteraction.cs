namespace Brisko.Game;

/// <summary>A character that hands something over, with a line of speech.</summary>
public sealed class GiveItemInteraction : Interaction
{
    /// <summary>What is handed over; hidden until then.</summary>
    public GameObject? Item;

    /// <summary>What the character says.</summary>
    public string MessageText = string.Empty;

    /// <summary>Withdraw the character from play once the speech is over.</summary>
    public bool RemoveAfterShow;

    private Text? label;

    public override void HandleInteraction()
    {
        Debug.Log("GiveItemInteraction HandleInteraction");
        RideScene.Show(Item, true);
        if (label is not null && !string.IsNullOrEmpty(MessageText))
        {
            label.Enabled = true;
            label.Value = MessageText;
        }

        HandleFollowOnInteraction();
        StartAudio();
        Invoke(nameof(HideBubble), 5f);
    }

    protected override void Start()
    {
        RideScene.Show(Item, false);
        label = RideScene.FindTalkText();
    }

    private void HideBubble()
    {
        if (label is not null)
        {
            label.Enabled = false;
        }

        if (RemoveAfterShow)
        {
            Destroy(this);
            GameObject.Tag = "Untagged";
        }
    }
}
