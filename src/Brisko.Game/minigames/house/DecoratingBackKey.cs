namespace Brisko.Game;

/// <summary>
/// The back key (Escape, the gamepad's Back) in the house-decorating scene steps back one level: it closes an
/// open dialog, else returns from a spot to the view from above, else goes home to the menu.
/// </summary>
public sealed class DecoratingBackKey : Behaviour
{
    protected override void Update()
    {
        if (!Input.BackPressed || BuildHouseGame.Instance is not { } scene)
        {
            return;
        }

        if (scene.MoreCoinsPanel is { ActiveSelf: true })
        {
            scene.HideMoreCoinsPanel();
        }
        else if (scene.ShopPanel is { ActiveSelf: true })
        {
            scene.ShowHideShopPanel(false);
        }
        else if (HouseCameraController.Instance is { BackButton.ActiveSelf: true } cameras)
        {
            cameras.ShowTopDownView();
        }
        else
        {
            scene.ShowLoadingScene();
        }
    }
}
