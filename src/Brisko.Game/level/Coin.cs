/*
 * Credits its coin value through the level's CoinsManager, refreshing the counter and playing the
 * sound.
 */
namespace Brisko.Game;

/// <summary>A coin pick-up.</summary>
public sealed class Coin : PickUp
{
    public int CoinValue = 25;

    protected override string NoticeText => "获得金币";

    protected override void Credit(CoinsManager coins) => coins.AddCoins(CoinValue, true);
}
