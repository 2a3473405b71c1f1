namespace Brisko.Game;

/// <summary>Receives the key frames of the hourly reward chest's animation.</summary>
public sealed class AnimEndEvent : Behaviour
{
    /// <summary>End of the opening: shows the coin animation.</summary>
    public void EndAnim() => RewardScreen?.CoinAnimation?.SetActive(true);

    /// <summary>The coins land: grants the reward and hides the coin animation.</summary>
    public void RewardUser()
    {
        Debug.Log("AnimEndEvent RewardUser");
        var screen = RewardScreen;
        screen?.RewardUser();
        screen?.CoinAnimation?.SetActive(false);
    }

    private static IHourlyRewardScreen? RewardScreen => FindObjectOfType<IHourlyRewardScreen>();
}
