/*
 * Builds its objects in the constructor, runs one frame so that their start steps are done, then
 * clears the log so that a test counts only its own messages. Disposing it disposes the
 * GameFixture underneath.
 */
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Level;

/// <summary>
/// The pieces of a single-player level that coins, gems and missions talk to: the pet carrier with the
/// level controller, the coin counters, the "GameUI" notice, the achievement bookkeeper and a gem effect.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    public LevelFixture(bool withController = true)
    {
        Game = new GameFixture();
        var ui = new GameObject("GameUI");
        Notice = new GameObject("获得");
        Notice.Transform.SetParent(ui.Transform, false);
        var noticeLabel = new GameObject("Label");
        noticeLabel.Transform.SetParent(Notice.Transform, false);
        NoticeText = noticeLabel.AddComponent<Text>();
        // Hidden from the start, so a test that finds it active knows a pick-up turned it on.
        Notice.SetActive(false);

        Coins = ui.AddComponent<CoinsManager>();
        Coins.CoinsText = new GameObject("CoinsText").AddComponent<Text>();
        Coins.DiamondsText = new GameObject("DiamondsText").AddComponent<Text>();

        // A template and not a scene object, so searches for GemEffectMarker find the spawned
        // copies alone.
        GemEffect = GameObject.CreateTemplate("DiamondParticle");
        GemEffect.AddComponent<GemEffectMarker>();

        Pet = new GameObject("Sammy");
        Pet.Transform.Position = new System.Numerics.Vector3(5, 0, 5);
        // Without a controller the pet stays unparented and Controller is null, but the counters
        // and the bookkeeper still exist.
        if (withController)
        {
            var carrier = new GameObject("CharController");
            Pet.Transform.SetParent(carrier.Transform);
            Controller = carrier.AddComponent<Brisko.Game.Game>();
            Controller.PetPlayer = Pet;
            Controller.DiamondParticlePrefab = GemEffect;
        }

        Leaderboard = new GameObject("LeaderboardServices").AddComponent<LeaderboardServices>();
        Game.Step();
        Game.Log.Clear();
    }

    public GameFixture Game { get; }

    public Brisko.Game.Game? Controller { get; }

    public CoinsManager Coins { get; }

    public LeaderboardServices Leaderboard { get; }

    public GameObject Pet { get; }

    public GameObject Notice { get; }

    public Text NoticeText { get; }

    public GameObject GemEffect { get; }

    /// <summary>
    /// Counted over all native calls recorded since the fixture was built; clearing the log does
    /// not reset it.
    /// </summary>
    public int AdvertRequests => Game.NativeCalls.Count(c => c.Method == "ShowYS");

    public void Step(int frames = 1) => Game.Step(frames);

    public void Dispose() => Game.Dispose();
}

/// <summary>Marks the copies of the gem effect.</summary>
public sealed class GemEffectMarker : Behaviour
{
}
