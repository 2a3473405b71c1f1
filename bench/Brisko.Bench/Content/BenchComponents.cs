using System.Numerics;
using Brisko.Platform;

namespace Brisko.Bench.Content;

// Three components with the kinds of fields level content sets (numbers, text, vectors, colours, enums,
// references), so the benchmark measures the loader and not some subsystem's Awake.
public enum BenchKind { Vase, Chair, Lamp }

public sealed class BenchItem : Behaviour
{
    public int Points;
    public string Label = "";
    public BenchKind Kind;
    public GameObject? Partner;
}

public sealed class BenchMotion : Behaviour
{
    public float Speed;
    public Vector3 Axis;
    public bool Loop;
}

public sealed class BenchLook : Component
{
    public Color Tint;
    public Vector2 Offset;
    public float Scale = 1;
}
