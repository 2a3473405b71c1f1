using Brisko.Platform;
using Brisko.Platform.Services;

namespace Brisko.Game.Tests.Frontend;

/// <summary>
/// A new player's first visits through the real loading, menu and house scenes of content/, pressing the
/// buttons as a player does: the first coins, a pet bought for good, a hat worn in the house, the way home,
/// and all of it again after a restart.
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
        Click("PetChoosePanel/PetNextButton");
        host.Step(40);
        Assert.Equal("Shadow", Menu.PetOnDisplay!.Name);
        Assert.True(Menu.UnlockPricePanel.ActiveSelf);
        Assert.Equal("300", Menu.PriceText!.Value);
        Click("ChooseAccsButton");
        Assert.True(Menu.BuyPanel!.ActiveSelf);
        Assert.Equal("是否购买解锁Shadow?", Menu.BuyPanelTitleText!.Value);
        Click("BuyPanel/Dialog/BuyButtonPetsAccs");
        Assert.Equal(100, ItemStore.GetNumCoins());
        Assert.Equal("100", Menu.CoinsText.Value);
        Assert.True(ItemStore.CheckUnlocked("pet_shadow"));
        Assert.True(Menu.AccChoosePanel!.ActiveSelf);
        Assert.False(Menu.BuyPanel.ActiveSelf);

        Click("AccChoosePanel/AccNextButton");
        host.Step(5);
        Assert.Equal("PartyHat", Menu.AccessoryOnDisplay!.Name);
        Assert.Same(HatPoint(Menu.PetOnDisplay), Menu.AccessoryOnDisplay.Transform.Parent);

        Click("AccChoosePanel/PlayButton");
        Assert.True(Menu.SingleMultiPanel!.ActiveSelf);
        Click("SingleMultiPanel/Dialog/SinglePlayerButton");
        Assert.True(Menu.MapItems!.ActiveSelf);
        Click("MapItems/HouseSign/HousePlaySign");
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
        UiClicks.Click(host, GameObject.FindObjectOfType<HomeButton>()!.GameObject);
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

    private void Click(string pathUnderCanvas) => UiClicks.Click(host, "StartUI/Canvas/" + pathUnderCanvas);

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
        Brisko.Platform.UI.UiSystem.EnsureRegistered();
        return started;
    }

    /// <summary>The game starts where a player's does, on the loading scene, which goes on to the menu.</summary>
    private void OpenMenu()
    {
        host.LoadScene("Loading");
        host.StepUntil(() => SceneManager.GetActiveScene().Name == "VelmorStart", 4000);
        host.Step(2);
    }
}
