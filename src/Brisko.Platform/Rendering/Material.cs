using System.Numerics;

namespace Brisko.Platform;

/// <summary>
/// How a surface looks: a colour, an optional main texture with tiling and offset, lit or unlit, opaque or
/// transparent. Renderers share materials; <see cref="MeshRenderer.Material"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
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
        foreach (var (name, value) in source.floats)
        {
            floats[name] = value;
        }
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

    /// <summary>Shorthand for the colour's alpha (0..1).</summary>
    public float Alpha
    {
        get => color.A;
        set => color = new Color(color.R, color.G, color.B, value);
    }

    /// <summary>
    /// Sets a named shader value, as effects animate them ("_Cutoff", "_Glossiness", ...). "_Alpha" also sets
    /// the colour's alpha; other names are kept for whoever reads them with <see cref="GetFloat"/>.
    /// </summary>
    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        floats[name] = value;
        if (name == "_Alpha")
        {
            Alpha = value;
        }
    }

    /// <summary>A named shader value; 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : name == "_Alpha" ? Alpha : 0;

    /// <summary>True for the names the material knows: the colour, the main texture and every float set.</summary>
    public bool HasProperty(string name) => name is "_Color" or "_MainTex" or "_Alpha" || floats.ContainsKey(name);

    /// <summary>"_Color" is <see cref="Color"/>; other colour names are not drawn and are ignored.</summary>
    public void SetColor(string name, Color value)
    {
        if (name == "_Color")
        {
            Color = value;
        }
    }

    public Color GetColor(string name) => name == "_Color" ? Color : Color.Clear;

    /// <summary>"_MainTex" is the main texture's offset (scrolling); other names are ignored.</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == "_MainTex")
        {
            MainTextureOffset = offset;
        }
    }

    public Vector2 GetTextureOffset(string name) => name == "_MainTex" ? MainTextureOffset : Vector2.Zero;

    /// <summary>"_MainTex" is the main texture's tiling; other names are ignored.</summary>
    public void SetTextureScale(string name, Vector2 scale)
    {
        if (name == "_MainTex")
        {
            MainTextureScale = scale;
        }
    }

    public Vector2 GetTextureScale(string name) => name == "_MainTex" ? MainTextureScale : Vector2.One;

    public override string ToString() => $"Material {Name}";
}
