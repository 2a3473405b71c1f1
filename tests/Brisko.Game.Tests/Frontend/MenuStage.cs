using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Frontend;

/// <summary>A start menu with what its services touch: a pet and a hat on display, the shop, photo mode and balances.</summary>
internal sealed class MenuStage
{
    public MenuStage()
    {
        // A device that had its first-run coins long ago: balances in these tests are the services' alone.
        PrefsEncodings.SetBool(PrefsKeys.InitialFreeCoinsGiven, true);
        Menu = new GameObject("StartUI").AddComponent<StartUI>();
        Menu.Pets = [new GameObject("Sammy"), new GameObject("Tiger")];
        Menu.Pets[1].SetActive(false);
        Menu.Accessories = [new GameObject("PartyHat")];
        Menu.AccChoosePanel = new GameObject("AccChoosePanel");
        Menu.CoinsText = new GameObject("CoinsText").AddComponent<Text>();
        Menu.DiamondsText = new GameObject("DiamondsText").AddComponent<Text>();
        Menu.PhotoPanel = new GameObject("PhotoPanel");
        Menu.PhotoPanel.SetActive(false);
        Menu.FacebookPhotoButton = new GameObject("FacebookPhotoButton");
        Menu.PhotoSavedLabel = new GameObject("PhotoSavedLabel");
        Menu.PetNameTitleText = new GameObject("PetNameTitleText").AddComponent<Text>();

        // The shop panel starts hidden, as in the menu, so its labels are written when it first opens.
        Menu.ShopCanvas = new GameObject("ShopCanvas");
        Menu.ShopCanvas.SetActive(false);
        Shop = Menu.ShopCanvas.AddComponent<Shop>();
        Shop.RewardedVideoText = Label("RewardedVideoText");
        Shop.RateRewardText = Label("RateRewardText");
        Shop.SurveyText = Label("SurveyText");
        Shop.NoRewardedVideoNotice = new GameObject("NoVideoNotice");
        Shop.NoRewardedVideoNotice.Transform.SetParent(Menu.ShopCanvas.Transform);
        Shop.NoRewardedVideoNotice.SetActive(false);
    }

    public StartUI Menu { get; }

    public Shop Shop { get; }

    public GameObject Pet => Menu.Pets[0];

    public GameObject Hat => Menu.Accessories[0];

    private Text Label(string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Menu.ShopCanvas!.Transform);
        return go.AddComponent<Text>();
    }
}
