namespace Brisko.Platform.UI.Drawing;

/// <summary>Bold and italic, as the rich-text tags set them.</summary>
[Flags]
public enum TextStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
}
