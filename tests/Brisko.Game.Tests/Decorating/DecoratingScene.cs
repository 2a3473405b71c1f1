using System.Numerics;
using Brisko.Game.Tests.Frontend;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Decorating;

/// <summary>
/// The shipped house-decorating scene in a fresh data folder, played through the pointer: spots are clicked
/// where the camera shows them, tiles where the list shows them (scrolled to with the wheel when below).
/// </summary>
internal sealed class DecoratingScene : IDisposable
{
    public const string Canvas = "DecoratingUI/Canvas";

    public const string ListContent = Canvas + "/ShowItemsPanel/Viewport/Content";

    public DecoratingScene(int coins = 0, int gems = 0)
    {
        Game = new GameFixture();
        Host = Game.Host;
        PlayerPrefs.SetInt(PrefsKeys.Coins, coins);
        PlayerPrefs.SetInt(PrefsKeys.Diamonds, gems);
        Load();
    }

    public GameFixture Game { get; }

    public HeadlessHost Host { get; private set; }

    public static BuildHouseGame Controller => BuildHouseGame.Instance ?? throw new InvalidOperationException("no decorating scene");

    public static GameObject ItemsPanel => Controller.ShowItemsPanel!;

    public static Transform Content => Controller.HouseItemScrollContent!.Transform;

    public static GameObject? MoreCoinsPanel => Controller.MoreCoinsPanel;

    public static HousePurchaseItem Spot(string name) => GameObject.Find("Spots/" + name)!.GetComponent<HousePurchaseItem>()!;

    /// <summary>The models standing on a spot: what its placement holds, else its first furnishing.</summary>
    public static IEnumerable<string> Shown(string spot)
    {
        var s = GameObject.Find("Spots/" + spot)!.Transform;
        foreach (var holder in new[] { s.Find("Placement")!, s.Find("Item")! })
        {
            for (int i = 0; i < holder.ChildCount; i++)
            {
                if (!holder.GetChild(i).GameObject.IsDestroyed)
                {
                    yield return holder.GetChild(i).GameObject.Name;
                }
            }
        }
    }

    public static int Coins => ItemStore.GetNumCoins();

    public static int Gems => ItemStore.GetNumDiamonds();

    public static HouseItemUI Tile(string item) => Content.Find(item)?.GetComponent<HouseItemUI>() ?? throw new Xunit.Sdk.XunitException($"no tile {item} in the list");

    /// <summary>Presses a spot where the camera shows it, and waits out the flight until its list is open.</summary>
    public void OpenSpot(string name)
    {
        // A player waits for the camera to come to rest before aiming at a spot.
        var brain = Camera.Main!.GetComponent<Brisko.Platform.Cameras.CameraBrain>()!;
        Host.StepUntil(() => !brain.IsBlending, 600);
        var collider = GameObject.Find("Spots/" + name)!.GetComponent<Collider>()!;
        var p = Camera.Main!.WorldToScreenPoint(collider.Bounds.Center);
        Assert.True(p.Z > 0 && p.X > 0 && p.Y > 0 && p.X < Screen.Width && p.Y < Screen.Height, $"{name} is not in view at {p}");
        Assert.Null(UiSystem.Raycast(new Vector2(p.X, p.Y)));
        Host.Input.MoveMouse(new Vector2(p.X, p.Y));
        Host.Input.Click();
        Host.Step(2);
        Assert.False(ItemsPanel.ActiveSelf);   // no list while the camera flies
        Host.StepUntil(() => ItemsPanel.ActiveSelf, 600);
        Host.Step(2);
    }

    /// <summary>Scrolls the list with the wheel until the item's tile is in view, then clicks it.</summary>
    public void Choose(string item)
    {
        var tile = Tile(item).GameObject;
        var view = UiSystem.NodeOf(GameObject.Find(Canvas + "/ShowItemsPanel/Viewport")!)!;
        for (int n = 0; n < 40; n++)
        {
            UiSystem.RefreshLayout();
            var t = UiSystem.NodeOf(tile)!.ScreenBounds;
            var r = view.ScreenBounds;
            if (t.Center.Y > r.Y && t.Center.Y < r.YMax)
            {
                break;
            }

            Host.Input.MoveMouse(r.Center);
            Host.Input.Scroll(t.Center.Y >= r.YMax ? -1 : 1);
            Host.Step(2);
        }

        UiClicks.Click(Host, tile);
        Host.Step(2);
    }

    public void Click(string pathUnderCanvas) => UiClicks.Click(Host, Canvas + "/" + pathUnderCanvas);

    /// <summary>Closes the game (the store is flushed) and opens the scene again over the same data folder.</summary>
    public void Reopen()
    {
        Host.Quit();
        Host.Dispose();
        Host = new HeadlessHost(new HostOptions { DataFolder = Game.DataPath });
        PlayerPrefs.Open(Game.DataPath);
        Load();
    }

    public void Dispose()
    {
        if (Host != Game.Host)
        {
            Host.Dispose();
        }

        Game.Dispose();
    }

    private void Load()
    {
        TestContent.Install();
        Application.ContentPath = TestContent.Root;
        UiSystem.EnsureRegistered();
        Host.LoadScene("HouseDecorating");
        Host.Step(3);
    }
}
