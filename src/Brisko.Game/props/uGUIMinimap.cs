using System.Numerics;
using Brisko.Platform.UI;

namespace Brisko.Game;

/// <summary>
/// The minimap as part of a screen's UI: the camera tagged "MinimapCamera" draws into this element's rectangle
/// (a frame of the HUD), its canvas is laid out at a height of 512, and <see cref="ZoomIn"/> and
/// <see cref="ZoomOut"/> change the camera's size by <see cref="zoomAmount"/> between the bounds.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Scenes name this component by its lower-case name.")]
public sealed class uGUIMinimap : Behaviour
{
    public float minSize = 10f;

    public float maxSize = 40f;

    public float zoomAmount = 2f;

    private Camera? minimapCamera;

    public Camera? MinimapCamera => minimapCamera;

    public void ZoomIn() => Zoom(-zoomAmount);

    public void ZoomOut() => Zoom(zoomAmount);

    protected override void Start()
    {
        minimapCamera = GameObject.FindWithTag("MinimapCamera")?.GetComponent<Camera>();
        if (minimapCamera is not null)
        {
            minimapCamera.Orthographic = true;
            minimapCamera.OrthographicSize = (minSize + maxSize) / 2f;
        }
    }

    protected override void LateUpdate()
    {
        if (GetComponentInParent<Canvas>() is { } canvas && Screen.Height > 0)
        {
            canvas.ReferenceResolution = new Vector2((float)Screen.Width / Screen.Height * 512f, 512f);
        }

        // The camera draws where this element sits on screen this frame.
        if (minimapCamera is not null && UiSystem.NodeOf(GameObject) is { } node && Screen.Width > 0 && Screen.Height > 0)
        {
            UiRect r = node.ScreenBounds;
            minimapCamera.Rect = new Rect(r.X / Screen.Width, 1f - (r.YMax / Screen.Height), r.Width / Screen.Width, r.Height / Screen.Height);
        }
    }

    private void Zoom(float by)
    {
        if (minimapCamera is not null)
        {
            minimapCamera.OrthographicSize = Math.Clamp(minimapCamera.OrthographicSize + by, minSize, maxSize);
        }
    }
}
