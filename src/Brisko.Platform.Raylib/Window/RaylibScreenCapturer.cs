using static Raylib_cs.Raylib;

namespace Brisko.Platform.Raylib.Window;

/// <summary>Reads the window's back buffer: screenshots asked for during a frame are saved once it is fully drawn.</summary>
internal sealed unsafe class RaylibScreenCapturer : IScreenCapturer
{
    private readonly List<string> pending = [];

    public int PendingCount => pending.Count;

    public void RequestFile(string fullPath) => pending.Add(fullPath);

    public Texture2D Capture()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            // The back buffer may be larger than the window on high-density displays: keep the window's size.
            if (image.Width != Screen.Width || image.Height != Screen.Height)
            {
                ImageResize(ref image, Screen.Width, Screen.Height);
            }

            var texture = new Texture2D(image.Width, image.Height, "Screenshot");
            texture.SetRawRgba(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            texture.Apply();
            return texture;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Saves the screenshots asked for this frame (call after everything is drawn, before the buffers swap).</summary>
    public void Flush()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var png = Capture().EncodeToPng();
        foreach (var path in pending)
        {
            ScreenCapture.Write(path, png);
        }

        pending.Clear();
    }
}
