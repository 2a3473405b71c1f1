namespace Brisko.Game;

/// <summary>A pair of pillars with the gap between them: it scrolls left, scores once past the dog, and goes off screen.</summary>
public sealed class Pillar : Behaviour
{
    /// <summary>A pillar further left than this has passed the dog.</summary>
    public const float ScoreX = -3f;

    /// <summary>A pillar further left than this is removed.</summary>
    public const float RemoveX = -5f;

    public float speed = 2;

    public GameManager? gameManager;

    /// <summary>This pillar has scored.</summary>
    public bool ok;

    protected override void Update()
    {
        if (gameManager is null || gameManager.isGameOver)
        {
            return;
        }

        float x = Transform.Position.X;
        if (!ok && x < ScoreX)
        {
            SetOk();
        }

        if (x < RemoveX)
        {
            Destroy(GameObject);
        }

        Transform.Position -= new Vector3(speed * Time.DeltaTime, 0, 0);
    }

    public void SetOk()
    {
        ok = true;
        gameManager?.AddScore();
    }
}
