using System.Numerics;

namespace Brisko.Platform.UI.Drawing;

/// <summary>
/// What the UI needs from a back end to draw itself. Every coordinate is in window pixels (origin top-left,
/// y down); rotations are degrees clockwise on screen. The back end sets <see cref="UiDrawing.Drawer"/>.
/// </summary>
public interface IUiDrawer
{
    /// <summary>Fills a rectangle; a corner radius above 0 rounds its corners.</summary>
    void FillRect(in UiQuad quad, Color color, float cornerRadius = 0f);

    /// <summary>Draws the outline of a rectangle.</summary>
    void StrokeRect(in UiQuad quad, Color color, float thickness, float cornerRadius = 0f);

    void FillCircle(Vector2 center, float radius, Color color);

    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);

    /// <summary>Fills a pie slice from <paramref name="startDegrees"/> (0 = up) sweeping clockwise by <paramref name="sweepDegrees"/>.</summary>
    void FillSector(Vector2 center, float radius, float startDegrees, float sweepDegrees, Color color);

    /// <summary>Draws one line of text whose top-left corner is <paramref name="position"/>, turned about <paramref name="rotationOrigin"/>.</summary>
    void DrawText(string text, Vector2 position, float pixelSize, TextStyle style, Color color, float rotation, Vector2 rotationOrigin);

    /// <summary>Width and line height of one line of text, in pixels.</summary>
    Vector2 MeasureText(string text, float pixelSize, TextStyle style);

    /// <summary>
    /// Draws part of a texture into a quad, tinted. <paramref name="source"/> is in fractions of the texture
    /// (origin top-left, y down). A drawer without textures fills the quad with the tint.
    /// </summary>
    void DrawImage(Texture2D texture, UiRect source, in UiQuad quad, Color tint) => FillRect(quad, tint);

    /// <summary>Restricts drawing to a window rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(UiRect screenRect);

    void PopClip();
}
