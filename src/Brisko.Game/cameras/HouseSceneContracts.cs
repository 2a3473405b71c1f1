namespace Brisko.Game;

/// <summary>What the house cameras need of the house-decorating scene's controller.</summary>
public interface IHouseBuildScene
{
    /// <summary>Seconds the camera takes to fly to a spot before its item panel opens.</summary>
    float FlyInTime { get; }

    /// <summary>Closes the items panel (back to the overview).</summary>
    void HideShowItemsPanel();
}

/// <summary>What a spot's camera switch needs of the purchasable item panel below the spot.</summary>
public interface IHousePurchaseItem
{
    void Show();
}
