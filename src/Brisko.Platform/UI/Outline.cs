using System.Numerics;

namespace Brisko.Platform.UI;

/// <summary>Draws the graphic on the same object again behind it, shifted each way by the distance, as an outline.</summary>
public sealed class Outline : Behaviour
{
    public Color EffectColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>How far the outline reaches, in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance = new(1f, -1f);
}
