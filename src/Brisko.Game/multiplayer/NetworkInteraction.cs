namespace Brisko.Game;

/// <summary>The base of the reactions of a multiplayer level's items, with their sound.</summary>
public abstract class NetworkInteraction : Behaviour
{
    public AudioClip? InteractionAudio;

    public bool LoopAudio;

    public float AudioVolume = 0.3f;

    protected AudioSource? audioSource;

    public abstract void HandleInteraction(MultiplayerGame game);

    public void StartAudio()
    {
        if (InteractionAudio is null)
        {
            return;
        }

        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        audioSource.Loop = LoopAudio;
        audioSource.Clip = InteractionAudio;
        audioSource.Volume = AudioVolume;
        audioSource.Play();
    }

    public void EndAudio()
    {
        Debug.Log("Interaction EndAudio");
        if (audioSource is { IsDestroyed: false })
        {
            audioSource.Stop();
            Destroy(audioSource);
        }

        audioSource = null;
    }

    /// <summary>The match controller of the pet a collider belongs to, when it has one.</summary>
    internal static MultiplayerGame? MatchOf(Collider collider) =>
        (collider.AttachedRigidbody?.GameObject ?? collider.GameObject).GetComponentInParent<MultiplayerGame>();
}
