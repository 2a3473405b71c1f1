namespace Brisko.Game;

/// <summary>
/// Scores its own object when a chain reaches it: the pen a lost animal is led into, whose arrival is the deed
/// (the animal itself scored when it was first asked to follow). Silent unless it has a sound; the chain goes on.
/// </summary>
public sealed class ScoreInteraction : Interaction
{
    public override void HandleInteraction()
    {
        Debug.Log("ScoreInteraction HandleInteraction " + Name);
        GetComponent<ItemInteract>()?.HandleInteractionScore();
        StartAudio();
        HandleFollowOnInteraction();
    }
}
