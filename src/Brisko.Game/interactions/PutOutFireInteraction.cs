namespace Brisko.Game;

/// <summary>
/// Foam on a fire: a moment after the action the fires that burn go out, and the next interaction of the chain
/// (the extinguisher's own spray) starts at once. Fires not yet lit are left as they are.
/// </summary>
public sealed class PutOutFireInteraction : Interaction
{
    /// <summary>The fires the foam reaches (particle objects shown while they burn).</summary>
    public List<GameObject> Fires = [];

    /// <summary>Seconds from the action until the fires are out: the foam has to reach them.</summary>
    public float Delay = 1f;

    public override void HandleInteraction()
    {
        StartAudio();
        Invoke(nameof(PutOut), Delay);
        HandleFollowOnInteraction();
    }

    public void PutOut()
    {
        foreach (var fire in Fires)
        {
            if (fire is { IsDestroyed: false, ActiveSelf: true })
            {
                fire.SetActive(false);
            }
        }
    }
}
