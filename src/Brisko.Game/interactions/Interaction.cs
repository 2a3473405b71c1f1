namespace Brisko.Game;

/// <summary>
/// Base of every reaction of a level object to the pet: an optional sound, an optional next interaction
/// of the chain, and removing the twinkle that marks an object as usable once it has been used. Scoring
/// is not done here but by the object's own scoring component.
/// </summary>
public abstract class Interaction : Behaviour
{
    /// <summary>Name of the child effect that marks an object the pet can act on.</summary>
    public const string TwinkleName = "InteractionStarTwinkle";

    /// <summary>Played when the interaction starts; none means silent.</summary>
    public AudioClip? InteractionAudio;

    public bool LoopAudio;

    /// <summary>Playback volume, 0 to 1.</summary>
    public float AudioVolume = 0.3f;

    /// <summary>The next interaction of the chain; may sit on another object.</summary>
    public Interaction? FollowOnInteraction;

    /// <summary>The source <see cref="StartAudio"/> used, so <see cref="EndAudio"/> can stop and remove it.</summary>
    protected AudioSource? audioSource;

    /// <summary>Starts the reaction.</summary>
    public abstract void HandleInteraction();

    /// <summary>Plays <see cref="InteractionAudio"/> on the object's audio source, adding one when it has none.</summary>
    public void StartAudio()
    {
        if (InteractionAudio is null)
        {
            return;
        }

        audioSource = GetComponent<AudioSource>() ?? AudioSource.AddSpatial(GameObject);
        audioSource.Loop = LoopAudio;
        audioSource.Clip = InteractionAudio;
        audioSource.Volume = AudioVolume;
        if (!audioSource.IsPlaying)
        {
            audioSource.Play();
        }
    }

    /// <summary>Stops and removes the source <see cref="StartAudio"/> used.</summary>
    public void EndAudio()
    {
        Debug.Log("Interaction EndAudio");
        if (audioSource is not null)
        {
            audioSource.Stop();
            Destroy(audioSource);
        }
    }

    /// <summary>Removes the twinkle, then starts the next interaction of the chain if it still exists.</summary>
    public void HandleFollowOnInteraction()
    {
        RemoveInteractionParticles();
        if (FollowOnInteraction is { IsDestroyed: false } next)
        {
            next.HandleInteraction();
        }
    }

    /// <summary>Destroys the object's twinkle effect (the object itself or any descendant so named).</summary>
    public void RemoveInteractionParticles()
    {
        if (GameExtensions.FindChildByName(Transform, TwinkleName) is { } twinkle)
        {
            Destroy(twinkle.GameObject);
        }
    }
}
