/*
 * Walks from the start menu into the decorating scene and back twice, first with Escape and then
 * with the home button, waiting at each change for the active scene's name. Both ways back must
 * show the Loading scene before the menu scene is active again.
 */
using Brisko.Game.Tests.Frontend;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Decorating;

/// <summary>The way in from the start menu and back through the loading screen.</summary>
public sealed class DecoratingMenuTests
{
    [Fact]
    public void TheMenusDecoratingButtonOpensTheHouseWithTheWalletAndEscapeOrTheHomeButtonReturnsThroughLoading()
    {
        using var menu = new MenuScene();
        // Read before the scene changes, so the comparison in the house covers the wallet as it
        // was in the menu.
        int coins = ItemStore.GetNumCoins();
        Assert.Equal("装饰", GameObject.Find("StartUI/Canvas/PetChoosePanel/DecorateButton/Label")!.GetComponent<Text>()!.Value);
        menu.Click("PetChoosePanel/DecorateButton");
        menu.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "HouseDecorating", 600);
        menu.Step(3);
        Assert.Equal(coins.ToString(), BuildHouseGame.Instance!.CoinsText!.Value);

        // Escape steps back: from the spot to the view from above, then home.
        var sofa = GameObject.Find("Spots/Sofa")!.GetComponent<Collider>()!;
        var p = Camera.Main!.WorldToScreenPoint(sofa.Bounds.Center);
        menu.Host.Input.MoveMouse(new System.Numerics.Vector2(p.X, p.Y));
        menu.Host.Input.Click();
        // The list opens when the camera arrives. Waiting 2.2 seconds covers the flight, so the
        // first Escape has an open list to close and the second one leaves the house.
        menu.Host.StepSeconds(2.2f);
        Assert.True(BuildHouseGame.Instance.ShowItemsPanel!.ActiveSelf);
        menu.Host.Input.Tap(Key.Escape);
        menu.Step(2);
        Assert.False(BuildHouseGame.Instance.ShowItemsPanel.ActiveSelf);
        Assert.Equal("HouseDecorating", SceneManager.GetActiveScene().Name);
        menu.Host.Input.Tap(Key.Escape);
        menu.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Loading", 60);
        menu.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "VelmorStart", 1200);

        // And the home button, the way back a player sees.
        menu.Step(3);
        UiClicks.Click(menu.Host, "StartUI/Canvas/PetChoosePanel/DecorateButton");
        menu.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "HouseDecorating", 600);
        menu.Step(3);
        UiClicks.Click(menu.Host, DecoratingScene.Canvas + "/HomeButton");
        menu.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Loading", 60);
        menu.Host.StepUntil(() => SceneManager.GetActiveScene().Name == "VelmorStart", 1200);
        // Reaching the scene by name is not enough: the menu's controller must have registered
        // itself again too.
        Assert.NotNull(StartUI.Instance);
    }
}
