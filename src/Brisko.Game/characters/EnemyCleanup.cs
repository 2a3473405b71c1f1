namespace Brisko.Game;

/// <summary>Removes a dead enemy's object a little after it died.</summary>
public sealed class EnemyCleanup : Behaviour
{
    /// <summary>Seconds between death and removal.</summary>
    public float CleanUpTime = 2f;

    // Sent by the damage manager when the hit points run out.
    private void OnAfterDead() => Destroy(GameObject, CleanUpTime);
}
