using System.Numerics;
using Brisko.Platform.UI;

namespace Brisko.Platform.Raylib.Window;

/// <summary>
/// "BackendShowcase": a small sunny garden that shows what the renderer does — lit primitives, hemispheric
/// ambient, fog, blob shadows, a 3D sign, particles, a rope, and a UI label with Chinese text. The window
/// smoke test photographs it; people can look at it with <c>--scene BackendShowcase</c>.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "BackendShowcase";

    /// <summary>The same garden seen through a grey camera filter (the UI stays in colour).</summary>
    public const string GreyName = "BackendShowcaseGrey";

    /// <summary>
    /// Surfaces lit from the side they show: in the top row a double-sided square seen from behind (left)
    /// beside the same square seen from the front (right); in the bottom row a moving cube tipped towards the
    /// camera (left) beside its mirror image (right). The squares should look alike, and so should the cubes'
    /// faces towards the camera.
    /// </summary>
    public const string SidesName = "BackendShowcaseSides";

    /// <summary>Window pixels (at 1280x720) well inside each shape of <see cref="SidesName"/>: back, front, cube, mirrored cube.</summary>
    public static readonly Rect[] SidesAreas = [new(360, 170, 80, 80), new(840, 170, 80, 80), new(370, 470, 60, 40), new(780, 470, 60, 40)];

    /// <summary>The label drawn at the top left.</summary>
    public const string Label = "加载中... 惹恼男孩 +25";

    /// <summary>The label's rectangle on a 1280x720 window (pixels, origin top left).</summary>
    public static readonly Rect LabelArea = new(20, 20, 420, 60);

    /// <summary>Window pixels of an opaque square drawn after the label, over its end: nothing of the label shows through.</summary>
    public static readonly Rect CoverArea = new(225, 30, 40, 40);

    /// <summary>The minimap's viewport: a top-down orthographic camera drawn over the main view.</summary>
    public static readonly Rect MinimapViewport = new(0.78f, 0.66f, 0.2f, 0.3f);

    /// <summary>
    /// Runs Build first because the cameras it filters do not exist before that. Only root objects
    /// are searched, so the main camera has to stay a root.
    /// </summary>
    public static void BuildGrey(SceneBuilder b)
    {
        Build(b);
        foreach (var root in b.Scene.RootObjects)
        {
            // The tag check leaves the minimap camera, tagged "MinimapCamera", without the filter.
            if (root.GetComponent<Camera>() is { } camera && root.CompareTag("MainCamera"))
            {
                camera.Filters.Add(new GreyFilter());
            }
        }
    }

    /// <summary>
    /// SidesAreas depends on this layout. The camera keeps its default pose, taken here as the
    /// origin looking along +Z. At depth 4 a 60 degree vertical view is about 4.62 units high, or
    /// 156 pixels per unit at 720 high, so the centre of "Paper Back" falls near pixel (453, 220).
    /// </summary>
    public static void BuildSides(SceneBuilder b)
    {
        var cameraObject = b.CreateRoot("Main Camera");
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.1f, 0.1f, 0.12f);
        var sun = b.CreateRoot("Sun");
        sun.Transform.Rotation = Rotation.Euler(35, 20, 0);
        sun.AddComponent<Light>();

        // Both squares share this material; DoubleSided keeps the one turned away from the camera
        // from being culled.
        var paper = new Material(new Color(0.9f, 0.55f, 0.3f), "Paper") { DoubleSided = true };
        var back = Primitives.AddTo(b.CreateRoot("Paper Back"), PrimitiveType.Quad, paper);
        back.Transform.Position = new Vector3(-1.2f, 0.9f, 4);
        back.Transform.Rotation = Rotation.Euler(0, 180, 0);
        back.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        var front = Primitives.AddTo(b.CreateRoot("Paper Front"), PrimitiveType.Quad, paper);
        front.Transform.Position = new Vector3(1.2f, 0.9f, 4);
        front.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);

        // Trembling, so neither is merged: each is drawn on its own, the mirrored one with its culling turned.
        var paint = new Material(new Color(0.35f, 0.6f, 0.9f), "Paint");
        // The third value becomes the X scale. A cube is symmetrical, so -1 leaves its shape and
        // tilt alike and only reverses the winding of its triangles; a difference in shading then
        // points at how mirrored objects are drawn.
        foreach (var (name, x, mirror) in new[] { ("Cube", -1.2f, 1f), ("Mirrored Cube", 1.2f, -1f) })
        {
            var cube = Primitives.AddTo(b.CreateRoot(name), PrimitiveType.Cube, paint);
            cube.Transform.Position = new Vector3(x, -0.7f, 4);
            cube.Transform.Rotation = Rotation.Euler(25, 30, 0);
            cube.Transform.LocalScale = new Vector3(mirror, 1, 1);
            cube.AddComponent<Tremble>();
        }
    }

    public static void Build(SceneBuilder b)
    {
        // Fog and ambient light are static settings rather than parts of an object, so they are
        // not tied to the roots created below.
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        // By the usual squared formula, exp(-(distance * density)^2), the cube about 9 units from
        // the camera loses some 6% to fog, and something 25 units away about 39%.
        RenderSettings.FogDensity = 0.028f;
        RenderSettings.FogColor = new Color(0.83f, 0.88f, 0.93f);
        RenderSettings.AmbientSkyColor = new Color(0.4f, 0.45f, 0.55f);
        RenderSettings.AmbientEquatorColor = new Color(0.38f, 0.36f, 0.33f);
        RenderSettings.AmbientGroundColor = new Color(0.27f, 0.23f, 0.19f);

        var cameraObject = b.CreateRoot("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0, 4.2f, -8.5f);
        // LookAt works from the current position, so the position must be set first. The result is
        // a downward tilt of about 21 degrees, which the sign reuses.
        cameraObject.Transform.LookAt(new Vector3(0, 0.9f, 0));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.BackgroundColor = new Color(0.45f, 0.66f, 0.9f);
        cameraObject.AddComponent<AudioListener>();

        var mapObject = b.CreateRoot("Minimap Camera");
        mapObject.Tag = "MinimapCamera";
        mapObject.Transform.Position = new Vector3(0, 30, 0);
        mapObject.Transform.Rotation = Rotation.Euler(90, 0, 0);
        var map = mapObject.AddComponent<Camera>();
        map.Orthographic = true;
        map.OrthographicSize = 7;
        // Cameras are ordered by depth, and the map must come after the main camera to appear over
        // its picture. Its viewport is 256 by 216 pixels at 1280x720.
        map.Depth = 1;
        map.Rect = MinimapViewport;
        map.ClearFlags = CameraClearFlags.SolidColor;
        map.BackgroundColor = new Color(0.2f, 0.25f, 0.3f);

        var sun = b.CreateRoot("Sun");
        sun.Transform.Rotation = Rotation.Euler(48, -35, 0);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.93f, 0.8f);
        light.Intensity = 0.9f;

        var grass = new Material(new Color(0.56f, 0.76f, 0.42f), "Grass");
        var path = new Material(new Color(0.86f, 0.78f, 0.62f), "Path");
        var orange = new Material(new Color(0.97f, 0.56f, 0.24f), "Orange");
        var red = new Material(new Color(0.9f, 0.28f, 0.3f), "Red");
        var bark = new Material(new Color(0.55f, 0.37f, 0.24f), "Bark");
        var leaves = new Material(new Color(0.3f, 0.62f, 0.36f), "Leaves");
        var cream = new Material(new Color(0.96f, 0.92f, 0.84f), "Cream");
        var blue = new Material(new Color(0.36f, 0.58f, 0.9f), "Blue");
        var glass = new Material(new Color(0.6f, 0.85f, 1f, 0.45f), "Glass") { Transparent = true };

        Shape(b, "Ground", PrimitiveType.Plane, grass, Vector3.Zero, new Vector3(12, 1, 12));
        // The slab is centred on ground level, so half of its 0.02 thickness stands above the
        // grass and the two surfaces do not flicker against each other.
        Shape(b, "Path", PrimitiveType.Cube, path, new Vector3(0, 0, -3), new Vector3(2.2f, 0.02f, 6));

        var cube = Shape(b, "Cube", PrimitiveType.Cube, orange, new Vector3(0, 0.75f, 0), new Vector3(1.3f, 1.3f, 1.3f));
        cube.Transform.Rotation = Rotation.Euler(0, 30, 0);
        cube.AddComponent<Spin>().DegreesPerSecond = 25;
        Shadow(b, cube, 1.1f);

        var ball = Shape(b, "Ball", PrimitiveType.Sphere, red, new Vector3(-2.4f, 0.45f, -1.2f), new Vector3(0.9f, 0.9f, 0.9f));
        Shadow(b, ball, 0.55f);
        var pet = Shape(b, "Pet", PrimitiveType.Capsule, cream, new Vector3(2.3f, 0.6f, -1.6f), new Vector3(0.6f, 0.6f, 0.6f));
        Shadow(b, pet, 0.45f);
        var bowl = Shape(b, "Bowl", PrimitiveType.Cylinder, blue, new Vector3(1.4f, 0.12f, -3.1f), new Vector3(0.7f, 0.12f, 0.7f));
        Shadow(b, bowl, 0.45f);
        Shape(b, "Vase", PrimitiveType.Cylinder, glass, new Vector3(-1.2f, 0.5f, -3.4f), new Vector3(0.4f, 0.5f, 0.4f));

        // The fixed seed repeats the same grove on each run. Each tree draws its radius, then its
        // size, so an added or reordered draw changes the trees after it.
        var random = new GameRandom(7);
        for (int i = 0; i < 16; i++)
        {
            // A grove behind and beside the yard, leaving the view from the path open.
            float angle = (-25 + (i / 15f * 230)) * Mathf.Deg2Rad;
            // The angle runs from -25 degrees (i = 0) to 205 (i = 15), with 90 straight behind the
            // yard, which leaves a 130 degree gap towards the camera. At radius 9 the first tree
            // stands near (8.2, 0, -0.8).
            float radius = random.Range(9f, 16f);
            var at = new Vector3(MathF.Cos(angle) * radius, 0, (MathF.Sin(angle) * radius) + 3);
            Tree(b, at, random.Range(0.8f, 1.3f), bark, leaves);
        }

        for (int i = 0; i < 5; i++)
        {
            // The remainder is taken before the multiplication, so Z steps through 1.5, 2.25, 3
            // and 3.75. Crate 4 wraps back to 1.5 and is raised by 0.7 to a height of 1.05.
            var crate = Shape(b, "Crate", PrimitiveType.Cube, i % 2 == 0 ? bark : cream, new Vector3(-4.5f + (i * 0.2f), 0.35f + (i == 4 ? 0.7f : 0), 1.5f + (i % 4 * 0.75f)), new Vector3(0.7f, 0.7f, 0.7f));
            crate.Transform.Rotation = Rotation.Euler(0, i * 17, 0);
        }

        var sign = b.CreateRoot("Sign");
        sign.Transform.Position = new Vector3(0, 2.2f, 0);
        var text = sign.AddComponent<TextMesh>();
        text.Text = "惹恼男孩 +25";
        text.Anchor = TextAnchor.MiddleCenter;
        text.CharacterSize = 0.45f;
        text.FontSize = 10;
        text.Color = new Color(1f, 0.85f, 0.3f);
        // Matching the camera's rotation keeps the text parallel to the picture. It is assigned
        // once, after LookAt, and nothing here updates it if the camera turns later.
        sign.Transform.Rotation = cameraObject.Transform.Rotation;

        var sparkles = b.CreateRoot("Sparkles");
        sparkles.Transform.Position = new Vector3(0, 1.5f, 0);
        var particles = sparkles.AddComponent<ParticleSystem>();
        // With a lifetime of 1.6 seconds, 18 particles a second settle at about 29 alive, besides
        // the burst.
        particles.EmissionRate = 18;
        particles.StartSpeed = 1.2f;
        particles.StartSize = 0.16f;
        particles.StartLifetime = 1.6f;
        particles.StartColor = new Color(1f, 0.95f, 0.55f);
        // Zero alpha lets each particle fade out instead of vanishing at the end of its life.
        particles.EndColor = new Color(1f, 0.7f, 0.3f, 0);
        particles.ConeAngle = 40;
        particles.Additive = true;
        particles.Burst = 20;

        var rope = b.CreateRoot("Rope");
        var line = rope.AddComponent<LineRenderer>();
        // The count is set before the points are filled in. It must agree with the loop limit, and
        // the divisor 8 is one less, so that t reaches exactly 1 at the last point.
        line.PositionCount = 9;
        for (int i = 0; i < 9; i++)
        {
            float t = i / 8f;
            // Half a sine wave makes the sag: both ends hang at 2.4 and the middle (t = 0.5) at
            // 1.8, at X = -2.25.
            line.SetPosition(i, new Vector3(-3.5f + (t * 2.5f), 2.4f - (MathF.Sin(t * MathF.PI) * 0.6f), 2.5f));
        }

        line.StartWidth = line.EndWidth = 0.06f;
        line.StartColor = line.EndColor = new Color(0.5f, 0.35f, 0.2f);

        BuildLabel(b);
    }

    private static void BuildLabel(SceneBuilder b)
    {
        var canvasObject = b.CreateRoot("Canvas");
        canvasObject.AddComponent<Canvas>();
        var panel = Panel(b, canvasObject, "LabelPanel", LabelArea, new Color(0.12f, 0.1f, 0.16f, 0.62f));
        panel.CornerRadius = 18;

        var textObject = b.CreateChild(panel.Transform, "Label");
        var textRect = textObject.AddComponent<RectTransform>();
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.SizeDelta = new Vector2(-40, 0);
        var label = textObject.AddComponent<UI.Text>();
        label.Value = Label;
        label.FontSize = 54;
        label.Alignment = TextAnchor.MiddleLeft;
        label.Color = new Color(1, 0.98f, 0.94f);

        Panel(b, canvasObject, "LabelCover", CoverArea, new Color(1, 0.5f, 0.1f));
    }

    /// <summary>A panel of the canvas over <paramref name="area"/>, in window pixels at 1280x720 from the top left.</summary>
    private static Image Panel(SceneBuilder b, GameObject canvas, string name, Rect area, Color color)
    {
        const float Scale = 1080f / 720f; // canvas units per window pixel at 1280x720
        var panelObject = b.CreateChild(canvas.Transform, name);
        var rect = panelObject.AddComponent<RectTransform>();
        rect.SetAnchor(new Vector2(0, 1));
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(area.Width, area.Height) * Scale;
        rect.AnchoredPosition = new Vector2(area.X, -area.Y) * Scale;
        var panel = panelObject.AddComponent<Image>();
        panel.Color = color;
        return panel;
    }

    /// <summary>
    /// Creates a root object, so its local scale is also its world scale. It is returned for
    /// callers that add rotation, behaviours or a shadow.
    /// </summary>
    private static GameObject Shape(SceneBuilder b, string name, PrimitiveType type, Material material, Vector3 position, Vector3 scale)
    {
        var go = Primitives.AddTo(b.CreateRoot(name), type, material);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        return go;
    }

    /// <summary>
    /// Place the owner before calling this, since its position is read once. Being a child, the
    /// shadow then follows the owner; the world position puts it at ground height, so the ball at
    /// 0.45 gets its blob at (-2.4, 0, -1.2).
    /// </summary>
    private static void Shadow(SceneBuilder b, GameObject owner, float radius)
    {
        var shadow = b.CreateChild(owner.Transform, "ShadowFollow");
        shadow.Transform.Position = new Vector3(owner.Transform.Position.X, 0, owner.Transform.Position.Z);
        var blob = shadow.AddComponent<BlobShadow>();
        blob.Radius = radius;
    }

    /// <summary>
    /// Offsets and scales are both multiplied by size, so a tree keeps its proportions and its foot
    /// stays at the height of its base point. At size 0.8 the trunk's centre is at 0.48 and the
    /// crown's at 1.68.
    /// </summary>
    private static void Tree(SceneBuilder b, Vector3 at, float size, Material bark, Material leaves)
    {
        Shape(b, "Trunk", PrimitiveType.Cylinder, bark, at + new Vector3(0, 0.6f * size, 0), new Vector3(0.35f, 0.6f, 0.35f) * size);
        Shape(b, "Crown", PrimitiveType.Cone, leaves, at + new Vector3(0, 2.1f * size, 0), new Vector3(1.8f, 2.2f, 1.8f) * size);
    }

    /// <summary>Shows the camera's picture in shades of grey.</summary>
    public sealed class GreyFilter : CameraFilter
    {
        /// <summary>
        /// The weights add up to 1, so white stays white, while pure red becomes a grey of 0.299.
        /// Output alpha is fixed at 1, whatever the source holds.
        /// </summary>
        public override string FragmentShader => """
            #version 330
            in vec2 fragTexCoord;
            in vec4 fragColor;
            uniform sampler2D texture0;
            uniform float amount;
            out vec4 finalColor;
            void main()
            {
                vec4 c = texture(texture0, fragTexCoord);
                float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
                finalColor = vec4(mix(c.rgb, vec3(grey), amount), 1.0);
            }
            """;

        /// <summary>
        /// The name must match the shader's uniform. It is the blend weight: 1 gives full grey, 0
        /// would leave the colours as they are.
        /// </summary>
        public override void SetParameters(IFilterParameters parameters) => parameters.Set("amount", 1f);
    }

    /// <summary>Moves its object by a hair every frame, so that it counts as moving.</summary>
    public sealed class Tremble : Behaviour
    {
        /// <summary>
        /// Even frames move up and odd frames down by the same step, so the offset cancels out
        /// every two frames instead of drifting. World space keeps the motion vertical for the
        /// tilted cubes.
        /// </summary>
        protected override void Update() => Transform.Translate(new Vector3(0, Time.FrameCount % 2 == 0 ? 0.001f : -0.001f, 0), Space.World);
    }

    /// <summary>Turns its object about the vertical axis.</summary>
    public sealed class Spin : Behaviour
    {
        public float DegreesPerSecond { get; set; } = 30;

        /// <summary>
        /// Scaling by the frame time makes the speed independent of the frame rate: at 25 degrees a
        /// second, a 1/60 second frame turns about 0.42 degrees.
        /// </summary>
        protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
    }
}
