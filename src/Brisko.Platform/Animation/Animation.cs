namespace Brisko.Platform.Animation;

/// <summary>When a queued clip starts.</summary>
public enum QueueMode
{
    /// <summary>Once every clip playing now has finished (a looping clip never finishes, so it blocks the queue).</summary>
    CompleteOthers = 0,

    /// <summary>At once.</summary>
    PlayNow = 2,
}

/// <summary>Playback settings and progress of one clip of an <see cref="Animation"/> player.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip, string name)
    {
        Clip = clip;
        Name = name;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playing speed; 0 stands still, negative plays backwards. Changes act on the playing clip at once.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>How time runs past the end of this clip in this player.</summary>
    public ClipWrapMode WrapMode { get; set; }

    /// <summary>Seconds played (of the most recent play of this clip).</summary>
    public float Time { get; set; }

    /// <summary>Time as a fraction of the length.</summary>
    public float NormalizedTime
    {
        get => Time / Length;
        set => Time = value * Length;
    }

    public float Length => Clip.Length;

    /// <summary>Current blend weight (0 when not playing).</summary>
    public float Weight { get; internal set; }

    /// <summary>True while the clip plays.</summary>
    public bool Enabled { get; internal set; }
}

/// <summary>
/// The clip player: plays named clips on this object's parts, cross-fades between them, and queues clips
/// to follow one another in order. Each clip has its own speed. A disabled player stands still and keeps
/// its pose.
/// </summary>
public sealed class Animation : Behaviour, IAnimated
{
    /// <summary>The clips this player knows, by their names.</summary>
    public List<AnimationClip> Clips = [];

    /// <summary>The clip <see cref="Play()"/> plays, and the one played at start when <see cref="PlayAutomatically"/>.</summary>
    public AnimationClip? Clip;

    /// <summary>Play <see cref="Clip"/> when the player starts.</summary>
    public bool PlayAutomatically = true;

    private Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    private List<Instance> playing = [];
    private List<(string Name, float Fade, QueueMode Mode)> queue = [];
    private PoseBinder? binder;

    /// <summary>Raised when a clip starts playing (directly, by cross-fade or from the queue), with its name.</summary>
    public event Action<string>? ClipStarted;

    /// <summary>The state of a clip by name.</summary>
    /// <exception cref="KeyNotFoundException">The player has no clip of that name.</exception>
    public AnimationState this[string name] => State(name) ?? throw new KeyNotFoundException($"Animation on '{Name}' has no clip '{name}'.");

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying => playing.Exists(i => i.TargetWeight > 0f);

    /// <summary>Number of clips queued and not yet started.</summary>
    public int QueuedCount => queue.Count;

    /// <summary>Whether a clip of that name plays (a queued one that has started counts).</summary>
    public bool IsPlayingClip(string name) => playing.Exists(i => i.TargetWeight > 0f && i.State.Name == name);

    /// <summary>Adds a clip under its own name or another.</summary>
    public void AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Clips.Contains(clip))
        {
            Clips.Add(clip);
        }

        string key = name ?? clip.Name;
        states[key] = new AnimationState(clip, key);
        Binder.Bind(clip);
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => Clip != null && Play(Clip.Name);

    /// <summary>Stops everything else and plays the clip from its start; false (with a warning) for an unknown name.</summary>
    public bool Play(string name)
    {
        AnimationState? s = Lookup(name);
        if (s == null)
        {
            return false;
        }

        playing.Clear();
        queue.Clear();
        Start(s, fade: 0f);
        return true;
    }

    /// <summary>Fades the clip in and every other clip out over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        AnimationState? s = Lookup(name);
        if (s == null)
        {
            return false;
        }

        queue.Clear();
        Start(s, fadeLength);
        return true;
    }

    /// <summary>
    /// Queues a cross-fade to the clip. With <see cref="QueueMode.CompleteOthers"/> it starts when the clips
    /// playing before it finish (fading in over their last <paramref name="fadeLength"/> seconds); queued
    /// clips follow one another in the order they were queued, and the same clip may be queued many times.
    /// </summary>
    public bool CrossFadeQueued(string name, float fadeLength = 0.3f, QueueMode mode = QueueMode.CompleteOthers)
    {
        if (Lookup(name) == null)
        {
            return false;
        }

        queue.Add((name, Math.Max(0f, fadeLength), mode));
        AdvanceQueue();
        return true;
    }

    /// <summary>Queues the clip to play (without fade) after the others.</summary>
    public bool PlayQueued(string name, QueueMode mode = QueueMode.CompleteOthers) => CrossFadeQueued(name, 0f, mode);

    /// <summary>Stops every clip and empties the queue; the pose stays.</summary>
    public void Stop()
    {
        foreach (Instance i in playing)
        {
            i.State.Enabled = false;
            i.State.Weight = 0f;
        }

        playing.Clear();
        queue.Clear();
    }

    /// <summary>Stops one clip.</summary>
    public void Stop(string name)
    {
        playing.RemoveAll(i =>
        {
            if (i.State.Name != name)
            {
                return false;
            }

            i.State.Enabled = false;
            i.State.Weight = 0f;
            return true;
        });
    }

    /// <summary>Moves every playing clip to the pose of its current time now, without waiting for the frame.</summary>
    public void Sample() => Pose();

    void IAnimated.Advance(float deltaTime)
    {
        if (playing.Count == 0 && queue.Count == 0)
        {
            return;
        }

        for (int k = playing.Count - 1; k >= 0; k--)
        {
            Instance i = playing[k];
            i.Time += deltaTime * i.State.Speed;
            i.State.Time = i.Time;
            if (i.FadeSeconds > 0f)
            {
                float step = deltaTime / i.FadeSeconds;
                i.Weight = i.TargetWeight > i.Weight ? Math.Min(i.TargetWeight, i.Weight + step) : Math.Max(i.TargetWeight, i.Weight - step);
            }
            else
            {
                i.Weight = i.TargetWeight;
            }

            i.State.Weight = i.Weight;
        }

        Pose();

        // Finished clips and faded-out ones leave; the queue moves on once they do (or are about to).
        playing.RemoveAll(i =>
        {
            bool gone = (i.TargetWeight == 0f && i.Weight <= 0f) || Finished(i);
            if (gone && !playing.Exists(o => o != i && o.State == i.State && o.TargetWeight > 0f))
            {
                i.State.Enabled = false;
                i.State.Weight = 0f;
            }

            return gone;
        });
        AdvanceQueue();
    }

    protected override void Awake()
    {
        foreach (AnimationClip c in Clips)
        {
            if (c != null && !states.ContainsKey(c.Name))
            {
                states[c.Name] = new AnimationState(c, c.Name);
            }
        }

        if (Clip != null && !states.ContainsKey(Clip.Name))
        {
            AddClip(Clip);
        }
    }

    protected override void Start()
    {
        if (PlayAutomatically && Clip != null && playing.Count == 0)
        {
            Play(Clip.Name);
        }
    }

    protected override void OnEnable() => AnimationSystem.Add(this);

    protected override void OnDisable() => AnimationSystem.Remove(this);

    protected override void OnDestroy() => AnimationSystem.Remove(this);

    /// <summary>A copy has its own clip states and nothing playing.</summary>
    protected internal override void OnCloned(CloneMap map)
    {
        states = new Dictionary<string, AnimationState>(StringComparer.Ordinal);
        playing = [];
        queue = [];
        binder = null;
        ClipStarted = null;
    }

    private PoseBinder Binder => binder ??= new PoseBinder(Transform, Debug.LogWarning);

    /// <summary>The state of the clip called <paramref name="name"/>, or null when this animation has no such clip.</summary>
    public AnimationState? State(string name)
    {
        if (states.Count == 0 && Clips.Count > 0)
        {
            Awake();
        }

        return states.TryGetValue(name, out AnimationState? s) ? s : null;
    }

    private AnimationState? Lookup(string name)
    {
        AnimationState? s = State(name);
        if (s == null)
        {
            Debug.LogWarning($"Animation on '{Name}': the clip '{name}' could not be found.");
        }

        return s;
    }

    private void Start(AnimationState s, float fade)
    {
        foreach (Instance other in playing)
        {
            other.TargetWeight = 0f;
            other.FadeSeconds = fade;
        }

        Binder.Bind(s.Clip);
        var instance = new Instance(s) { Time = s.Speed < 0f ? s.Length : 0f, Weight = fade > 0f && playing.Count > 0 ? 0f : 1f, TargetWeight = 1f, FadeSeconds = fade };
        s.Time = instance.Time;
        s.Enabled = true;
        s.Weight = instance.Weight;
        if (fade <= 0f)
        {
            playing.Clear();
        }

        playing.Add(instance);
        ClipStarted?.Invoke(s.Name);
    }

    private void AdvanceQueue()
    {
        while (queue.Count > 0)
        {
            var (name, fade, mode) = queue[0];
            if (mode == QueueMode.CompleteOthers && !OthersDone(fade))
            {
                return;
            }

            queue.RemoveAt(0);
            Start(states[name], fade);
        }
    }

    // Every clip still fading in or playing is a clip that ends by itself and is within `fade` seconds of its end.
    private bool OthersDone(float fade)
    {
        foreach (Instance i in playing)
        {
            if (i.TargetWeight == 0f)
            {
                continue;
            }

            if (i.State.WrapMode is ClipWrapMode.Loop or ClipWrapMode.PingPong or ClipWrapMode.ClampForever || i.State.Speed == 0f)
            {
                return false;
            }

            float remaining = i.State.Speed > 0f ? (i.State.Length - i.Time) / i.State.Speed : i.Time / -i.State.Speed;
            if (remaining > fade + 1e-5f)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Finished(Instance i) =>
        i.State.WrapMode == ClipWrapMode.Once && ((i.State.Speed > 0f && i.Time >= i.State.Length) || (i.State.Speed < 0f && i.Time <= 0f));

    private void Pose()
    {
        if (playing.Count == 0)
        {
            return;
        }

        PoseBinder b = Binder;
        b.Begin();
        foreach (Instance i in playing)
        {
            b.Add(i.State.Clip, WrapTime(i), i.Weight);
        }

        b.Apply();
    }

    private static float WrapTime(Instance i)
    {
        float len = i.State.Length;
        return i.State.WrapMode switch
        {
            ClipWrapMode.Loop => i.Time - (MathF.Floor(i.Time / len) * len),
            ClipWrapMode.PingPong => len - MathF.Abs(i.Time - (MathF.Floor(i.Time / (2f * len)) * 2f * len) - len),
            _ => Math.Clamp(i.Time, 0f, len),
        };
    }

    private sealed class Instance(AnimationState state)
    {
        public AnimationState State { get; } = state;

        public float Time { get; set; }

        public float Weight { get; set; }

        public float TargetWeight { get; set; }

        public float FadeSeconds { get; set; }
    }
}
