using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform;

/// <summary>
/// What a UI drawer that can show pictures offers besides <see cref="IUiDrawer"/>: the window back end's
/// drawer implements it (test with <c>drawer is IUiTextureDrawer</c>); headless runs draw nothing.
/// </summary>
public interface IUiTextureDrawer
{
    /// <summary>
    /// Draws the part <paramref name="uv"/> of a texture (0..1, origin at the top left of the picture) into a
    /// window quad, multiplied by <paramref name="tint"/>.
    /// </summary>
    void DrawTexture(Texture2D texture, in UiQuad quad, Color tint, Rect uv);
}
