namespace Brisko.Game;

/// <summary>A door of a multiplayer level: a player's pet entering it takes that player to the next multiplayer scene.</summary>
public sealed class LevelLoadCollider : Behaviour
{
    public string LevelName = string.Empty;

    public string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag))
        {
            return;
        }

        // The pet's colliders sit below its networked object, which carries the match controller.
        var body = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (body.GetComponentInParent<MultiplayerGame>() is { } match)
        {
            // The match leaves its room before the scene changes; it answers "LoadLevel" with the scene's name.
            match.SendMessage("LoadLevel", LevelName);
        }
    }
}
