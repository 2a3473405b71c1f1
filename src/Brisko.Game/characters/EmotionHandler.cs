using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>
/// One character's reaction to the pet's mischief: after a delay it turns to the pet, plays its reaction,
/// the camera may cut to it for 4 s, the exclamation sign shows for 5 s, its behaviour script and mission
/// are told, and much later it may play another animation and walk off along its path. A character reacts
/// once per level.
/// </summary>
public sealed class EmotionHandler : Behaviour
{
    private const float CameraSeconds = 4f;
    private const float ExclamationSeconds = 5f;

    /// <summary>Animation trigger of the reaction; empty means none.</summary>
    public string EmotionTriggerName = string.Empty;

    /// <summary>Seconds from <see cref="Emote"/> to the visible reaction.</summary>
    public float EmotionTriggerDelay;

    /// <summary>Animation trigger of the later step; empty means there is no later step.</summary>
    public string AfterEmotionTriggerName = string.Empty;

    /// <summary>Animation trigger when the walk along the path ends; empty means none.</summary>
    public string AfterEmotionIdleTriggerName = string.Empty;

    /// <summary>Seconds from the reaction to the later step.</summary>
    public float AfterEmotionTriggerWaitTime = 15f;

    /// <summary>The later step starts the character's <see cref="SplineAnimator"/>.</summary>
    public bool UseSplineWalk;

    /// <summary>Where the camera looks during the reaction; none keeps it on the pet.</summary>
    public GameObject? EmotionCameraPoint;

    /// <summary>Sound of the reaction; none means silent.</summary>
    public AudioClip? InteractionAudio;

    /// <summary>Set by the first <see cref="Emote"/> and never cleared.</summary>
    public bool Active;

    /// <summary>The character's local position when first enabled; a re-enabled character goes back there.</summary>
    public Vector3 StartPosition;

    private Animator? animator;
    private SplineAnimator? splineAnimation;
    private GameObject? pet;
    private AudioSource? audioSource;

    /// <summary>Starts the reaction; only the first call counts.</summary>
    public void Emote()
    {
        Debug.Log("Emote");
        if (Active)
        {
            return;
        }

        Active = true;
        Invoke(nameof(StartEmote), EmotionTriggerDelay);
        if (InteractionAudio is not null)
        {
            audioSource ??= GetComponent<AudioSource>() ?? AudioSource.AddSpatial(GameObject);
            audioSource.Clip = InteractionAudio;
            audioSource.Play();
        }
    }

    private void StartEmote()
    {
        Debug.Log("EmotionTrigger : StartEmote");
        // Without the pet carrier (a multiplayer level's pets have other names) the camera could never come back
        // from the cut, so it stays where it is.
        if (EmotionCameraPoint is { IsDestroyed: false } point && pet is { IsDestroyed: false })
        {
            PetCameraRig.PointAt(point);
            Invoke(nameof(ReturnCamera), CameraSeconds);
        }

        if (ExclamationLabel() is { } label)
        {
            label.SetActive(true);
            Invoke(nameof(HideExclamation), ExclamationSeconds);
        }

        if (pet is { IsDestroyed: false })
        {
            Transform.LookAt(pet.Transform.Position);
            Transform.EulerAngles = new Vector3(0, Transform.EulerAngles.Y, 0);
        }

        if (EmotionTriggerName.Length > 0)
        {
            animator?.SetTrigger(EmotionTriggerName);
        }

        GetComponent<PeopleBehavior>()?.HandleInteraction();
        if (AfterEmotionTriggerName.Length > 0)
        {
            Invoke(nameof(AfterEmotionTrigger), AfterEmotionTriggerWaitTime);
        }

        GetComponent<AchievementHandler>()?.HandleAchivement();
    }

    // Whatever the camera shows by now (another character's reaction, a ride), it goes back to the pet.
    private void ReturnCamera() => PetCameraRig.PointAtPet();

    private void HideExclamation() => ExclamationLabel()?.SetActive(false);

    private void AfterEmotionTrigger()
    {
        Debug.Log("AfterEmotionTrigger");
        animator?.SetTrigger(AfterEmotionTriggerName);
        if (UseSplineWalk && splineAnimation is { IsDestroyed: false } walker)
        {
            walker.Enabled = true;
        }
    }

    private void HandleOnSplineCompleted()
    {
        Debug.Log("walk complete");
        if (splineAnimation is { IsDestroyed: false } walker)
        {
            walker.Enabled = false;
        }

        if (AfterEmotionIdleTriggerName.Length > 0)
        {
            animator?.SetTrigger(AfterEmotionIdleTriggerName);
        }
    }

    protected override void OnEnable()
    {
        if (StartPosition == Vector3.Zero)
        {
            StartPosition = Transform.LocalPosition;
        }

        if (UseSplineWalk && splineAnimation is { IsDestroyed: false } walker)
        {
            walker.Enabled = false;
        }

        Transform.LocalPosition = StartPosition;
    }

    protected override void Start()
    {
        animator = GetComponentInChildren<Animator>();
        pet = GameObject.Find(PetCameraRig.CarrierName);
        splineAnimation = GetComponent<SplineAnimator>();
        if (UseSplineWalk && splineAnimation is not null)
        {
            splineAnimation.OnSplineCompleted += HandleOnSplineCompleted;
            splineAnimation.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        if (UseSplineWalk && splineAnimation is { IsDestroyed: false } walker)
        {
            walker.OnSplineCompleted -= HandleOnSplineCompleted;
        }

        ExclamationLabel()?.SetActive(false);
    }

    private static GameObject? ExclamationLabel() => Game.Instance?.ExclamationLabel is { IsDestroyed: false } label ? label : null;
}
