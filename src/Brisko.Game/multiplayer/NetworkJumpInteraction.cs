namespace Brisko.Game;

/// <summary>
/// A trampoline-like item of a multiplayer level: a pet (or a vehicle) entering its trigger scores the item's
/// <see cref="NetworkItemInteract"/> for its player. <see cref="HandleInteraction"/> makes the pet jump.
/// </summary>
public sealed class NetworkJumpInteraction : NetworkInteraction
{
    public AudioClip? JumpAudio;

    public RigidbodyFPSController? controller;

    public override void HandleInteraction(MultiplayerGame game)
    {
        controller = game.Controller;
        controller?.Jump();
        StartAudio();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") && !other.CompareTag("DriveToObject") && !other.CompareTag("CollideObject"))
        {
            return;
        }

        if (GetComponent<NetworkItemInteract>() is { } item && MatchOf(other) is { } game)
        {
            item.HandleInteractionScore(game);
        }
    }
}
