using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>
/// A collectable animal head; its object is named after the animal ("Tiger"). Acting on it collects the
/// animal once: the head disappears and can no longer be acted on.
/// </summary>
public sealed class AnimalFriendUnlockInteraction : Interaction
{
    /// <summary>Shown when the head is collected.</summary>
    public GameObject? UnlockParticles;

    public override void HandleInteraction()
    {
        Debug.Log("AnimalFriendUnlockInteraction HandleInteraction");
        StartAudio();
        if (LeaderboardServices.Instance is not { } leaderboard || !leaderboard.UnlockAnimalHeadAchievement(Name))
        {
            return;
        }

        Analytics.CustomEvent("UnlockAnimalHeadAchievement", "name", Name);
        if (GetComponent<Renderer>() is { } look)
        {
            look.Enabled = false;
        }

        if (GetComponent<BoxCollider>() is { } reach)
        {
            Destroy(reach);
        }

        UnlockParticles?.SetActive(true);
    }

    /// <summary>Hides the head (bound to scene events).</summary>
    public void Deactive() => GameObject.SetActive(false);
}
