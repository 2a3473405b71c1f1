namespace Brisko.Game;

/// <summary>Acting on the object makes the characters named by its <see cref="EmotionTrigger"/> react, after a delay.</summary>
public sealed class EmoteInteraction : Interaction
{
    /// <summary>Seconds between the pet's action and the reaction.</summary>
    public float Delay;

    /// <summary>Works once: the object is withdrawn from play after the reaction.</summary>
    public bool RemoveAfterShow;

    public override void HandleInteraction()
    {
        Debug.Log("EmoteInteraction HandleInteraction");
        Invoke(nameof(Emote), Delay);
    }

    private void Emote()
    {
        StartAudio();
        GetComponent<EmotionTrigger>()?.Emote();
        if (RemoveAfterShow)
        {
            Destroy(this);
            Tag = "Untagged";
        }

        // Destruction waits for the end of the frame, so the chain still runs now.
        HandleFollowOnInteraction();
    }
}
