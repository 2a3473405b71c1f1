using Brisko.Platform;
using Brisko.Platform.Services;

namespace Brisko.Game.Tests.Frontend;

/// <summary>
/// A new player's first visits through the real menu, house and loading scenes of content/: the first coins,
/// a pet bought for good, a hat worn in the house, the way home, and all of it again after a restart.
/// </summary>
public sealed class StartMenuPlayerPathTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "brisko-menu-path", Guid.NewGuid().ToString("N"));

    private HeadlessHost host;

    public StartMenuPlayerPathTests()
    {
        Directory.CreateDirectory(data);
        host = StartProcess();
    }

    private static StartUI Menu => StartUI.Instance ?? throw new InvalidOperationException("no start menu");

    [Fact]
    public void BuyAPetWearAHatPlayTheHouseComeHomeAndRestart()
    {
        OpenMenu();
        Assert.Equal(Shop.StartNumCoins, ItemStore.GetNumCoins());
        Assert.Equal(Shop.StartNumDiamonds, ItemStore.GetNumDiamonds());
        Assert.Equal(["pet_sammy", "place_beach", "place_house", "accs_none"], ItemStore.BoughtItems);
        Assert.Equal("Sammy", Menu.PetOnDisplay!.Name);
        Assert.Equal("none", Menu.AccessoryOnDisplay!.Name);
        Assert.False(Menu.UnlockPricePanel!.ActiveSelf);
        Assert.Equal("400", Menu.CoinsText!.Value);

        // The next pet costs 300 coins: the accessory tab asks first, the dialog's button buys it.
        Menu.PetSelectNext();
        host.Step(40);
        Assert.Equal("Shadow", Menu.PetOnDisplay!.Name);
        Assert.True(Menu.UnlockPricePanel.ActiveSelf);
        Assert.Equal("300", Menu.PriceText!.Value);
        Menu.SwitchToAccessoryPanel();
        Assert.True(Menu.BuyPanel!.ActiveSelf);
        Assert.Equal("是否购买解锁Shadow?", Menu.BuyPanelTitleText!.Value);
        Menu.TryToBuy(true);
        Assert.Equal(100, ItemStore.GetNumCoins());
        Assert.Equal("100", Menu.CoinsText.Value);
        Assert.True(ItemStore.CheckUnlocked("pet_shadow"));
        Assert.True(Menu.AccChoosePanel!.ActiveSelf);
        Assert.False(Menu.BuyPanel.ActiveSelf);

        Menu.AccSelectNext();
        host.Step(5);
        Assert.Equal("PartyHat", Menu.AccessoryOnDisplay!.Name);
        Assert.Same(HatPoint(Menu.PetOnDisplay), Menu.AccessoryOnDisplay.Transform.Parent);

        Menu.SwitchToPlacesPanel();
        Assert.True(Menu.SingleMultiPanel!.ActiveSelf);
        Menu.ShowPlacePanel(true);
        Assert.True(Menu.MapItems!.ActiveSelf);
        Menu.MapItems.GetComponent<MapItemClick>()!.StartLevel("HousePlaySign");
        host.StepUntil(() => SceneManager.GetActiveScene().Name == "Game", 4000);
        host.Step(2);

        var level = Brisko.Game.Game.Instance!;
        Assert.Equal("Shadow", level.PetPlayer!.Name);
        Assert.Equal(PetType.Cat, Brisko.Game.Game.CurrentPetType);
        var worn = HatPoint(level.PetPlayer).Children.Single();
        Assert.StartsWith("PartyHat", worn.GameObject.Name, StringComparison.Ordinal);

        // The pet may pick up a coin in the house; the menu shows whatever the balance is then.
        int coins = ItemStore.GetNumCoins();
        Assert.InRange(coins, 100, 200);
        GameObject.FindObjectOfType<HomeButton>()!.OnClick();
        host.StepUntil(() => SceneManager.GetActiveScene().Name == "Loading", 4000);
        host.StepUntil(() => SceneManager.GetActiveScene().Name == "VelmorStart", 4000);
        host.Step(2);
        AssertShadowInPartyHat(coins);

        // The player closes the game (which flushes the store) and starts it again over the same data folder.
        host.Quit();
        host.Dispose();
        host = StartProcess();
        OpenMenu();
        AssertShadowInPartyHat(coins);
    }

    public void Dispose()
    {
        host.Dispose();
        Engine.Reset();
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private static Transform HatPoint(GameObject pet) => GameExtensions.FindChildByName(pet.Transform, "HatPoint")!;

    private static void AssertShadowInPartyHat(int coins)
    {
        Assert.Equal("Shadow", Menu.PetOnDisplay!.Name);
        Assert.True(Menu.PetOnDisplay.ActiveInHierarchy);
        Assert.Equal("PartyHat", Menu.AccessoryOnDisplay!.Name);
        Assert.True(Menu.AccessoryOnDisplay.ActiveInHierarchy);
        Assert.Same(HatPoint(Menu.PetOnDisplay), Menu.AccessoryOnDisplay.Transform.Parent);
        Assert.True(ItemStore.CheckUnlocked("pet_shadow"));
        Assert.False(Menu.UnlockPricePanel!.ActiveSelf);
        Assert.Equal(coins, ItemStore.GetNumCoins());
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Menu.CoinsText!.Value);
        Assert.Equal(ItemStore.GetNumDiamonds().ToString(System.Globalization.CultureInfo.InvariantCulture), Menu.DiamondsText!.Value);
    }

    private HeadlessHost StartProcess()
    {
        var started = new HeadlessHost(new HostOptions { DataFolder = data });
        PlayerPrefs.Open(data);
        Clock.Override(() => new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        TestContent.Install();
        return started;
    }

    private void OpenMenu()
    {
        host.LoadScene("VelmorStart");
        host.Step(2);
    }
}
