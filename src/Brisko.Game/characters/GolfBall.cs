namespace Brisko.Game;

/// <summary>One of the father's practice balls: it tells him when it drops into the cup, and is gone 10 s after it appeared.</summary>
public sealed class GolfBall : Behaviour
{
    private const string CupName = "golf_cup_collider";

    /// <summary>The father who putted it; set when the ball is made.</summary>
    public DadBehavior? DadBehavior;

    internal float destoryInSeconds = 10f;

    protected override void Start() => Invoke(nameof(DestoryBall), destoryInSeconds);

    protected override void OnTriggerEnter(Collider other)
    {
        Debug.Log("GolfBall entered " + other.GameObject.Name);
        if (other.GameObject.Name == CupName && DadBehavior is { IsDestroyed: false } father)
        {
            father.HandleGoodPutt();
        }
    }

    private void DestoryBall() => Destroy(GameObject);
}
