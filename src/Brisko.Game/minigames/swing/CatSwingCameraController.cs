namespace Brisko.Game;

/// <summary>The swing game's camera: it follows the cat leftward once it has walked past x = −2.5, never further left than −8.</summary>
public sealed class CatSwingCameraController : Behaviour
{
    public const float LeftLimit = -8f;

    public GameObject? player;

    public float playerPosLimit = -2.5f;

    protected override void Start() => player = GameObject.FindWithTag("Player");

    protected override void LateUpdate()
    {
        if (player is null || player.IsDestroyed)
        {
            return;
        }

        float catX = player.Transform.Position.X;
        var position = Transform.Position;
        if (catX <= playerPosLimit)
        {
            position.X = catX - playerPosLimit;
        }

        if (position.X < LeftLimit)
        {
            position.X = LeftLimit;
        }

        Transform.Position = position;
    }
}
