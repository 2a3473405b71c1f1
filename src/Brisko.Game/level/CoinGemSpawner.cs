namespace Brisko.Game;

/// <summary>
/// Scatters a level's coins and gems when it starts: each on its own spawn point, drawn afresh every
/// level play.
/// </summary>
public sealed class CoinGemSpawner : Behaviour
{
    /// <summary>
    /// Shared by every spawner of the process, so two spawners never repeat each other's draw. Seeded from
    /// the engine's seed (not drawn from the shared generator, whose sequence stays the scripts' own): a
    /// headless run lays out the same coins every time, while the window seeds the engine from the clock.
    /// </summary>
    private static GameRandom _random = FromEngineSeed();

    public GameObject? CoinPrefab;

    public GameObject? DiamondPrefab;

    /// <summary>Its direct children are the coin spawn points.</summary>
    public GameObject? CoinSpawnPointsParent;

    /// <summary>Its direct children are the gem spawn points; without it no gems are placed.</summary>
    public GameObject? DiamondSpawnPointsParent;

    public int NumCoinsToSpawn = 20;

    public int NumDiamondsToSpawn = 4;

    static CoinGemSpawner() => Engine.RegisterReset(static () => _random = FromEngineSeed());

    /// <summary>Fixes the shared draw, for runs that must repeat.</summary>
    internal static void Seed(int seed) => _random = new GameRandom(seed);

    protected override void Start()
    {
        if (CoinSpawnPointsParent is not null)
        {
            NumCoinsToSpawn = Spawn(CoinSpawnPointsParent, NumCoinsToSpawn, CoinPrefab);
        }

        if (DiamondSpawnPointsParent is not null)
        {
            NumDiamondsToSpawn = Spawn(DiamondSpawnPointsParent, NumDiamondsToSpawn, DiamondPrefab);
        }
    }

    /// <summary>Places up to <paramref name="count"/> pick-ups, one per point; returns how many points were used.</summary>
    private static int Spawn(GameObject pointsParent, int count, GameObject? prefab)
    {
        var points = pointsParent.Transform.Children.ToArray();
        Shuffle(points);
        count = Math.Min(points.Length, count);
        if (prefab is null)
        {
            return count;
        }

        for (int i = 0; i < count; i++)
        {
            var pickUp = Instantiate(prefab, points[i]);
            pickUp.Transform.LocalPosition = Vector3.Zero;
        }

        return count;
    }

    internal static void Shuffle<T>(T[] items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            int j = _random.Range(i, items.Length);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private static GameRandom FromEngineSeed() => new(Engine.Seed ^ 0x2C01D);
}
