/*
 * Covers coins and gems from spawning, through pick-up, to the balances and counters, and also the
 * reward screen's separate balance and the chest's animation events. Pick-up tests put a coin or
 * gem beside the LevelFixture pet, give the pet three colliders tagged "Player", and run three
 * frames so that the contact is noticed and credited. Spawner tests need no level: they hand a
 * CoinGemSpawner its templates and a parent whose children are the spawn points, then run one
 * frame. Credited amounts are read back through ItemStore.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Level;

public class CoinsAndGemsTests
{
    /// <summary>
    /// The values are points, requested and placed. The smaller of the first two wins: 12 points
    /// cap a request for 20 at 12, and 30 points still give only 20.
    /// </summary>
    [Theory]
    [InlineData(12, 20, 12)]
    [InlineData(30, 20, 20)]
    [InlineData(0, 20, 0)]
    public void TheSpawnerPlacesAtMostOnePickUpPerPoint(int points, int requested, int placed)
    {
        using var game = new GameFixture();
        var coinPrefab = Template("CoinPickUp");
        var parent = SpawnPoints("CoinSpawnPoints", points);
        var spawner = new GameObject("Spawner").AddComponent<CoinGemSpawner>();
        spawner.CoinPrefab = coinPrefab;
        spawner.DiamondPrefab = Template("GemPickUp");
        spawner.CoinSpawnPointsParent = parent;
        spawner.NumCoinsToSpawn = requested;

        game.Step();

        // A pick-up becomes a child of its point, so a point with a child is a used one.
        var used = parent.Transform.Children.Where(p => p.ChildCount > 0).ToList();
        Assert.Equal(placed, used.Count);
        Assert.All(used, p =>
        {
            Assert.Equal(1, p.ChildCount);
            Assert.Equal(Vector3.Zero, p.GetChild(0).LocalPosition);
        });
        // The spawner writes the number it really placed back into its own field, so with 12
        // points the requested 20 has become 12.
        Assert.Equal(placed, spawner.NumCoinsToSpawn);
        // No gem spawn points: no gems.
        Assert.Empty(GameObject.FindObjectsOfType<Diamond>());
        // The coin template carries a Coin too but is not found by this search; otherwise the case
        // with zero points would count one.
        Assert.Equal(placed, GameObject.FindObjectsOfType<Coin>().Length);
    }

    [Fact]
    public void EveryLevelPlayDrawsAFreshSubsetOfPoints()
    {
        using var game = new GameFixture();
        // A fixed seed makes the five draws the same on each run, so the check for differing
        // subsets cannot fail by chance.
        CoinGemSpawner.Seed(7);
        var chosen = new HashSet<string>();
        for (int play = 0; play < 5; play++)
        {
            var parent = SpawnPoints("GemSpawnPoints" + play, 8);
            var spawner = new GameObject("Spawner").AddComponent<CoinGemSpawner>();
            spawner.DiamondPrefab = Template("GemPickUp");
            // An empty coin parent means no coins are placed, which is why CoinPrefab can stay
            // unset.
            spawner.CoinSpawnPointsParent = SpawnPoints("NoCoins", 0);
            spawner.DiamondSpawnPointsParent = parent;
            game.Step();
            chosen.Add(string.Join(",", parent.Transform.Children.Where(p => p.ChildCount > 0).Select(p => p.Name)));
            // No gem count is set in this test, so the four comes from the spawner's own default,
            // drawn from eight points.
            Assert.Equal(4, parent.Transform.Children.Count(p => p.ChildCount > 0));
        }

        Assert.True(chosen.Count > 1, "five plays all chose the same points");
    }

    [Fact]
    public void ACoinIsCreditedOnceWithSeveralOfThePetsCollidersInReach()
    {
        using var level = new LevelFixture();
        PlayerPrefs.SetInt("CoinsPrefsKey", 100);
        var coin = PlaceCoin(level.Pet.Transform.Position);
        ThreePlayerColliders(level.Pet);

        level.Step(3);

        // One coin is worth 25, so 100 becomes 125. Crediting it once per collider would have
        // given 175.
        Assert.Equal(125, ItemStore.GetNumCoins());
        Assert.Equal("125", level.Coins.CoinsText!.Value);
        Assert.True(coin.IsDestroyed);
        Assert.True(level.Notice.ActiveSelf);
        Assert.Equal("获得金币", level.NoticeText.Value);
        Assert.Equal(1, level.AdvertRequests);
    }

    [Fact]
    public void ACoinOutOfReachOrTouchedByOthersStays()
    {
        using var level = new LevelFixture();
        var coin = PlaceCoin(level.Pet.Transform.Position + new Vector3(2.0f, 0, 0));
        ThreePlayerColliders(level.Pet); // the nearest surface is 1.3 m from the coin
        // The box sits exactly on the coin but has no "Player" tag, so contact alone must not
        // collect it.
        var box = new GameObject("Box");
        box.Transform.Position = coin.Transform.Position;
        box.AddComponent<BoxCollider>();

        level.Step(3);

        Assert.False(coin.IsDestroyed);
        Assert.Equal(0, ItemStore.GetNumCoins());
    }

    [Fact]
    public void WithoutALevelControllerACoinGoesWithoutCredit()
    {
        using var level = new LevelFixture(withController: false);
        var coin = PlaceCoin(level.Pet.Transform.Position);
        ThreePlayerColliders(level.Pet);

        level.Step(3);

        // Without a controller the coin is still used up; what falls away is the credit, the
        // notice and the advert request.
        Assert.True(coin.IsDestroyed);
        Assert.Equal(0, ItemStore.GetNumCoins());
        Assert.False(level.Notice.ActiveSelf);
        Assert.Equal(0, level.AdvertRequests);
    }

    [Fact]
    public void AGemAddsOneWithItsEffectAndNotice()
    {
        using var level = new LevelFixture();
        var gem = new GameObject("Gem");
        gem.Transform.Position = level.Pet.Transform.Position + new Vector3(0, 0.5f, 0);
        gem.AddComponent<Diamond>();
        ThreePlayerColliders(level.Pet);

        level.Step(3);

        Assert.Equal(1, ItemStore.GetNumDiamonds());
        Assert.Equal("1", level.Coins.DiamondsText!.Value);
        Assert.Equal("获得钻石", level.NoticeText.Value);
        Assert.Equal(1, level.Game.LogCount("Add Diamond"));
        var effect = Assert.Single(GameObject.FindObjectsOfType<GemEffectMarker>());
        // A collected gem shows its effect where the gem lay, whereas a gem paid by an achievement
        // shows it above the pet.
        Assert.Equal(gem.Transform.Position, effect.Transform.Position);
        Assert.Equal(1, level.AdvertRequests);
    }

    [Fact]
    public void TheCountersShowTheBalancesWhenTheLevelStarts()
    {
        using var game = new GameFixture();
        PlayerPrefs.SetInt("CoinsPrefsKey", 1234);
        PlayerPrefs.SetInt("DiamondsPrefsKey", 7);
        var coins = new GameObject("GameUI").AddComponent<CoinsManager>();
        coins.CoinsText = new GameObject("CoinsText").AddComponent<Brisko.Platform.UI.Text>();
        coins.DiamondsText = new GameObject("DiamondsText").AddComponent<Brisko.Platform.UI.Text>();

        game.Step();

        Assert.Equal("1234", coins.CoinsText.Value);
        Assert.Equal("7", coins.DiamondsText.Value);
    }

    [Fact]
    public void TheRewardScreensCounterStarts1000AndNeverGoesBelowZero()
    {
        using var game = new GameFixture();
        var holder = new GameObject("PlayerData");
        // The object is inactive while PlayerData is added, so its wake-up waits until coinText
        // has been assigned. Activating it then runs that code at once, and the checks below need
        // no frame.
        holder.SetActive(false);
        var data = holder.AddComponent<PlayerData>();
        data.coinText = holder.AddComponent<Brisko.Platform.UI.Text>();

        holder.SetActive(true);

        Assert.Equal("1000", data.coinText.Value);
        Assert.Equal(1000, PlayerPrefs.GetInt("PLAYER_COINS"));
        Assert.Same(data, PlayerData.Instance);
        // 1000 - 1500 would be -500; the setter holds the balance at 0 and updates the text along
        // with it.
        data.Coins -= 1500;
        Assert.Equal(0, data.Coins);
        Assert.Equal("0", data.coinText.Value);
        // Flushed at once: a crash now keeps it.
        game.Restart();
        // The default of -1 tells a stored zero apart from a key that was lost in the restart.
        Assert.Equal(0, PlayerPrefs.GetInt("PLAYER_COINS", -1));
    }

    [Fact]
    public void TheChestsKeyFramesShowTheCoinsThenRewardAndHideThem()
    {
        using var game = new GameFixture();
        var screen = new GameObject("HourlyReward").AddComponent<FakeRewardScreen>();
        screen.Coins = new GameObject("coinAnim");
        screen.Coins.SetActive(false);
        var events = new GameObject("Chest").AddComponent<AnimEndEvent>();

        // The chest object is given no reference to the screen, so the events have to find it in
        // the scene themselves.
        events.EndAnim();
        Assert.True(screen.Coins.ActiveSelf);
        events.RewardUser();

        Assert.False(screen.Coins.ActiveSelf);
        Assert.Equal(1, screen.Rewards);
        Assert.Equal(1, game.LogCount("AnimEndEvent RewardUser"));
    }

    /// <summary>
    /// Derives from Behaviour so that it can sit on a scene object and be found there. Coins is the
    /// writable field behind the read-only CoinAnimation.
    /// </summary>
    private sealed class FakeRewardScreen : Behaviour, IHourlyRewardScreen
    {
        public GameObject? Coins;

        public int Rewards;

        public GameObject? CoinAnimation => Coins;

        public void RewardUser() => Rewards++;
    }

    /// <summary>
    /// The name decides the component: a name starting with "Coin" gets a Coin, any other a
    /// Diamond.
    /// </summary>
    private static GameObject Template(string name)
    {
        var template = GameObject.CreateTemplate(name);
        if (name.StartsWith("Coin", StringComparison.Ordinal))
        {
            template.AddComponent<Coin>();
        }
        else
        {
            template.AddComponent<Diamond>();
        }

        return template;
    }

    /// <summary>
    /// The points lie at x 0, 10, 20 and so on, and their names are what the subset test joins to
    /// compare draws. A count of zero gives a parent without children.
    /// </summary>
    private static GameObject SpawnPoints(string name, int count)
    {
        var parent = new GameObject(name);
        for (int i = 0; i < count; i++)
        {
            var point = new GameObject("Point" + i);
            point.Transform.SetParent(parent.Transform, false);
            point.Transform.LocalPosition = new Vector3(i * 10, 0, 0);
        }

        return parent;
    }

    /// <summary>
    /// Raised by 0.5 so that the coin's centre falls on the middle sphere made by
    /// ThreePlayerColliders.
    /// </summary>
    private static GameObject PlaceCoin(Vector3 at)
    {
        var coin = new GameObject("Coin");
        coin.Transform.Position = at + new Vector3(0, 0.5f, 0);
        coin.AddComponent<Coin>();
        return coin;
    }

    /// <summary>
    /// Three overlapping spheres of radius 0.3 reach from x -0.7 to 0.7 around the pet. An object
    /// at its centre lies inside the middle one and only 0.1 from the other two.
    /// </summary>
    private static void ThreePlayerColliders(GameObject pet)
    {
        foreach (var x in new[] { -0.4f, 0f, 0.4f })
        {
            var part = new GameObject("Part");
            part.Tag = "Player";
            part.Transform.SetParent(pet.Transform, false);
            part.Transform.LocalPosition = new Vector3(x, 0.5f, 0);
            part.AddComponent<SphereCollider>().Radius = 0.3f;
        }
    }
}
