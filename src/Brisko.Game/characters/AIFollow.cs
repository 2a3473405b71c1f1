using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>
/// An animal that runs at the pet while its area says so: it turns gradually (so it runs in an arc), stops
/// next to the pet and calls out; it never hurts it. Animation integer "running": -1 idle, 1 running,
/// 0 standing by the pet.
/// </summary>
public sealed class AIFollow : Behaviour
{
    private const string RunningParameter = "running";

    /// <summary>Distance at which the animal stops and calls out.</summary>
    public float DistanceClose = 5f;

    /// <summary>Running speed, units per second.</summary>
    public float MoveSpeed = 20f;

    /// <summary>Turning rate factor.</summary>
    public float FotationSpeed = 5f;

    /// <summary>Whether it chases; set by its <see cref="AnimalChaseArea"/>.</summary>
    public bool FollowEnabled;

    /// <summary>Played while it stands next to the pet; none means silent.</summary>
    public AudioClip? FoundAudio;

    public bool LoopAudio = true;

    public float AudioVolume = 0.3f;

    private Transform? target;
    private AudioSource? audioSource;
    private Animator? animator;

    /// <summary>Starts the call, unless it is already sounding.</summary>
    public void StartAudio()
    {
        if (FoundAudio is null || audioSource is { IsDestroyed: false, IsPlaying: true })
        {
            return;
        }

        audioSource = GetComponent<AudioSource>() is { IsDestroyed: false } own ? own : AudioSource.AddSpatial(GameObject);
        audioSource.Volume = AudioVolume;
        audioSource.Loop = LoopAudio;
        audioSource.Clip = FoundAudio;
        audioSource.Play();
    }

    /// <summary>Stops the call and removes its audio source.</summary>
    public void EndAudio()
    {
        if (audioSource is { IsDestroyed: false } source)
        {
            source.Stop();
            Destroy(source);
        }

        // Forgotten at once: the component is only gone at the end of the frame, and must not be reused.
        audioSource = null;
    }

    protected override void Start()
    {
        target = GameObject.FindWithTag("Player")?.Transform;
        animator = GetComponentInChildren<Animator>();
    }

    protected override void Update()
    {
        if (!FollowEnabled || target is not { GameObject.IsDestroyed: false })
        {
            animator?.SetInteger(RunningParameter, -1);
            EndAudio();
            return;
        }

        var position = Transform.Position;
        var goal = new Vector3(target.Position.X, position.Y, target.Position.Z);
        if (Vector3.Distance(position, goal) <= DistanceClose)
        {
            animator?.SetInteger(RunningParameter, 0);
            StartAudio();
            return;
        }

        animator?.SetInteger(RunningParameter, 1);
        var towards = Rotation.LookRotation(goal - position, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, towards, Mathf.Clamp01(FotationSpeed * Time.DeltaTime));
        Transform.Position = position + (Transform.Forward * MoveSpeed * Time.DeltaTime);
    }
}
