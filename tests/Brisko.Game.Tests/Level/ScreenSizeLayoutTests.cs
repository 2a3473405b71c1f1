using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Level;

/// <summary>
/// The menu, the level HUD, the cards and the mini-games laid out for windows from 800x600 to 4K, as they open: every text fits
/// its box, nothing drawn leaves the screen, and the menu's buttons do not run into each other.
/// </summary>
public sealed class ScreenSizeLayoutTests : IDisposable
{
    private readonly GameFixture game = new();

    public ScreenSizeLayoutTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string scene in new[] { "VelmorStart", "Game", "Beach", "TutorialRoom", "CatSwingMenu", "CatSwingGame", "DogJumpGame" })
        {
            foreach (var (w, h) in new[] { (800, 600), (1280, 720), (1920, 1080), (3840, 2160) })
            {
                data.Add(scene, w, h);
            }
        }

        return data;
    }

    public static TheoryData<string, int, int> MenuPanels()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string panel in new[]
        {
            "PetChoosePanel/PlayButton",
            "PetChoosePanel/PlayButton|SingleMultiPanel/Dialog/SinglePlayerButton",
            "PetChoosePanel/PlayButton|SingleMultiPanel/Dialog/MultiplayerButton|MapItems/HouseSign",
            "CoinsCanvas/CoinCounter/Plus",
            "Extras/AchievementsButton",
            "Extras/MoreButton",
            "Extras/RateStarButton",
            "ChooseAccsButton",
        })
        {
            foreach (var (w, h) in new[] { (800, 600), (1920, 1080), (3840, 2160) })
            {
                data.Add(panel, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EverythingShownFitsTheScreenAndEveryTextItsBox(string scene, int width, int height)
    {
        game.Host.Input.SetScreenSize(new Vector2(width, height));
        game.Host.LoadScene(scene);
        game.Step(120);
        Assert.Empty(LayoutFaults(scene, width, height));
    }

    /// <summary>The mini-games' end panels: the player starts the run (the dog's start button) and leaves the pet alone until it is over.</summary>
    [Theory]
    [InlineData("CatSwingGame", 800, 600)]
    [InlineData("CatSwingGame", 3840, 2160)]
    [InlineData("DogJumpGame", 800, 600)]
    [InlineData("DogJumpGame", 3840, 2160)]
    public void TheMiniGamesEndPanelsFitTheScreen(string scene, int width, int height)
    {
        game.Host.Input.SetScreenSize(new Vector2(width, height));
        game.Host.LoadScene(scene);
        game.Step(30);
        if (GameObject.Find("StartButton") is { ActiveInHierarchy: true } start)
        {
            game.Host.Input.MoveMouse(UiSystem.NodeOf(start)!.ScreenBounds.Center);
            game.Step();
            game.Host.Input.Click();
        }

        game.Host.StepSeconds(12f);
        Assert.Empty(LayoutFaults(scene, width, height));
    }

    /// <summary>The menu's panels, opened by clicking through to them as a player does.</summary>
    [Theory]
    [MemberData(nameof(MenuPanels))]
    public void TheMenusPanelsFitTheScreen(string clicks, int width, int height)
    {
        game.Host.Input.SetScreenSize(new Vector2(width, height));
        game.Host.LoadScene("VelmorStart");
        game.Step(30);
        var before = ShownButtons().Select(n => n.Object).ToHashSet();
        foreach (string path in clicks.Split('|'))
        {
            var node = UiSystem.NodeOf(GameObject.Find("StartUI/Canvas/" + path)!)!;
            game.Host.Input.MoveMouse(node.ScreenBounds.Center);
            game.Step();
            game.Host.Input.Click();
            game.Step(40);
        }

        // A panel lies over the menu and takes its clicks: only the buttons it brought must keep clear of each other.
        var opened = ShownButtons().Where(n => !before.Contains(n.Object)).ToList();
        Assert.NotEmpty(opened);
        Assert.Empty(LayoutFaults("VelmorStart", width, height, opened));
    }

    private static List<UiNode> ShownButtons() => UiSystem.Nodes
        .Where(n => n.Object.ActiveInHierarchy && n.Object.GetComponent<Button>() is { Enabled: true } && n.Alpha > 0f)
        .ToList();

    private static List<string> LayoutFaults(string scene, int width, int height, List<UiNode>? buttons = null)
    {
        var faults = new List<string>();
        foreach (UiNode node in UiSystem.Nodes)
        {
            if (!node.Object.ActiveInHierarchy || node.Alpha <= 0f || node.Object.GetComponent<Graphic>() is not { Enabled: true } graphic)
            {
                continue;
            }

            // What a scroll view's mask cuts away is not drawn.
            UiRect bounds = node.Clip is { } clip ? node.ScreenBounds.Intersect(clip) : node.ScreenBounds;
            if (bounds.Width <= 0f || bounds.Height <= 0f)
            {
                continue;
            }

            // A panel parked wholly off screen until it slides in is not shown; one cut by the screen's edge is.
            bool onScreen = bounds.XMax > 0f && bounds.YMax > 0f && bounds.X < width && bounds.Y < height;
            if (onScreen && (bounds.X < -1f || bounds.Y < -1f || bounds.XMax > width + 1f || bounds.YMax > height + 1f))
            {
                faults.Add($"{Path(node.Object)} at {bounds} leaves the {width}x{height} screen");
            }

            if (graphic is Text { Value.Length: > 0 } text && text.Layout is { } layout)
            {
                var box = node.Rect.Size * node.PixelScale;
                float leading = (Brisko.Platform.UI.Drawing.UiDrawing.LineHeightFactor - 1f) * text.FontSize * node.PixelScale.Y;
                if (layout.Size.X > box.X + 1f || layout.Size.Y - leading > box.Y + 1f)
                {
                    faults.Add($"{Path(node.Object)} \"{text.Value}\": {layout.Size} in {box}");
                }
            }
        }

        if (scene == "VelmorStart")
        {
            faults.AddRange(OverlappingButtons(buttons ?? ShownButtons()));
        }

        if (GameObject.Find("TutorialPanel") is { ActiveInHierarchy: true } card && Camera.Main is { } camera)
        {
            // The level's first look is at the pet: the opening card stands beside it, never over any of it.
            Vector3 centre = GameObject.Find("CharController")!.Transform.Position;
            Vector3 side = camera.Transform.Right * 0.4f;
            UiRect area = UiSystem.NodeOf(card)!.ScreenBounds;
            foreach (Vector3 point in new[] { centre - side, centre, centre + side })
            {
                Vector3 onScreen = camera.WorldToScreenPoint(point);
                if (area.Contains(new Vector2(onScreen.X, onScreen.Y)))
                {
                    faults.Add($"the card {area} covers the pet at {onScreen}");
                }
            }
        }

        return faults;
    }

    /// <summary>Pairs of shown buttons whose areas cross (a button inside another counts as its part, not a crossing).</summary>
    private static IEnumerable<string> OverlappingButtons(List<UiNode> buttons)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            for (int j = i + 1; j < buttons.Count; j++)
            {
                Transform a = buttons[i].Object.Transform;
                Transform b = buttons[j].Object.Transform;
                if (a.IsChildOf(b) || b.IsChildOf(a))
                {
                    continue;
                }

                UiRect overlap = buttons[i].ScreenBounds.Intersect(buttons[j].ScreenBounds);
                if (overlap.Width > 1f && overlap.Height > 1f)
                {
                    yield return $"{Path(buttons[i].Object)} crosses {Path(buttons[j].Object)}";
                }
            }
        }
    }

    private static string Path(GameObject go) =>
        go.Transform.Parent is { } parent ? $"{Path(parent.GameObject)}/{go.Name}" : go.Name;
}
