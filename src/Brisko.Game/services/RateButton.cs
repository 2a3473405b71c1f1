using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>A button that opens this game's page in the store.</summary>
public sealed class RateButton : Behaviour
{
    private readonly string PackageName = StoreLinks.GamePackage;

    /// <summary>The button's click.</summary>
    public void OnClick() => WebLinks.Open(StorePages.DetailsUrl(PackageName));

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);
}
