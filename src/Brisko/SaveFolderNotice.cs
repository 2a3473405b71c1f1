using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.App;

/// <summary>
/// The banner a game shows for as long as it runs when another game holds its save folder: the player must know
/// that nothing they do in this window will be kept. The store's own warning names the folder in the log.
/// </summary>
public static class SaveFolderNotice
{
    public const string ObjectName = "SaveFolderNotice";

    public const string ChineseText = "一个游戏已在运行：这次的进度不会保存。请关闭那个游戏再玩。";

    public const string EnglishText = "Another Brisko is using this save folder: progress made here will not be kept.";

    /// <summary>
    /// Opens the store of the run's data folder (taking its lock) and, when another process holds the folder,
    /// puts the banner over every scene from now on. Returns the banner, or null when progress is kept.
    /// </summary>
    public static GameObject? ShowIfProgressNotKept()
    {
        if (PlayerPrefs.KeepsProgress)
        {
            return null;
        }

        UiSystem.EnsureRegistered();
        var root = new GameObject(ObjectName);
        // Above every screen of the game, the share dialog's included.
        root.AddComponent<Canvas>().SortingOrder = 2000;
        GameObject.DontDestroyOnLoad(root);

        var strip = UiElement.Create<Image>("Strip", root);
        strip.Color = new Color(0.55f, 0.08f, 0.08f, 0.92f);
        // Only a message: touches and clicks go through to the game below.
        strip.RaycastTarget = false;
        var rect = strip.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, 96);
        rect.AnchoredPosition = Vector2.Zero;

        Line(strip.GameObject, "Chinese", ChineseText, 34, 20);
        Line(strip.GameObject, "English", EnglishText, 24, -26);
        return root;
    }

    private static void Line(GameObject parent, string name, string value, float size, float y)
    {
        var text = UiElement.Create<Text>(name, parent);
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RichText = false;
        var rect = text.GetComponent<RectTransform>()!;
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(1, 0.5f);
        rect.SizeDelta = new Vector2(-40, 44);
        rect.AnchoredPosition = new Vector2(0, y);
    }
}
