using System.Numerics;

namespace Brisko.Platform;

/// <summary>
/// A line through points, drawn as a flat band turned towards the camera (a rope, a laser, a trail).
/// Width and colour run from the start values at the first point to the end values at the last.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = [Vector3.Zero, Vectors.Forward];

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>True: the points are world positions; false: local to this object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Array.Resize(ref positions, value);
        }
    }

    /// <summary>Sets one point.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is outside 0..PositionCount-1.</exception>
    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, positions.Length);
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => positions[index];

    /// <summary>Replaces all points (the count becomes the array's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points) => positions = points.ToArray();

    /// <summary>The point in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    public override Bounds Bounds
    {
        get
        {
            if (positions.Length == 0)
            {
                return new Bounds(Transform.Position, default);
            }

            var b = new Bounds(GetWorldPosition(0), default);
            for (int i = 1; i < positions.Length; i++)
            {
                b.Encapsulate(GetWorldPosition(i));
            }

            b.Expand(MathF.Max(StartWidth, EndWidth));
            return b;
        }
    }

    protected override void OnEnable() => RenderScene.AddTo(RenderScene.Lines, this);

    protected override void OnDisable() => RenderScene.Lines.Remove(this);

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        positions = (Vector3[])positions.Clone();
    }
}
