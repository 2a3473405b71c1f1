/*
 * Plays purchases in the decorating scene from the pointer down to the stored preferences.
 * DecoratingScene sets the wallet and loads the house; OpenSpot clicks a spot and waits for its
 * list, and Choose clicks a tile, which pays, unlocks, records the choice and swaps the model, or
 * shows the panel for too few coins. The tests then compare the wallet, the labels, the unlock and
 * the models that Shown finds on the spot. An unlock belongs to the item, while the current choice
 * is stored under the spot's own key.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Decorating;

/// <summary>Furnishing the house as a player does: click a spot, wait for the flight, choose a tile, pay or not.</summary>
public sealed class HousePurchaseTests
{
    [Fact]
    public void TheSceneStartsOnTheOverviewWithTheListHiddenAndEmptyAndASpotOpensItsPricedListAfterTheFlight()
    {
        using var scene = new DecoratingScene();
        Assert.False(DecoratingScene.ItemsPanel.ActiveSelf);
        Assert.Equal(0, DecoratingScene.Content.ChildCount);
        // The pattern is a plain test for not null: the button must not be found while the camera
        // is on the overview.
        Assert.False(GameObject.Find(DecoratingScene.Canvas + "/BackButton") is { });
        Assert.All(new[] { "Sofa", "Table", "Rug", "Lamp", "Television", "Plant", "Picture", "Bed", "PetBed", "BedroomPicture", "Bookshelf", "Armchair" },
            spot => Assert.Equal([spot + "Plain"], DecoratingScene.Shown(spot)));

        var sofa = GameObject.Find("Spots/Sofa")!;
        var collider = sofa.GetComponent<Collider>()!;
        var p = Camera.Main!.WorldToScreenPoint(collider.Bounds.Center);
        scene.Host.Input.MoveMouse(new Vector2(p.X, p.Y));
        scene.Host.Input.Click();
        // The two waits bracket the end of the flight: the list must still be hidden at 1.5
        // seconds and open at 2.1.
        scene.Host.StepSeconds(1.5f);
        Assert.False(DecoratingScene.ItemsPanel.ActiveSelf);   // still flying in
        Assert.False(GameObject.Find("Spots/Sofa/Marker") is { });
        scene.Host.StepSeconds(0.6f);
        Assert.True(DecoratingScene.ItemsPanel.ActiveSelf);

        // The tiles in list order, each with the price it costs, or the video sign, or that it is not for sale.
        string[] order = ["SofaCoral", "SofaSunny", "SofaSky", "SofaMint", "SofaPlum", "SofaRoyal"];
        // Order is checked here for the six tiles; the table below is in another order and leaves
        // out SofaMint, so it is looked up by name.
        Assert.Equal(order, Enumerable.Range(0, DecoratingScene.Content.ChildCount).Select(i => DecoratingScene.Content.GetChild(i).GameObject.Name));
        (string Item, bool Coin, bool Gem, bool Video, string Label)[] expected =
        [
            ("SofaCoral", true, false, false, "300"), ("SofaSky", false, true, false, "4"), ("SofaSunny", false, false, true, ""),
            ("SofaPlum", true, false, false, "200"), ("SofaRoyal", false, false, false, HousePurchaseItem.NotForSaleText),
        ];
        foreach (var (item, coin, gem, video, label) in expected)
        {
            var tile = DecoratingScene.Tile(item);
            Assert.True(tile.Transform.Find("LockDialog")!.GameObject.ActiveSelf, item);
            Assert.Equal((coin, gem, video, label), (tile.CoinsImage!.Enabled, tile.DiamondImage!.Enabled, tile.VideoImage!.Enabled, tile.PriceLabel!.Value));
            var copy = tile.GetComponentInChildren<HouseItemForPurchase>()!;
            // The model inside a tile must lie on the list's own layer, which the list camera
            // draws and the main camera leaves out.
            Assert.Equal((item, Layers.NameToLayer("HouseList")), (copy.ItemName, copy.GameObject.Layer));
        }

        // The list is longer than its panel: the wheel brings the last tile into view.
        scene.Choose("SofaRoyal");
        Assert.True(DecoratingScene.ItemsPanel.ActiveSelf);

        scene.Click("BackButton");
        Assert.False(DecoratingScene.ItemsPanel.ActiveSelf);
        // The panel hides at once, but the tiles are counted after two more frames, when their
        // removal must be complete.
        scene.Host.Step(2);
        Assert.Equal(0, DecoratingScene.Content.ChildCount);
        Assert.True(GameObject.Find("Spots/Sofa/Marker") is { });
    }

    [Fact]
    public void A300CoinItemWith300CoinsIsPaidPlacedAndRememberedAndChoosingItAgainIsFree()
    {
        // The wallet matches the price exactly, so 300 - 300 = 0 also proves that having just
        // enough is accepted.
        using var scene = new DecoratingScene(coins: 300);
        scene.OpenSpot("Sofa");
        scene.Choose("SofaCoral");

        Assert.Equal(0, DecoratingScene.Coins);
        Assert.Equal("0", DecoratingScene.Controller.CoinsText!.Value);
        Assert.True(ItemStore.CheckUnlocked("HousePurchaseItem_SofaCoral"));
        // The stored list holds the key in lower case, while the check above asks with capitals,
        // so the lookup has to ignore case.
        Assert.Contains("housepurchaseitem_sofacoral", PrefsEncodings.GetStringArray(PrefsKeys.ItemsPurchased));
        Assert.Equal("SofaCoral", PlayerPrefs.GetString("HousePurchaseItemCurrent_Sofa", ""));
        // The file is read while the game is still running, so the choice and the new balance must
        // already have been written and not wait for a quit.
        string onDisk = File.ReadAllText(Path.Combine(scene.Game.DataPath, "preferences.txt"));
        Assert.Contains("s HousePurchaseItemCurrent_Sofa SofaCoral", onDisk);
        Assert.Contains("i CoinsPrefsKey 0", onDisk);
        scene.Host.Step(2);
        // Shown lists the placement and the first furnishing together, so a single name also
        // proves that SofaPlain is gone.
        Assert.Equal(["SofaCoral(Clone)"], DecoratingScene.Shown("Sofa"));
        var placed = GameObject.Find("Spots/Sofa/Placement")!.Transform.GetChild(0);
        // The main camera does not draw the list's layer, so a placed model that kept it would be
        // invisible in the house. The model and its direct children must be on layer 0, with no
        // offset or scale left from the tile.
        Assert.Equal((0, Vector3.Zero, Vector3.One), (placed.GameObject.Layer, placed.LocalPosition, placed.LocalScale));
        Assert.All(Enumerable.Range(0, placed.ChildCount), i => Assert.Equal(0, placed.GetChild(i).GameObject.Layer));
        Assert.False(DecoratingScene.ItemsPanel.ActiveSelf);

        // Back and in again: the tile shows no lock and choosing it costs nothing.
        scene.Click("BackButton");
        scene.OpenSpot("Sofa");
        Assert.False(DecoratingScene.Tile("SofaCoral").Transform.Find("LockDialog")!.GameObject.ActiveSelf);
        scene.Choose("SofaCoral");
        // The wallet has been empty since the purchase, so a second charge could not pass
        // unnoticed: it would fail to place the sofa or change the balance.
        Assert.Equal(0, DecoratingScene.Coins);
        scene.Host.Step(2);
        Assert.Equal(["SofaCoral(Clone)"], DecoratingScene.Shown("Sofa"));
    }

    [Fact]
    public void ClickingAnotherSpotFromASpotClosesTheFirstListAndOpensTheOtherAfterTheFlight()
    {
        using var scene = new DecoratingScene();
        scene.OpenSpot("Sofa");
        scene.OpenSpot("Table");
        // The first tile and the count together show that the sofa's six tiles were replaced and
        // not added to.
        Assert.Equal("TableOak", DecoratingScene.Content.GetChild(0).GameObject.Name);
        Assert.Equal(4, DecoratingScene.Content.ChildCount);
    }

    [Fact]
    public void DraggingTheListFromATileScrollsItAndChoosesNothing()
    {
        using var scene = new DecoratingScene(coins: 1000);
        scene.OpenSpot("Sofa");
        UiSystem.RefreshLayout();
        var tile = UiSystem.NodeOf(DecoratingScene.Tile("SofaSunny").GameObject)!.ScreenBounds;
        var start = tile.Center;
        scene.Host.Input.MoveMouse(start);
        scene.Host.Input.PressMouse();
        scene.Host.Step();
        for (int f = 1; f <= 10; f++)
        {
            // The pointer moves 25 further in each of ten frames, 250 in all, with the button
            // held. The tile has to follow by more than 100, which leaves room for a drag
            // threshold or a list end.
            scene.Host.Input.MoveMouse(start - new Vector2(0, 25 * f));
            scene.Host.Step();
        }

        scene.Host.Input.ReleaseMouse();
        scene.Host.Step(3);
        UiSystem.RefreshLayout();
        Assert.True(UiSystem.NodeOf(DecoratingScene.Tile("SofaSunny").GameObject)!.ScreenBounds.Center.Y < start.Y - 100);
        // With 1000 coins and a tile that gives its item for a video, a press mistaken for a click
        // would change the balance or the sofa.
        Assert.Equal(1000, DecoratingScene.Coins);
        Assert.Equal(["SofaPlain"], DecoratingScene.Shown("Sofa"));
        Assert.True(DecoratingScene.ItemsPanel.ActiveSelf);
    }

    [Fact]
    public void WithTooFewCoinsOrGemsThePanelShowsAndNothingIsChargedRecordedOrPlaced()
    {
        // SofaSky costs 4 gems, so 3 is one short, and 499 coins do not reach the price of
        // SofaMint. The pair of items covers both currencies.
        using var scene = new DecoratingScene(coins: 499, gems: 3);
        scene.OpenSpot("Sofa");
        foreach (var item in new[] { "SofaMint", "SofaSky" })
        {
            scene.Choose(item);
            Assert.True(DecoratingScene.MoreCoinsPanel!.ActiveSelf, item);
            Assert.Equal((499, 3), (DecoratingScene.Coins, DecoratingScene.Gems));
            Assert.False(ItemStore.CheckUnlocked("HousePurchaseItem_" + item));
            Assert.Equal("", PlayerPrefs.GetString("HousePurchaseItemCurrent_Sofa", ""));
            Assert.Equal(["SofaPlain"], DecoratingScene.Shown("Sofa"));
            Assert.True(DecoratingScene.ItemsPanel.ActiveSelf);
            // The panel has to be closed before the next turn, so that its appearance there is
            // caused by the second item.
            scene.Click("MoreCoinsPanel/Dialog/OkButton");
            Assert.False(DecoratingScene.MoreCoinsPanel.ActiveSelf);
        }

        // The item that is neither sold nor for a video cannot be chosen.
        scene.Choose("SofaRoyal");
        Assert.False(DecoratingScene.MoreCoinsPanel!.ActiveSelf);
        Assert.Equal(["SofaPlain"], DecoratingScene.Shown("Sofa"));
        Assert.Equal((499, 3), (DecoratingScene.Coins, DecoratingScene.Gems));

        // The panel's shop button leads to the scene's shop, which closes again.
        scene.Choose("SofaMint");
        scene.Click("MoreCoinsPanel/Dialog/ShopButton");
        Assert.True(DecoratingScene.Controller.ShopPanel!.ActiveSelf);
        scene.Click("ShopPanel/Dialog/CloseButton");
        Assert.False(DecoratingScene.Controller.ShopPanel.ActiveSelf);
        Assert.Equal(499, DecoratingScene.Coins);
    }

    /// <summary>
    /// The numbers are the wallet before and then after. SofaPlum's tile says 200, so 500 coins
    /// become 300 and the 10 gems stay; SofaSky takes its 4 gems, 4 - 4 = 0; SofaSunny takes
    /// nothing and adds 2000 coins to 0.
    /// </summary>
    [Theory]
    [InlineData("SofaPlum", 500, 10, 300, 10)]     // both prices: only the coins are taken
    [InlineData("SofaSky", 0, 4, 0, 0)]            // gems only
    [InlineData("SofaSunny", 0, 0, 2000, 0)]       // a video: its coins come and the item unlocks in the same press
    public void AnItemIsPaidWithWhatItsTileSays(string item, int coins, int gems, int coinsAfter, int gemsAfter)
    {
        using var scene = new DecoratingScene(coins, gems);
        scene.OpenSpot("Sofa");
        scene.Choose(item);
        Assert.Equal((coinsAfter, gemsAfter), (DecoratingScene.Coins, DecoratingScene.Gems));
        // The labels are compared as well as the store, since a purchase has to refresh what the
        // player sees.
        Assert.Equal((coinsAfter.ToString(), gemsAfter.ToString()), (DecoratingScene.Controller.CoinsText!.Value, DecoratingScene.Controller.DiamondsText!.Value));
        Assert.True(ItemStore.CheckUnlocked("HousePurchaseItem_" + item));
        scene.Host.Step(2);
        Assert.Equal([item + "(Clone)"], DecoratingScene.Shown("Sofa"));
    }

    [Fact]
    public void ReopeningTheSceneShowsEverySpotsLastChoiceAndAPictureBoughtForOneWallIsUnlockedForTheOther()
    {
        using var scene = new DecoratingScene(coins: 1000);
        scene.OpenSpot("Table");
        scene.Choose("TableOak");
        scene.Click("BackButton");
        scene.OpenSpot("Picture");
        scene.Choose("PictureStripes");
        scene.Click("BackButton");
        scene.OpenSpot("Table");
        scene.Choose("TableRound");
        // The three purchases come to 650, which leaves the 350 that the label must show after
        // reopening.
        Assert.Equal(1000 - 150 - 250 - 250, DecoratingScene.Coins);

        // Reopening quits the host and starts a new one over the same data folder, so what is
        // shown afterwards comes from the saved preferences.
        scene.Reopen();
        Assert.Equal(["TableRound(Clone)"], DecoratingScene.Shown("Table"));
        Assert.Equal(["PictureStripes(Clone)"], DecoratingScene.Shown("Picture"));
        Assert.Equal(["SofaPlain"], DecoratingScene.Shown("Sofa"));
        // Buying the picture for one wall must not hang it on the other: the bedroom keeps its
        // plain one until a choice is made there.
        Assert.Equal(["BedroomPicturePlain"], DecoratingScene.Shown("BedroomPicture"));
        Assert.Equal("350", DecoratingScene.Controller.CoinsText!.Value);

        scene.OpenSpot("BedroomPicture");
        Assert.False(DecoratingScene.Tile("PictureStripes").Transform.Find("LockDialog")!.GameObject.ActiveSelf);
        Assert.True(DecoratingScene.Tile("PictureSunnyHill").Transform.Find("LockDialog")!.GameObject.ActiveSelf);
        scene.Choose("PictureStripes");
        // Still 350, because the item was unlocked at the other spot and choosing it here is free.
        Assert.Equal(350, DecoratingScene.Coins);
        scene.Host.Step(2);
        Assert.Equal(["PictureStripes(Clone)"], DecoratingScene.Shown("BedroomPicture"));
        Assert.Equal(["PictureStripes(Clone)"], DecoratingScene.Shown("Picture"));
    }

    [Fact]
    public void TheListCameraDrawsEachModelInsideItsTileAndOnlyWhileTheListIsOpen()
    {
        using var scene = new DecoratingScene();
        var listCamera = GameObject.Find("ListCamera")!.GetComponent<Camera>()!;
        Assert.False(listCamera.Enabled);
        scene.OpenSpot("Bed");
        Assert.True(listCamera.Enabled);
        // The shift makes a mask with just the list layer's bit set. A result of 0 means that bit
        // is clear in the main camera's mask, so the tile models are not drawn a second time in
        // the house.
        Assert.Equal(0, Camera.Main!.CullingMask & (1 << Layers.NameToLayer("HouseList")));
        UiSystem.RefreshLayout();
        var view = UiSystem.NodeOf(GameObject.Find(DecoratingScene.Canvas + "/ShowItemsPanel/Viewport")!)!.ScreenBounds;
        foreach (var item in new[] { "BedSky", "BedCandy", "BedForest" })
        {
            var tile = DecoratingScene.Tile(item);
            var bounds = UiSystem.NodeOf(tile.GameObject)!.ScreenBounds;
            foreach (var r in tile.GetComponentsInChildren<MeshRenderer>())
            {
                var b = r.Bounds;
                // The two opposite corners of each part's box are projected through the list
                // camera and must fall strictly inside the tile's screen rectangle, with a
                // positive Z that puts them in front of the camera.
                foreach (var corner in new[] { b.Min, b.Max })
                {
                    var s = listCamera.WorldToScreenPoint(corner);
                    Assert.True(s.X > bounds.X && s.X < bounds.XMax && s.Y > bounds.Y && s.Y < bounds.YMax && s.Z > 0, $"{item} part {r.Name} at {s} outside {bounds}");
                }
            }
        }

        // The camera's rectangle is a fraction of the screen, so the viewport's width is divided
        // by the screen's: a viewport of half the screen's width must give 0.5, to three decimals.
        Assert.Equal(view.Width / Screen.Width, listCamera.Rect.Width, 3);
        scene.Click("BackButton");
        Assert.False(listCamera.Enabled);
    }
}
