using System.Numerics;
using Brisko.Platform.UI.Drawing;

namespace Brisko.Platform.UI;

/// <summary>
/// An element drawn straight on the window rather than inside a canvas (the on-screen joystick and buttons, which
/// live in the 3D hierarchy next to what they drive). The UI system hit-tests and draws them like UI, above
/// canvases of sorting order 0 and below, and gives them the pointer events of the interfaces they implement.
/// </summary>
public interface IScreenControl
{
    /// <summary>The object that receives the pointer events.</summary>
    GameObject GameObject { get; }

    /// <summary>Drawn and hit-tested this frame.</summary>
    bool IsShown { get; }

    /// <summary>True when the window point lies on the control.</summary>
    bool HitTest(Vector2 screenPoint);

    void Draw(IUiDrawer drawer);
}
