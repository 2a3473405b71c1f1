/*
 * Checks which element UiSystem.Raycast returns for a screen point, given draw order, canvas
 * order, pointer flags, masks and transforms. Each test builds panels on a 1920 by 1080 screen,
 * steps the host so the layout is current, and then probes points. Local offsets count upwards
 * from the centre (960, 540) while screen y counts downwards, so an offset of +150 is probed at
 * 540 - 150.
 */
using System.Numerics;
using Brisko.Platform.UI;

namespace Brisko.Platform.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void TheTopmostElementThatTakesThePointerIsHitAndTextsAndOpenGroupsLetItThrough()
    {
        using var ui = new UiFixture();
        Image back = UiFixture.Panel("Back", ui.CanvasObject, new Vector2(800, 800));
        Image front = UiFixture.Panel("Front", back.GameObject, new Vector2(200, 200));
        var label = UiFixture.Element("Label", ui.CanvasObject, new Vector2(1920, 100), new Vector2(0, 500)).AddComponent<Text>();
        label.Value = "Ranking";
        ui.Host.Step();

        Assert.Same(front.GameObject, UiSystem.Raycast(new Vector2(960, 540)));
        // Back spans x 560 to 1360 and Front only 860 to 1060, so 1260 is over Back alone.
        Assert.Same(back.GameObject, UiSystem.Raycast(new Vector2(960 + 300, 540)));
        Assert.Null(UiSystem.Raycast(new Vector2(960, 1060)));
        // The label is centred at 540 - 500 = 40 and covers this point, yet a Text does not take
        // the pointer.
        Assert.Null(UiSystem.Raycast(new Vector2(960, 40)));

        front.RaycastTarget = false;
        Assert.Same(back.GameObject, UiSystem.Raycast(new Vector2(960, 540)));
        // The group also governs Front below it, but Front was already switched off, so Back is
        // what this step tests.
        back.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Host.Step();
        Assert.Null(UiSystem.Raycast(new Vector2(960, 540)));

        ui.Host.Input.MoveMouse(new Vector2(100, 100));
        ui.Host.Step();
        Assert.False(UiSystem.IsPointerOverUi);
    }

    [Fact]
    public void CanvasOrderDecidesOverlapsAndHiddenOrDisabledElementsAreNotHit()
    {
        using var ui = new UiFixture();
        Image low = UiFixture.Panel("Low", ui.CanvasObject, new Vector2(400, 400));
        var popupCanvas = new GameObject("Popup").AddComponent<Canvas>();
        // The higher sorting order must put this canvas above the fixture's, as both panels cover
        // the same square.
        popupCanvas.SortingOrder = 5;
        Image popup = UiFixture.Panel("Popup", popupCanvas.GameObject, new Vector2(400, 400));
        ui.Host.Step();
        var center = new Vector2(960, 540);
        Assert.Same(popup.GameObject, UiSystem.Raycast(center));

        popup.Enabled = false;
        ui.Host.Step();
        Assert.Same(low.GameObject, UiSystem.Raycast(center));
        low.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Null(UiSystem.Raycast(center));
    }

    [Fact]
    public void AMaskClipsWhatItsChildrenTake()
    {
        using var ui = new UiFixture();
        Image viewport = UiFixture.Panel("Viewport", ui.CanvasObject, new Vector2(200, 200));
        // With the viewport itself out of the way, a null result can only mean that the row was
        // clipped.
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<RectMask>();
        Image row = UiFixture.Panel("Row", viewport.GameObject, new Vector2(200, 50), new Vector2(0, 150));
        ui.Host.Step();
        Assert.Null(UiSystem.Raycast(new Vector2(960, 540 - 150)));
        // The viewport spans y 440 to 640. At offset 150 the row lay at 365 to 415, fully outside;
        // at 80 it lies at 435 to 485, so the probe at 450 is in the visible part.
        row.Transform.LocalPosition = new Vector3(0, 80, 0);
        ui.Host.Step();
        Assert.Same(row.GameObject, UiSystem.Raycast(new Vector2(960, 540 - 90)));
    }

    [Fact]
    public void ATurnedOrScaledElementIsHitWhereItIsDrawn()
    {
        using var ui = new UiFixture();
        Image bar = UiFixture.Panel("Bar", ui.CanvasObject, new Vector2(400, 40));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        ui.Host.Step();
        // After the quarter turn the bar covers x 940 to 980 and y 340 to 740. The second point
        // would hit only the unturned bar.
        Assert.Same(bar.GameObject, UiSystem.Raycast(new Vector2(960, 540 - 180)));
        Assert.Null(UiSystem.Raycast(new Vector2(960 + 180, 540)));

        // A zero scale leaves no area, so even the bar's own centre must miss.
        bar.Transform.LocalScale = Vector3.Zero;
        ui.Host.Step();
        Assert.Null(UiSystem.Raycast(new Vector2(960, 540)));
    }
}
