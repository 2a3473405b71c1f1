using System.Numerics;

namespace Brisko.Game;

/// <summary>
/// A map in a corner of the screen: an orthographic camera looking down from 700 m over <see cref="target"/>,
/// zoomed with <see cref="ZoomIn"/> and <see cref="ZoomOut"/> between <see cref="minSize"/> and
/// <see cref="maxSize"/>. Its screen rectangle is square: x and width are shares of the screen's width, y a
/// share of its height, and the height a share of its width too.
/// </summary>
public sealed class Minimap : Behaviour
{
    /// <summary>How much one zoom press changes the camera's size.</summary>
    public const float ZoomStep = 2f;

    /// <summary>The map's camera (this object's own when not set).</summary>
    public Camera? minimapCamera;

    /// <summary>What the map is centred on.</summary>
    public Transform? target;

    public float minSize = 10f;

    public float maxSize = 40f;

    /// <summary>x, y, width, height of the map on screen (see the class remarks).</summary>
    public Vector4 minimapOffsetSize = new(0.78f, 0.02f, 0.2f, 0.2f);

    /// <summary>The plane drawn under the map, scaled to what the camera sees.</summary>
    public Transform? depthPlane;

    /// <summary>The pet's marker, scaled with the zoom so it stays readable.</summary>
    public Transform? playerMarker;

    private float size;
    private Vector2 lastScreen;

    public float Size => size;

    public void ZoomIn() => Zoom(-ZoomStep);

    public void ZoomOut() => Zoom(ZoomStep);

    protected override void Start()
    {
        minimapCamera ??= GetComponent<Camera>();
        size = (minSize + maxSize) / 2f;
        Recalculate();
    }

    protected override void LateUpdate()
    {
        // The rectangle's height follows the width, so a resized window needs it again.
        if (new Vector2(Screen.Width, Screen.Height) != lastScreen)
        {
            Recalculate();
        }
    }

    private void Zoom(float by)
    {
        size = Math.Clamp(size + by, minSize, maxSize);
        Recalculate();
    }

    private void Recalculate()
    {
        lastScreen = new Vector2(Screen.Width, Screen.Height);
        if (minimapCamera is null)
        {
            return;
        }

        if (target is not null)
        {
            minimapCamera.Transform.Position = new Vector3(target.Position.X, 700f, target.Position.Z);
        }

        float heightShare = minimapOffsetSize.W * Screen.Width / Math.Max(1, Screen.Height);
        minimapCamera.Orthographic = true;
        minimapCamera.OrthographicSize = size;
        minimapCamera.Rect = new Rect(minimapOffsetSize.X, minimapOffsetSize.Y, minimapOffsetSize.Z, heightShare);
        if (depthPlane is not null)
        {
            depthPlane.LocalScale = new Vector3(size, depthPlane.LocalScale.Y, size);
        }

        if (playerMarker is not null)
        {
            playerMarker.LocalScale = new Vector3(size / 1.5f, size / 2.25f, size / 1.5f);
        }
    }
}
