namespace Brisko.Game;

/// <summary>A one-time score item of a multiplayer level: the first time the local player's pet gets it, it scores.</summary>
public sealed class NetworkItemInteract : Behaviour
{
    public string ItemName = string.Empty;

    public int CollisionScore;

    /// <summary>Kept from the single-player item; multiplayer levels do not read it.</summary>
    public string InteractionGroup = string.Empty;

    /// <summary>Scored on this client; stays set until the level is loaded again.</summary>
    public bool Interacted;

    public void HandleInteractionScore(MultiplayerGame multiplayerGame)
    {
        if (Interacted || !multiplayerGame.IsMine)
        {
            return;
        }

        multiplayerGame.ShowScore(ItemName, CollisionScore);
        Interacted = true;
        GetComponent<AchievementHandler>()?.HandleAchivement();
    }
}
