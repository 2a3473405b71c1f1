namespace Brisko.Game;

/// <summary>A gem of the swing mini-game: the cat's body picks it up once.</summary>
public sealed class TriggerDetector : Behaviour
{
    /// <summary>The pick-up sound.</summary>
    public AudioClip? itemCollect;

    /// <summary>Seconds the picked-up gem stays (silent and unseen) so its sound can finish.</summary>
    private const float RemoveAfter = 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("PlayerBody") || !CompareTag("gem"))
        {
            return;
        }

        if (GetComponent<AudioSource>() is { } source)
        {
            source.Clip = itemCollect;
            if (!source.IsPlaying)
            {
                source.Play();
            }
        }

        GameController.collectedGem++;
        if (GetComponent<Renderer>() is { } look)
        {
            look.Enabled = false;
        }

        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        Destroy(GameObject, RemoveAfter);
    }
}
