namespace Brisko.Game;

/// <summary>Water that splashes while the pet is in it: the scene's "SplashSound" source plays during any contact with the pet's body.</summary>
public sealed class WaterSoundEffects : Behaviour
{
    private AudioSource? splash;

    protected override void Start() => splash = GameObject.Find("SplashSound")?.GetComponent<AudioSource>();

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.GameObject.CompareTag("Player") && splash is { Enabled: false })
        {
            splash.Enabled = true;
            Debug.Log("WaterSoundEffects splash on");
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (splash is { Enabled: true })
        {
            splash.Enabled = false;
            Debug.Log("WaterSoundEffects splash off");
        }
    }
}
