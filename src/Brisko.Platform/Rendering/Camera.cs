using System.Numerics;

namespace Brisko.Platform;

/// <summary>
/// A view into the scene. Cameras draw in <see cref="Depth"/> order into their <see cref="Rect"/> of the
/// window; each draws the renderers whose layer is in its <see cref="CullingMask"/>. Screen positions are in
/// pixels with the origin at the top left (as <see cref="Input.MousePosition"/>).
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> EnabledCameras = [];

    static Camera() => Engine.RegisterReset(ResetAll);
    private float fieldOfView = 60;
    private float nearClipPlane = 0.3f;
    private float farClipPlane = 1000;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1e-2f, 179f);
    }

    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = MathF.Max(value, 1e-4f);
    }

    public float FarClipPlane
    {
        get => farClipPlane;
        set => farClipPlane = MathF.Max(value, nearClipPlane + 1e-3f);
    }

    /// <summary>Order of drawing: lower first, so a higher depth draws on top.</summary>
    public float Depth { get; set; }

    /// <summary>The viewport in fractions of the window, origin at the bottom left (0, 0, 1, 1 = the whole window).</summary>
    public Rect Rect { get; set; } = Rect.Unit;

    /// <summary>Bit mask of the layers this camera draws (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.49f, 0.66f, 0.85f);

    /// <summary>Full-screen filters applied, in order, to this camera's image before the UI is drawn.</summary>
    public List<CameraFilter> Filters { get; } = [];

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in EnabledCameras)
            {
                if (c.CompareTag("MainCamera"))
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>The enabled cameras in drawing order (depth, then the order they were enabled).</summary>
    public static IReadOnlyList<Camera> AllCameras => EnabledCameras;

    public static int AllCamerasCount => EnabledCameras.Count;

    /// <summary>The camera's viewport in window pixels, origin at the top left.</summary>
    public Rect PixelRect
    {
        get
        {
            var r = Rect.Intersect(Rect.Unit);
            float w = Screen.Width, h = Screen.Height;
            return new Rect(MathF.Round(r.X * w), MathF.Round((1 - r.YMax) * h), MathF.Round(r.Width * w), MathF.Round(r.Height * h));
        }
    }

    public int PixelWidth => (int)PixelRect.Width;

    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>Width over height of the viewport.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0 ? r.Width / r.Height : 1;
        }
    }

    /// <summary>World to view space (left-handed: the camera looks along +Z, X right, Y up; scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>
    /// View to clip space for row vectors: x and y in -1..1 across the viewport, z 0 at the near plane and
    /// 1 at the far plane, w the view depth (perspective).
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClipPlane, f = FarClipPlane, aspect = Aspect;
            if (Orthographic)
            {
                float h = OrthographicSize, w = h * aspect;
                return new Matrix4x4(
                    1 / w, 0, 0, 0,
                    0, 1 / h, 0, 0,
                    0, 0, 1 / (f - n), 0,
                    0, 0, -n / (f - n), 1);
            }

            float y = 1 / MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2), x = y / aspect;
            return new Matrix4x4(
                x, 0, 0, 0,
                0, y, 0, 0,
                0, 0, f / (f - n), 1,
                0, 0, -n * f / (f - n), 0);
        }
    }

    /// <summary>A world point in viewport fractions (0..1, origin bottom left) with z = distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(v, 1), ProjectionMatrix);
        float w = Orthographic ? 1 : clip.W;
        if (MathF.Abs(w) < 1e-7f)
        {
            w = 1e-7f;
        }

        return new Vector3(((clip.X / w) + 1) / 2, ((clip.Y / w) + 1) / 2, v.Z);
    }

    /// <summary>A world point in window pixels (origin top left) with z = distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + (p.X * r.Width), r.Y + ((1 - p.Y) * r.Height), p.Z);
    }

    /// <summary>The world point at viewport fractions (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var dir = ViewDirection(viewport.X, viewport.Y, out var origin);
        float along = Orthographic ? viewport.Z : viewport.Z / MathF.Max(dir.Z, 1e-6f);
        var local = origin + (dir * along);
        return Vector3.Transform(local, Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position));
    }

    /// <summary>The world point under a window pixel (origin top left) at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    /// <summary>The ray from the camera through a window pixel (origin top left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewport(new Vector3(screen, 0)));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var dir = ViewDirection(viewport.X, viewport.Y, out var origin);
        var start = origin + (dir * (Orthographic ? NearClipPlane : NearClipPlane / MathF.Max(dir.Z, 1e-6f)));
        var rotation = Transform.Rotation;
        return new Ray(Vector3.Transform(start, rotation) + Transform.Position, Vector3.Transform(dir, rotation));
    }

    /// <summary>True when a world box is at least partly inside the view.</summary>
    public bool IsVisible(Bounds worldBounds) => Frustum.From(WorldToCameraMatrix * ProjectionMatrix).Intersects(worldBounds);

    protected override void OnEnable() => Insert(this);

    protected override void OnDisable() => EnabledCameras.Remove(this);

    internal static void ResetAll() => EnabledCameras.Clear();

    /// <summary>Re-sorts after a depth change; the renderer calls it once a frame.</summary>
    internal static void SortByDepth()
    {
        for (int i = 1; i < EnabledCameras.Count; i++)
        {
            var c = EnabledCameras[i];
            int j = i - 1;
            while (j >= 0 && EnabledCameras[j].Depth > c.Depth)
            {
                EnabledCameras[j + 1] = EnabledCameras[j];
                j--;
            }

            EnabledCameras[j + 1] = c;
        }
    }

    private static void Insert(Camera camera)
    {
        if (!EnabledCameras.Contains(camera))
        {
            EnabledCameras.Add(camera);
            SortByDepth();
        }
    }

    private Vector3 ScreenToViewport(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(
            r.Width > 0 ? (screen.X - r.X) / r.Width : 0.5f,
            r.Height > 0 ? 1 - ((screen.Y - r.Y) / r.Height) : 0.5f,
            screen.Z);
    }

    /// <summary>Direction in view space through viewport (x, y): z = 1 for perspective; for orthographic the origin moves instead.</summary>
    private Vector3 ViewDirection(float x, float y, out Vector3 origin)
    {
        float ndcX = (x * 2) - 1, ndcY = (y * 2) - 1;
        if (Orthographic)
        {
            origin = new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, 0);
            return Vector3.UnitZ;
        }

        origin = Vector3.Zero;
        float t = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2);
        return new Vector3(ndcX * t * Aspect, ndcY * t, 1);
    }
}
