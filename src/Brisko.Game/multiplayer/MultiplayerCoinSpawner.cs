namespace Brisko.Game;

/// <summary>
/// Puts a multiplayer coin on every point below <see cref="SpawnPointsParent"/>, in the points' order, the n-th
/// with the scene id <see cref="FirstSceneViewId"/> + n: every client's level then names the same coin alike.
/// </summary>
public sealed class MultiplayerCoinSpawner : Behaviour
{
    public GameObject? CoinPrefab;

    public Transform? SpawnPointsParent;

    public int FirstSceneViewId = 5000;

    protected override void Awake()
    {
        if (CoinPrefab is null || SpawnPointsParent is null)
        {
            return;
        }

        for (int i = 0; i < SpawnPointsParent.ChildCount; i++)
        {
            var point = SpawnPointsParent.GetChild(i);
            var coin = Instantiate(CoinPrefab, point.Position, point.Rotation);
            coin.GetComponent<NetworkView>()?.SetSceneViewId(FirstSceneViewId + i);
        }
    }
}
