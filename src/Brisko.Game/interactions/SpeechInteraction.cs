namespace Brisko.Game;

/// <summary>Shows a line in the speech bubble "GameTalkText" for 5 s, then carries on the chain.</summary>
public sealed class SpeechInteraction : Interaction
{
    public const string LabelName = "GameTalkText";

    public string MessageText = string.Empty;

    /// <summary>Remove this interaction once the bubble is gone.</summary>
    public bool DestroyAfter;

    private const float BubbleSeconds = 5f;

    private Text? label;

    public override void HandleInteraction()
    {
        label = GameObject.Find(LabelName)?.GetComponent<Text>();
        if (label is not null && !string.IsNullOrEmpty(MessageText))
        {
            label.Enabled = true;
            label.Value = MessageText;
        }

        Invoke(nameof(HideBubble), BubbleSeconds);
        StartAudio();
    }

    public void HideBubble()
    {
        if (label is { IsDestroyed: false })
        {
            label.Enabled = false;
        }

        HandleFollowOnInteraction();
        if (DestroyAfter)
        {
            Destroy(this);
        }
    }

    /// <summary>Starts the next interaction of the chain; a speech leaves the twinkle where it is.</summary>
    public new void HandleFollowOnInteraction()
    {
        if (FollowOnInteraction is { IsDestroyed: false } next)
        {
            next.HandleInteraction();
        }
    }
}
