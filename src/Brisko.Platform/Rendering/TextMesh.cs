using Brisko.Platform.UI;

namespace Brisko.Platform;

/// <summary>How the lines of a multi-line 3D text line up with each other.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Text standing in the 3D world (name tags, talk texts, signs), drawn in the object's XY plane and read
/// from its -Z side, lit by nothing and hidden behind nearer things. A line is
/// <see cref="CharacterSize"/> × <see cref="FontSize"/> / 10 world units tall.
/// </summary>
public sealed class TextMesh : Behaviour
{
    public const int DefaultFontSize = 13;

    public string Text { get; set; } = "";

    /// <summary>Point size of the text; 0 means <see cref="DefaultFontSize"/>.</summary>
    public int FontSize { get; set; }

    /// <summary>Scales the whole text.</summary>
    public float CharacterSize { get; set; } = 1;

    /// <summary>Line spacing as a multiple of the line height.</summary>
    public float LineSpacing { get; set; } = 1;

    /// <summary>Which point of the text block sits at the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    public TextAlignment Alignment { get; set; } = TextAlignment.Left;

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in world units (before the object's scale).</summary>
    public float LineHeight => CharacterSize * (FontSize > 0 ? FontSize : DefaultFontSize) / 10f;

    protected override void OnEnable() => RenderScene.AddTo(RenderScene.Texts, this);

    protected override void OnDisable() => RenderScene.Texts.Remove(this);
}
