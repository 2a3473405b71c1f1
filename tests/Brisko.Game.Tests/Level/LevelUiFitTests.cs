using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Level;

/// <summary>
/// The level UI's texts in the real levels: every label, card line and button caption stays inside its box
/// (Chinese runs a full em a character, so a caption that fit in English can spill out), and the home
/// button's caption sits clear of its round button.
/// </summary>
public sealed class LevelUiFitTests : IDisposable
{
    private readonly GameFixture game = new();

    public LevelUiFitTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("Game", "GameUI")]
    [InlineData("Beach", "GameUI")]
    [InlineData("TutorialRoom", "TutorialUI")]
    public void EveryTextOfTheLevelUiFitsItsBox(string scene, string canvas)
    {
        game.Host.LoadScene(scene);
        game.Step(2);
        var root = GameObject.Find(canvas)!;
        foreach (var go in Descendants(root.Transform))
        {
            go.SetActive(true);
        }

        game.Step(1);

        var spills = new List<string>();
        foreach (var go in Descendants(root.Transform))
        {
            if (go.GetComponent<Text>() is not { Value.Length: > 0 } text || text.Layout is not { } layout)
            {
                continue;
            }

            UiNode node = UiSystem.NodeOf(go)!;
            var box = node.Rect.Size * node.PixelScale;

            // The measured line height carries the leading below the last line; a glyph does not need it.
            float leading = (UiDrawingLineHeightFactor - 1f) * text.FontSize * node.PixelScale.Y;
            if (layout.Size.X > box.X + 1f || layout.Size.Y - leading > box.Y + 1f)
            {
                spills.Add($"{go.Name} \"{text.Value}\": {layout.Size} in {box}");
            }
        }

        Assert.Empty(spills);
    }

    [Theory]
    [InlineData("Game")]
    [InlineData("Beach")]
    public void TheHomeCaptionSitsBelowItsRoundButton(string scene)
    {
        game.Host.LoadScene(scene);
        game.Step(2);

        var button = GameObject.Find("GameUI")!.Transform.Find("HomeButton")!;
        UiRect round = UiSystem.NodeOf(button.GameObject)!.ScreenBounds;
        UiNode label = UiSystem.NodeOf(button.Find("Label")!.GameObject)!;
        UiRect caption = label.ScreenBounds;

        // Clear of the button's drop outline (3 canvas units below it), yet close enough to read as its caption.
        float outline = 3f * label.PixelScale.Y;
        Assert.True(caption.Y > round.YMax + outline, $"caption {caption} touches the button {round}");
        Assert.True(caption.Y - round.YMax < round.Height / 4f, $"caption {caption} strays from the button {round}");
        Assert.True(caption.X < round.XMax && caption.XMax > round.X, "the caption stands under its button");
    }

    private const float UiDrawingLineHeightFactor = Brisko.Platform.UI.Drawing.UiDrawing.LineHeightFactor;

    private static IEnumerable<GameObject> Descendants(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            yield return child.GameObject;
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }
}
