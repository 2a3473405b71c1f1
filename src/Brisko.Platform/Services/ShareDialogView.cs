/*
 * Builds the on-screen form of a share dialog as a single tree of UI objects and returns its root.
 * ShareSheet.Share calls Open and stores that root in the dialog's View, which ShareDialog.Close
 * later destroys, so whatever is created here has to hang beneath the root to go with it. No state
 * is kept between calls: the dialog's texts and picture are read while building, and afterwards
 * only the buttons reach back into the model, through Copy and Close.
 */
using System.Numerics;
using Brisko.Platform.UI;

namespace Brisko.Platform.Services;

/// <summary>
/// Draws an open <see cref="ShareDialog"/> as a screen of UI above everything else: a dimmed backdrop,
/// the title, the picture when there is one, the message, and the "copy" and "close" buttons. The view
/// goes when the dialog closes.
/// </summary>
internal static class ShareDialogView
{
    /// <summary>Label of the button that closes the dialog.</summary>
    public const string CloseLabel = "close";

    public static GameObject Open(ShareDialog dialog)
    {
        UiSystem.EnsureRegistered();
        var root = new GameObject("ShareDialog");
        root.AddComponent<Canvas>().SortingOrder = 1000;

        Image backdrop = UiElement.Create<Image>("Backdrop", root);
        backdrop.Color = new Color(0, 0, 0, 0.6f);
        backdrop.GetComponent<RectTransform>()!.Stretch();

        Image box = UiElement.Create<Image>("Box", backdrop.GameObject);
        box.Color = Color.White;
        box.CornerRadius = 24f;
        box.GetComponent<RectTransform>()!.SetSize(1100, dialog.HasImage ? 860 : 560);

        // The title and button offsets follow the box height chosen above: 370 and -350 go with
        // 860, 220 and -200 with 560. Change them together.
        Label(box.GameObject, "Title", dialog.Title, 44, new Vector2(0, dialog.HasImage ? 370 : 220), 1000, 70, TextAnchor.MiddleCenter);
        float messageY = 30;
        // HasImage only proves that the file exists. If loading fails, the message stays at 30 and
        // the dialog still opens without a picture.
        if (dialog.HasImage && LoadPicture(dialog.ImagePath!) is Texture2D picture)
        {
            Image photo = UiElement.Create<Image>("Picture", box.GameObject);
            photo.Sprite = picture;
            float height = 320f;
            // Width keeps the picture's proportions at height 320, up to 960: 800x400 gives 640,
            // while 1600x400 gives 1280 and is cut to 960. A zero height falls back to 320 instead
            // of dividing by zero.
            float width = picture.Height > 0 ? Math.Min(960f, height * picture.Width / picture.Height) : height;
            RectTransform rect = photo.GetComponent<RectTransform>()!;
            rect.SetSize(width, height);
            rect.AnchoredPosition = new Vector2(0, 150);
            messageY = -100;
        }

        Label(box.GameObject, "Message", dialog.Message, 32, new Vector2(0, messageY), 1000, 200, TextAnchor.UpperLeft);
        MakeButton(box.GameObject, ShareDialog.CopyLabel, new Vector2(-220, dialog.HasImage ? -350 : -200), dialog.Copy);
        MakeButton(box.GameObject, CloseLabel, new Vector2(220, dialog.HasImage ? -350 : -200), dialog.Close);
        return root;
    }


    private static void Label(GameObject parent, string name, string value, float size, Vector2 at, float width, float height, TextAnchor alignment)
    {
        Text text = UiElement.Create<Text>(name, parent);
        text.Value = value;
        text.FontSize = size;
        text.Color = new Color(0.15f, 0.15f, 0.2f);
        text.Alignment = alignment;
        // Shared text is shown literally, so markup in a message appears as the same characters
        // that Copy puts on the clipboard.
        text.RichText = false;
        RectTransform rect = text.GetComponent<RectTransform>()!;
        rect.SetSize(width, height);
        rect.AnchoredPosition = at;
    }

    private static void MakeButton(GameObject parent, string label, Vector2 at, Action onClick)
    {
        Image face = UiElement.Create<Image>("Button " + label, parent);
        face.Color = new Color(0.3f, 0.55f, 0.95f);
        face.CornerRadius = 16f;
        RectTransform rect = face.GetComponent<RectTransform>()!;
        rect.SetSize(320, 90);
        rect.AnchoredPosition = at;
        Button button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        Text text = UiElement.Create<Text>("Label", face.GameObject);
        text.Value = label;
        text.FontSize = 36;
        text.Alignment = TextAnchor.MiddleCenter;
        text.GetComponent<RectTransform>()!.Stretch();
    }

    /// <summary>
    /// Returns null after a warning when the file cannot be read or decoded; exception types
    /// outside the filter pass through Open to the caller of Share.
    /// </summary>
    private static Texture2D? LoadPicture(string path)
    {
        try
        {
            return Texture2D.FromPng(File.ReadAllBytes(path), Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Share: the picture {path} could not be shown: {e.Message}");
            return null;
        }
    }
}
