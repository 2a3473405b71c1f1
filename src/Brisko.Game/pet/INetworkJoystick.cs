namespace Brisko.Game;

/// <summary>
/// What the pet's body controller needs of the networked pet of a multiplayer level: whether it is the local
/// player's, and the calls that show its jump and punch to the other players. The networked pet controller
/// implements it next to <see cref="RigidbodyFPSController"/>.
/// </summary>
public interface INetworkJoystick
{
    /// <summary>True for the pet this player steers; remote copies never jump on their own.</summary>
    bool IsLocalPlayer { get; }

    /// <summary>Shows the jump to the other players.</summary>
    void NetworkJump();

    /// <summary>Shows the paw strike to the other players.</summary>
    void HitWithPaw();
}
