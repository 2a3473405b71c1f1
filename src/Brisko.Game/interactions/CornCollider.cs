namespace Brisko.Game;

/// <summary>A corn plant: anything running into it flattens it; a level event can blow it away.</summary>
public sealed class CornCollider : Behaviour
{
    /// <summary>Lays the plant flat at a random heading and removes its box collider, so it flattens once.</summary>
    public void CornFlatten()
    {
        int heading = GameRandom.Shared.Range(-90, 90);
        Transform.LocalEulerAngles = new Vector3(0, heading, -90);
        if (GetComponent<BoxCollider>() is { } box)
        {
            Destroy(box);
        }
    }

    /// <summary>Flies the plant 30 to 39 m up and a little aside, then removes it.</summary>
    public void CornFlyAway()
    {
        int up = GameRandom.Shared.Range(0, 10);
        int side = GameRandom.Shared.Range(-10, 10);
        int depth = GameRandom.Shared.Range(-10, 10);
        float duration = 1f + GameRandom.Shared.Range(0f, 0.5f);
        Brisko.Platform.Tweening.Tweens.Move(GameObject, Transform.Position + new Vector3(side, up + 30, depth), duration);
        Invoke(nameof(DestroyCorn), duration);
    }

    public void DestroyCorn() => Destroy(GameObject);

    protected override void OnCollisionEnter(Collision collision) => CornFlatten();
}
