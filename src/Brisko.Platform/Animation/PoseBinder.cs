using System.Numerics;

namespace Brisko.Platform.Animation;

/// <summary>
/// Connects clips to the parts of one animated object and writes blended poses. Each part and property
/// that any bound clip animates is found once by path and its pose at that moment kept as its rest pose.
/// A blend is a weighted sum: every playing clip contributes its curve's value where it has one and the
/// rest pose where it has none, so a part animated by one state returns to rest in a state that does not
/// animate it.
/// </summary>
internal sealed class PoseBinder
{
    private readonly Transform root;
    private readonly Action<string> warn;
    private readonly List<Part> parts = [];
    private readonly Dictionary<(string Path, AnimatedProperty Property), int> partIndex = [];
    private readonly Dictionary<AnimationClip, (int Part, AnimationCurveBinding Curve)[]> clipCurves = new(ReferenceEqualityComparer.Instance);
    private Vector3[] vectorSum = [];
    private Quaternion[] rotationSum = [];
    private float totalWeight;

    public PoseBinder(Transform root, Action<string> warn)
    {
        this.root = root;
        this.warn = warn;
    }

    /// <summary>Number of bound part properties (for tests).</summary>
    public int PartCount => parts.Count;

    /// <summary>Binds a clip's curves (once per clip).</summary>
    public void Bind(AnimationClip clip)
    {
        if (clipCurves.ContainsKey(clip))
        {
            return;
        }

        var curves = new List<(int, AnimationCurveBinding)>(clip.Curves.Count);
        foreach (AnimationCurveBinding curve in clip.Curves)
        {
            if (!partIndex.TryGetValue((curve.Path, curve.Property), out int index))
            {
                Transform? target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
                if (target == null)
                {
                    warn($"Clip '{clip.Name}' animates '{curve.Path}', which '{root.Name}' does not have.");
                    continue;
                }

                index = parts.Count;
                parts.Add(new Part(target, curve.Property));
                partIndex[(curve.Path, curve.Property)] = index;
            }

            curves.Add((index, curve));
        }

        clipCurves[clip] = [.. curves];
        Array.Resize(ref vectorSum, parts.Count);
        Array.Resize(ref rotationSum, parts.Count);
    }

    /// <summary>Starts a new blend.</summary>
    public void Begin()
    {
        Array.Clear(vectorSum);
        Array.Clear(rotationSum);
        totalWeight = 0f;
    }

    /// <summary>
    /// Adds a clip's pose at <paramref name="clipTime"/> (already wrapped) with a weight. No clip adds
    /// nothing: a state without a clip holds whatever pose the others give, or the last one.
    /// </summary>
    public void Add(AnimationClip? clip, float clipTime, float weight)
    {
        if (weight <= 0f || clip == null)
        {
            return;
        }

        totalWeight += weight;
        Bind(clip);
        (int Part, AnimationCurveBinding Curve)[] curves = clipCurves[clip];

        // Rest for every part first, then the clip's curves replace their parts' share.
        Span<bool> covered = parts.Count <= 256 ? stackalloc bool[parts.Count] : new bool[parts.Count];
        foreach (var (index, curve) in curves)
        {
            covered[index] = true;
            Part part = parts[index];
            if (part.Property == AnimatedProperty.Rotation)
            {
                AddRotation(index, curve.SampleRotation(clipTime), weight);
            }
            else
            {
                vectorSum[index] += curve.SampleVector(clipTime) * weight;
            }
        }

        for (int i = 0; i < parts.Count; i++)
        {
            if (covered[i])
            {
                continue;
            }

            Part part = parts[i];
            if (part.Property == AnimatedProperty.Rotation)
            {
                AddRotation(i, part.RestRotation, weight);
            }
            else
            {
                vectorSum[i] += part.RestVector * weight;
            }
        }
    }

    /// <summary>Writes the blended pose to the parts (nothing when no weight was added).</summary>
    public void Apply()
    {
        if (totalWeight <= 0f)
        {
            return;
        }

        float inv = 1f / totalWeight;
        for (int i = 0; i < parts.Count; i++)
        {
            Part part = parts[i];
            if (part.Target.GameObject.IsDestroyed)
            {
                continue;
            }

            switch (part.Property)
            {
                case AnimatedProperty.Position:
                    part.Target.LocalPosition = vectorSum[i] * inv;
                    break;
                case AnimatedProperty.Scale:
                    part.Target.LocalScale = vectorSum[i] * inv;
                    break;
                default:
                    Quaternion q = rotationSum[i];
                    part.Target.LocalRotation = q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : part.RestRotation;
                    break;
            }
        }
    }

    // Quaternions q and -q are the same rotation; keep the sum in one hemisphere so a blend never cancels out.
    private void AddRotation(int index, Quaternion q, float weight)
    {
        Quaternion sum = rotationSum[index];
        if (Quaternion.Dot(sum, q) < 0f)
        {
            q = Quaternion.Negate(q);
        }

        rotationSum[index] = new Quaternion(sum.X + (q.X * weight), sum.Y + (q.Y * weight), sum.Z + (q.Z * weight), sum.W + (q.W * weight));
    }

    private sealed class Part
    {
        public Part(Transform target, AnimatedProperty property)
        {
            Target = target;
            Property = property;
            RestVector = property == AnimatedProperty.Scale ? target.LocalScale : target.LocalPosition;
            RestRotation = target.LocalRotation;
        }

        public Transform Target { get; }

        public AnimatedProperty Property { get; }

        public Vector3 RestVector { get; }

        public Quaternion RestRotation { get; }
    }
}
