using System.Collections;
using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>
/// Photo mode of the start menu: the player poses the pet, takes a picture of the window and shares it.
/// At most one photo of the menu exists at a time in the data folder.
/// </summary>
public partial class StartUI
{
    /// <summary>Ends the name of every photo file ("7_photo.png").</summary>
    public const string PhotoFileSuffix = "_photo.png";

    public GameObject? PhotoPanel;

    /// <summary>The share-photo button, shown once a photo exists.</summary>
    public GameObject? FacebookPhotoButton;

    public GameObject? PhotoSavedLabel;

    /// <summary>The photo panel's title: the name of the pet on display.</summary>
    public Text? PetNameTitleText;

    /// <summary>The last photo's file name in the data folder; empty before the first photo.</summary>
    public string photoFilename = string.Empty;

    /// <summary>Reads a PNG file into a picture; null when there is no such file or it is no PNG this game reads.</summary>
    public static Texture2D? LoadPNG(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return null;
        }

        try
        {
            return Texture2D.FromPng(File.ReadAllBytes(filePath), Path.GetFileName(filePath));
        }
        catch (FormatException e)
        {
            Debug.LogWarning($"LoadPNG {filePath}: {e.Message}");
            return null;
        }
    }

    public void ShowPhotoPanel()
    {
        FacebookPhotoButton?.SetActive(false);
        PhotoSavedLabel?.SetActive(false);
        PetNameTitleText?.Value = PetOnDisplay?.Name ?? string.Empty;
        AccChoosePanel?.SetActive(false);
        PhotoPanel?.SetActive(true);
    }

    public void ClosePhoto()
    {
        AccChoosePanel?.SetActive(true);
        PhotoPanel?.SetActive(false);
    }

    /// <summary>Takes a photo of the window at the end of this frame; the share button shows at once.</summary>
    public void TakePhoto()
    {
        StartCoroutine(SaveScreenshot());
        FacebookPhotoButton?.SetActive(true);
    }

    /// <summary>Shares the last photo with the long invitation.</summary>
    public void SharePhotoFacebook() => SharePhoto(ShareUtil.LongInvitation);

    /// <summary>Shares the last photo with the short invitation.</summary>
    public void SharePhotoTwitter() => SharePhoto(ShareUtil.ShortInvitation);

    /// <summary>Shares the plain invitation.</summary>
    public void ShowShare() => ShareUtil.BriskoShare();

    private void SharePhoto(string text) =>
        ShareSheet.Share(text, text, text, photoFilename.Length > 0 ? PersistentFiles.FullPath(photoFilename) : null);

    private IEnumerator SaveScreenshot()
    {
        yield return new WaitForEndOfFrame();

        // Photos are opaque: 24-bit RGB of the whole window.
        byte[] png = ScreenCapture.CaptureScreenshotAsTexture().EncodeToRgbPng();

        if (photoFilename.Length > 0 && PersistentFiles.Exists(photoFilename))
        {
            Debug.Log("Delete file " + PersistentFiles.FullPath(photoFilename));
            PersistentFiles.Delete(photoFilename);
        }

        photoFilename = GameRandom.Shared.Range(1, 100) + PhotoFileSuffix;
        Debug.Log("saveScreenshotToSDCard : " + PersistentFiles.FullPath(photoFilename));
        PersistentFiles.WriteAllBytes(photoFilename, png);
    }
}
