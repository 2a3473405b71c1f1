namespace Brisko.Game;

/// <summary>What the reward chest's animation events need of the hourly reward screen.</summary>
public interface IHourlyRewardScreen
{
    /// <summary>The coin animation shown at the end of the chest's opening; may be unset.</summary>
    GameObject? CoinAnimation { get; }

    /// <summary>Grants the reward and restarts the timer.</summary>
    void RewardUser();
}
