/*
 * Uploads engine textures to the GPU on first use and hands back the raylib texture to draw with.
 * Of finds an earlier upload through the engine texture's DeviceData, so a repeated call costs
 * little more than a version check and a sampling check. Uploads records each one beside a weak
 * reference, which lets Sweep free the GPU side once the engine texture has been collected.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>An engine texture on the GPU, re-uploaded when its pixels were applied again.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private static readonly List<(WeakReference<Brisko.Platform.Texture2D> Texture, GpuTexture Gpu)> Uploads = [];

    private GpuTexture(RlTexture texture, int version)
    {
        Texture = texture;
        Version = version;
    }

    public RlTexture Texture { get; private set; }

    public int Version { get; private set; }

    public static RlTexture Of(Brisko.Platform.Texture2D texture)
    {
        if (texture.DeviceData is GpuTexture gpu)
        {
            // Pixels are written into the existing GPU texture, so its id stays valid; storing the
            // version stops the same pixels being sent again on the next call.
            if (gpu.Version != texture.Version)
            {
                fixed (byte* pixels = texture.Rgba)
                {
                    UpdateTexture(gpu.Texture, pixels);
                }

                gpu.Version = texture.Version;
            }

            gpu.ApplySampling(texture);
            return gpu.Texture;
        }

        RlTexture uploaded;
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            uploaded = LoadTextureFromImage(image);
        }

        gpu = new GpuTexture(uploaded, texture.Version);
        gpu.ApplySampling(texture);
        texture.DeviceData = gpu;
        Uploads.Add((new WeakReference<Brisko.Platform.Texture2D>(texture), gpu));
        return uploaded;
    }

    /// <summary>Frees the uploads of textures that no longer exist; returns how many.</summary>
    public static int Sweep()
    {
        int freed = 0;
        for (int i = Uploads.Count - 1; i >= 0; i--)
        {
            if (!Uploads[i].Texture.TryGetTarget(out _))
            {
                Uploads[i].Gpu.Dispose();
                // The last entry fills the hole. Walking from the end means it was already
                // checked: with A, B, C and B dead, C moves to index 1 after its own turn at index
                // 2.
                Uploads[i] = Uploads[^1];
                Uploads.RemoveAt(Uploads.Count - 1);
                freed++;
            }
        }

        return freed;
    }

    public void Dispose() => UnloadTexture(Texture);

    /// <summary>
    /// -1 stands for nothing sent yet, so the first ApplySampling sets both modes; later calls send
    /// only a mode that differs.
    /// </summary>
    private FilterMode filter = (FilterMode)(-1);
    private TextureWrapMode wrap = (TextureWrapMode)(-1);

    private void ApplySampling(Brisko.Platform.Texture2D texture)
    {
        if (texture.FilterMode != filter)
        {
            filter = texture.FilterMode;
            SetTextureFilter(Texture, filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }

        if (texture.WrapMode != wrap)
        {
            wrap = texture.WrapMode;
            SetTextureWrap(Texture, wrap == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
    }
}
