namespace Brisko.Game;

/// <summary>Keeps its object where the pet is (a shadow, a sound, a marker that goes along).</summary>
public sealed class FollowPlayer : Behaviour
{
    internal bool canFollowPlayer;

    internal GameObject? player;

    protected override void Start()
    {
        player = GameObject.FindWithTag("Player");
        canFollowPlayer = player is not null;
    }

    protected override void Update()
    {
        if (canFollowPlayer && player is { IsDestroyed: false } followed)
        {
            Transform.Position = followed.Transform.Position;
        }
    }
}
