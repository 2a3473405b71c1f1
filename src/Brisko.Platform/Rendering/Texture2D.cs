namespace Brisko.Platform;

/// <summary>How texture pixels are sampled between texel centres.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>What a texture shows outside 0..1.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>
/// An RGBA image in memory (8 bits a channel), row 0 at the top. Pixel edits show on screen after
/// <see cref="Apply"/>, which bumps <see cref="Version"/> so the back end re-uploads it.
/// </summary>
public sealed class Texture2D
{
    private readonly byte[] rgba;

    /// <exception cref="ArgumentOutOfRangeException">A size below 1 or above 8192.</exception>
    public Texture2D(int width, int height, string name = "Texture")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, 8192);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, 8192);
        Width = width;
        Height = height;
        Name = name;
        rgba = new byte[width * height * 4];
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Increments on <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>A 1 x 1 white texture, the stand-in for "no texture".</summary>
    public static Texture2D White { get; } = Solid(Color.White, "White");

    /// <summary>Rows of RGBA bytes, top row first.</summary>
    internal ReadOnlySpan<byte> Rgba => rgba;

    /// <summary>The back end's upload of this texture (owned by the renderer).</summary>
    internal object? DeviceData { get; set; }

    /// <summary>A texture of one colour.</summary>
    public static Texture2D Solid(Color color, string name = "Texture", int width = 1, int height = 1)
    {
        var t = new Texture2D(width, height, name);
        t.Fill(color);
        t.Apply();
        return t;
    }

    /// <summary>Reads a PNG file.</summary>
    /// <exception cref="FormatException">The bytes are not a PNG this reader handles.</exception>
    public static Texture2D FromPng(ReadOnlySpan<byte> png, string name = "Texture") => Png.Decode(png, name);

    /// <summary>Writes the pixels as a PNG file image.</summary>
    public byte[] EncodeToPng() => Png.Encode(rgba, Width, Height);

    /// <summary>Writes the pixels as a 24-bit RGB PNG file image, without the alpha channel (for opaque pictures such as photos of the window).</summary>
    public byte[] EncodeToRgbPng() => Png.Encode(rgba, Width, Height, withAlpha: false);

    public Color GetPixel(int x, int y)
    {
        int i = Index(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }

    /// <summary>Sets one pixel; coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)Height)
        {
            Write(Index(x, y), color);
        }
    }

    /// <summary>All pixels, row by row from the top.</summary>
    public Color[] GetPixels()
    {
        var result = new Color[Width * Height];
        for (int p = 0; p < result.Length; p++)
        {
            int i = p * 4;
            result[p] = new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
        }

        return result;
    }

    /// <exception cref="ArgumentException">The count is not Width x Height.</exception>
    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != Width * Height)
        {
            throw new ArgumentException($"{pixels.Length} pixels for a {Width} x {Height} texture.", nameof(pixels));
        }

        for (int p = 0; p < pixels.Length; p++)
        {
            Write(p * 4, pixels[p]);
        }
    }

    public void Fill(Color color)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            Write(i, color);
        }
    }

    /// <summary>Copies raw RGBA bytes (top row first) into the texture.</summary>
    /// <exception cref="ArgumentException">The byte count is not Width x Height x 4.</exception>
    public void SetRawRgba(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != rgba.Length)
        {
            throw new ArgumentException($"{bytes.Length} bytes for a {Width} x {Height} RGBA texture.", nameof(bytes));
        }

        bytes.CopyTo(rgba);
    }

    /// <summary>Makes the pixel edits visible.</summary>
    public void Apply() => Version++;

    public override string ToString() => $"Texture2D {Name} ({Width} x {Height})";

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private int Index(int x, int y) => ((y * Width) + x) * 4;

    private void Write(int i, Color c)
    {
        rgba[i] = ToByte(c.R);
        rgba[i + 1] = ToByte(c.G);
        rgba[i + 2] = ToByte(c.B);
        rgba[i + 3] = ToByte(c.A);
    }
}
