namespace Brisko.Game;

/// <summary>A gem pick-up; always worth one gem.</summary>
public sealed class Diamond : PickUp
{
    protected override string NoticeText => "获得钻石";

    protected override void Credit(CoinsManager coins)
    {
        Debug.Log("Add Diamond");
        coins.AddDiamond(Transform.Position, true);
    }
}
