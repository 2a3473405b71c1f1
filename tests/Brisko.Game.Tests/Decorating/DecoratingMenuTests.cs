using Brisko.Game.Tests.Frontend;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Decorating;

/// <summary>The way in from the start menu and back through the loading screen.</summary>
public sealed class DecoratingMenuTests
{
    [Fact]
    public void TheMenusDecoratingButtonOpensTheHouseWithTheWalletAndItsHomeButtonReturnsThroughLoading()
    {
        using var menu = new MenuScene();
        int coins = ItemStore.GetNumCoins();
        Assert.Equal("装饰", GameObject.Find("StartUI/Canvas/PetChoosePanel/DecorateButton/Label")!.GetComponent<Text>()!.Value);
        menu.Click("PetChoosePanel/DecorateButton");
        menu.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "HouseDecorating", 600);
        menu.Step(3);
        Assert.Equal(coins.ToString(), BuildHouseGame.Instance!.CoinsText!.Value);

        UiClicks.Click(menu.Host, DecoratingScene.Canvas + "/HomeButton");
        menu.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Loading", 60);
        menu.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "VelmorStart", 1200);
        Assert.NotNull(StartUI.Instance);
    }
}
