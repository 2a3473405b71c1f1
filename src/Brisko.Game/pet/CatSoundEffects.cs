namespace Brisko.Game;

/// <summary>A cat's one random meow or purr, half a minute or so into a level, and the purr of a scratch.</summary>
public class CatSoundEffects : Behaviour
{
    public AudioClip? PurringSound;

    public AudioClip? MeowSound;

    /// <summary>One meow or purr, only when the pet in play is a cat.</summary>
    public void PlayCatNoise()
    {
        if (Game.CurrentPetType != PetType.Cat)
        {
            return;
        }

        AudioClip? clip = GameRandom.Shared.Value > 0.5f ? PurringSound : MeowSound;
        GetComponent<AudioSource>()?.PlayOneShot(clip);
    }

    /// <summary>The scratch's purr, whatever the pet.</summary>
    public void PlayCatNoiseOnce() => GetComponent<AudioSource>()?.PlayOneShot(PurringSound, 1f);

    protected override void Start() => Invoke(nameof(PlayCatNoise), GameRandom.Shared.Range(30, 60));
}
