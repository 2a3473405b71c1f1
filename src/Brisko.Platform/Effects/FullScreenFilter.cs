namespace Brisko.Platform.Effects;

/// <summary>
/// A full-screen effect on the image of the camera whose object carries it, active while the component
/// is enabled: enabling adds it to the <see cref="Camera.Filters"/> of the object's camera, disabling
/// takes it out. The look is a GLSL 330 fragment shader (<see cref="FragmentShader"/>: it reads
/// <c>texture0</c> at <c>fragTexCoord</c>, writes <c>finalColor</c>, and gets <c>resolution</c>,
/// <c>time</c> and the filter's own uniforms); the window renderer runs it, a headless run has nothing to
/// draw and only keeps the filter's time. <see cref="Active"/> lists the filters switched on, in the order
/// they were.
/// </summary>
public abstract class FullScreenFilter : Behaviour
{
    private static readonly List<FullScreenFilter> ActiveFilters = [];
    private FilterOnCamera? onCamera;
    private Camera? camera;

    static FullScreenFilter() => Engine.RegisterReset(ActiveFilters.Clear);

    /// <summary>The filters currently switched on.</summary>
    public static IReadOnlyList<FullScreenFilter> Active => ActiveFilters;

    /// <summary>Seconds (scaled) the filter has been on; drives its motion.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The shader source; the same text for every instance of a filter type.</summary>
    public abstract string FragmentShader { get; }

    /// <summary>The filter's own uniforms, by name, for this frame.</summary>
    public abstract IEnumerable<KeyValuePair<string, float>> Uniforms { get; }

    protected override void OnEnable()
    {
        Elapsed = 0f;
        if (!ActiveFilters.Contains(this))
        {
            ActiveFilters.Add(this);
        }

        camera = GetComponent<Camera>();
        if (camera != null)
        {
            onCamera ??= new FilterOnCamera(this);
            if (!camera.Filters.Contains(onCamera))
            {
                camera.Filters.Add(onCamera);
            }
        }
    }

    protected override void Update() => Elapsed += Time.DeltaTime;

    protected override void OnDisable() => Withdraw();

    protected override void OnDestroy() => Withdraw();

    /// <summary>A copy gets its own entry on its own camera.</summary>
    protected internal override void OnCloned(CloneMap map)
    {
        onCamera = null;
        camera = null;
    }

    private void Withdraw()
    {
        ActiveFilters.Remove(this);
        if (camera != null && onCamera != null)
        {
            camera.Filters.Remove(onCamera);
        }
    }
}
