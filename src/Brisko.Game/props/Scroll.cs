namespace Brisko.Game;

/// <summary>Jump game: slides its object left with the dog's flight, repeating every 32 units, for a background without end.</summary>
public sealed class Scroll : Behaviour
{
    private const float Period = 32f;

    public float speed = 1;

    private DogGamePlayer? player;

    protected override void Start() => player = GameObject.Find("Player")?.GetComponent<DogGamePlayer>();

    protected override void Update()
    {
        if (player is null)
        {
            return;
        }

        float p = player.pos * speed;
        if (p < 0)
        {
            p += Period;
        }

        Transform.LocalPosition = Transform.LocalPosition with { X = -(p % Period) };
    }
}
