using System.Numerics;

namespace Brisko.Platform;

/// <summary>
/// How a surface looks: a colour, an optional main texture with tiling and offset, lit or unlit, opaque or
/// transparent. Renderers share materials; <see cref="MeshRenderer.Material"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    private Color color = Color.White;
    private Texture2D? mainTexture;
    private bool transparent;
    private bool unlit;

    public Material(string name = "Material") => Name = name;

    public Material(Color color, string name = "Material")
        : this(name) => this.color = color;

    /// <summary>A copy of <paramref name="source"/> (same texture, own colour and settings).</summary>
    public Material(Material source)
        : this(source?.Name ?? throw new ArgumentNullException(nameof(source)))
    {
        color = source.color;
        mainTexture = source.mainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        transparent = source.transparent;
        unlit = source.unlit;
        DoubleSided = source.DoubleSided;
        RenderQueue = source.RenderQueue;
    }

    public string Name { get; set; }

    /// <summary>The colour multiplied with the texture; alpha below 1 shows only on transparent materials.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    public Texture2D? MainTexture
    {
        get => mainTexture;
        set
        {
            mainTexture = value;
            Version++;
        }
    }

    /// <summary>Texture repeats across the surface (tiling).</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Texture shift in texture widths; moving it scrolls the texture.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Drawn after the opaque pass, back to front, blended by alpha, without writing depth.</summary>
    public bool Transparent
    {
        get => transparent;
        set
        {
            transparent = value;
            Version++;
        }
    }

    /// <summary>Ignores the light and ambient: the colour shows as it is (fog still applies).</summary>
    public bool Unlit
    {
        get => unlit;
        set
        {
            unlit = value;
            Version++;
        }
    }

    /// <summary>Draws back faces too (leaves, paper, flat signs).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Order among transparent materials drawn at the same distance (lower first).</summary>
    public int RenderQueue { get; set; }

    /// <summary>
    /// Increments when a setting that decides how the material is batched changes (texture, transparency,
    /// lighting); colour, tiling and offset are per-draw values and do not count.
    /// </summary>
    public int Version { get; private set; }

    /// <summary>Unity-style shorthand for the colour's alpha (0..1).</summary>
    public float Alpha
    {
        get => color.A;
        set => color = new Color(color.R, color.G, color.B, value);
    }

    public override string ToString() => $"Material {Name}";
}
