namespace Brisko.Platform;

/// <summary>
/// Pictures of the window. The window back end saves what was drawn at the end of the frame; headless runs
/// have no pixels and save an image of the window's size in the main camera's background colour, so code that
/// takes photos runs the same way in tests.
/// </summary>
public static class ScreenCapture
{
    /// <summary>The back end that reads the window's pixels (null when headless).</summary>
    internal static IScreenCapturer? Capturer { get; set; }

    /// <summary>Saves a PNG of the window (Screen.Width x Screen.Height) to <paramref name="path"/> at the end of this frame.</summary>
    /// <exception cref="ArgumentException">The path is empty.</exception>
    public static void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        string full = Path.GetFullPath(path);
        if (Capturer is { } capturer)
        {
            capturer.RequestFile(full);
            return;
        }

        Write(full, BlankFrame().EncodeToPng());
    }

    /// <summary>The window's picture as a texture (the last frame drawn; call it from a WaitForEndOfFrame sequence for this frame's).</summary>
    public static Texture2D CaptureScreenshotAsTexture() => Capturer?.Capture() ?? BlankFrame();

    /// <summary>Writes a PNG through a temporary file, so a reader never sees half a picture. Failures are logged.</summary>
    internal static bool Write(string path, byte[] png)
    {
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } dir)
            {
                Directory.CreateDirectory(dir);
            }

            string temp = path + ".tmp";
            File.WriteAllBytes(temp, png);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Could not save the screenshot {path}: {e.Message}");
            return false;
        }
    }

    private static Texture2D BlankFrame()
    {
        var camera = Camera.Main;
        var color = camera?.BackgroundColor ?? Color.Black;
        return Texture2D.Solid(new Color(color.R, color.G, color.B, 1), "Screenshot", Screen.Width, Screen.Height);
    }
}

/// <summary>The back end's access to the window's pixels.</summary>
internal interface IScreenCapturer
{
    void RequestFile(string fullPath);

    Texture2D Capture();
}
