namespace Brisko.Platform.Animation;

/// <summary>
/// A call made when a clip's playback passes <see cref="Time"/>: the method <see cref="FunctionName"/> is
/// sent as a message to the animated object, with <see cref="Argument"/> when set.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, string? Argument = null);

/// <summary>
/// Keyframed poses of named parts over time. A clip knows nothing of the object it animates: parts are
/// found by path when a player binds the clip to an object.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurveBinding> curves = [];
    private readonly List<AnimationEvent> events = [];
    private float? length;

    /// <summary>Creates an empty clip.</summary>
    public AnimationClip(string name)
    {
        Name = string.IsNullOrEmpty(name) ? throw new ArgumentException("A clip needs a name.", nameof(name)) : name;
    }

    /// <summary>The clip's name, by which players and controllers refer to it.</summary>
    public string Name { get; }

    /// <summary>How time runs past the end.</summary>
    public ClipWrapMode WrapMode { get; set; } = ClipWrapMode.Once;

    /// <summary>Duration in seconds: set explicitly, or the time of the last key (at least a tiny positive length).</summary>
    public float Length
    {
        get => length ?? Math.Max(1e-4f, curves.Count == 0 ? 0f : curves.Max(c => c.EndTime));
        set => length = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), $"Clip '{Name}' length {value} must be positive.");
    }

    /// <summary>True for wrap modes that never end by themselves.</summary>
    public bool IsLooping => WrapMode is ClipWrapMode.Loop or ClipWrapMode.PingPong;

    /// <summary>The curves of the clip.</summary>
    public IReadOnlyList<AnimationCurveBinding> Curves => curves;

    /// <summary>The events of the clip, by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds a curve.</summary>
    /// <exception cref="ArgumentException">A curve for the same part and property already exists.</exception>
    public AnimationClip AddCurve(AnimationCurveBinding curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (curves.Any(c => c.Path == curve.Path && c.Property == curve.Property))
        {
            throw new ArgumentException($"Clip '{Name}' already animates {curve.Property} of '{curve.Path}'.", nameof(curve));
        }

        curves.Add(curve);
        return this;
    }

    /// <summary>Adds an event, kept in time order.</summary>
    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int i = events.FindLastIndex(e => e.Time <= animationEvent.Time);
        events.Insert(i + 1, animationEvent);
        return this;
    }

    /// <summary>Maps a playback time (seconds, any value) to a time inside the clip by its wrap mode.</summary>
    public float WrapTime(float time)
    {
        float len = Length;
        return WrapMode switch
        {
            ClipWrapMode.Loop => Repeat(time, len),
            ClipWrapMode.PingPong => len - MathF.Abs(Repeat(time, 2f * len) - len),
            _ => Math.Clamp(time, 0f, len),
        };
    }

    /// <summary>
    /// Calls <paramref name="fire"/> for every event passed when playback moves from <paramref name="from"/>
    /// to <paramref name="to"/> (seconds of unwrapped playback time; loops replay their events each cycle).
    /// An event exactly at <paramref name="from"/> is fired only when <paramref name="includeStart"/>.
    /// </summary>
    public void CollectEvents(float from, float to, bool includeStart, Action<AnimationEvent> fire)
    {
        if (events.Count == 0 || to < from)
        {
            return;
        }

        float len = Length;
        if (!IsLooping)
        {
            foreach (AnimationEvent e in events)
            {
                if ((e.Time > from || (includeStart && e.Time >= from)) && e.Time <= to)
                {
                    fire(e);
                }
            }

            return;
        }

        // Looping: walk cycle by cycle; bounded so a huge step cannot loop forever.
        float cycleLength = WrapMode == ClipWrapMode.PingPong ? 2f * len : len;
        int firstCycle = (int)MathF.Floor(from / cycleLength);
        int lastCycle = Math.Min(firstCycle + 64, (int)MathF.Floor(to / cycleLength));
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            float start = cycle * cycleLength;
            foreach (AnimationEvent e in events)
            {
                float t = start + e.Time;
                if ((t > from || (includeStart && t >= from)) && t <= to)
                {
                    fire(e);
                }

                if (WrapMode == ClipWrapMode.PingPong && e.Time < len)
                {
                    float back = start + (2f * len) - e.Time;
                    if (back > from && back <= to)
                    {
                        fire(e);
                    }
                }
            }
        }
    }

    private static float Repeat(float t, float length) => t - (MathF.Floor(t / length) * length);
}
