namespace Brisko.Game;

/// <summary>Holds its particle system back when created and starts it <see cref="Delay"/> seconds after it starts.</summary>
public sealed class ParticleDelayStart : Behaviour
{
    public float Delay;

    protected override void Awake()
    {
        if (GetComponent<ParticleSystem>() is { } particles)
        {
            particles.Stop(clear: true);
            particles.PlayOnAwake = false;
        }
    }

    protected override void Start() => Invoke(nameof(Play), Delay);

    private void Play() => GetComponent<ParticleSystem>()?.Play();
}
