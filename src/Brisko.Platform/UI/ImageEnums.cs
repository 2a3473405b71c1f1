namespace Brisko.Platform.UI;

/// <summary>Whether an image is drawn whole or only a part of it, by its fill amount.</summary>
public enum ImageType
{
    Simple,
    Filled,
}

/// <summary>How a filled image shows its fill amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// Where the fill starts: for a horizontal fill Left or Right, for a vertical fill Bottom or Top, for a radial fill
/// the edge the sweep starts from.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
