using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisko.Game;
using Brisko.Platform;
using Brisko.Platform.Navigation;

namespace Brisko.Bench.Level;

/// <summary>
/// One headless frame of the house in survival with eight searchers (the family and a copy of each, set out from
/// other waypoints), one frame an iteration and no outlier dropped, so the P99 column is the 99th percentile of
/// single frames (goal: under 4 ms). None ever catches the pet, so the play never ends. "Patrol": the house's sight
/// values and the survival autoplayer hiding the pet (searchers look twice a second and plan a route at each
/// waypoint); "Chase": the pet stands in the hallway and all eight searchers, set out along the hallway and seeing
/// 40 m in any direction, follow it, each re-planning its route at every look, every 0.5 s.
/// <c>dotnet run -c Release --project bench/Brisko.Bench -- --filter '*SurvivalFrame*'</c>
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SingleFrameConfig))]
public class SurvivalFrameBenchmark
{
    private const float Dt = 1f / 60f;
    private HouseSession session = null!;

    [Params("Patrol", "Chase")]
    public string Searchers { get; set; } = "Patrol";

    [GlobalSetup]
    public void Setup()
    {
        session = new HouseSession();
        if (Searchers == "Patrol")
        {
            AutoPlayerSystem.Attach(session.Host.Input);
        }

        StartUI.GameType = GameTypeMode.Survival;
        session.Load(HouseSession.House);
        session.Host.Step(2, Dt);
        var family = SurvivalModeGame.Searchers();
        foreach (var searcher in family)
        {
            var copy = GameObject.Instantiate(searcher.GameObject, searcher.Transform.Parent);
            copy.Transform.Position = searcher.PatrolWaypoints[^1].Position;
        }

        var all = SurvivalModeGame.Searchers();
        for (var i = 0; i < all.Length; i++)
        {
            all[i].CaughtPetDistance = -1;
            if (Searchers == "Chase")
            {
                all[i].FoundPetDistance = 40;
                all[i].FoundPetViewAngle = 180;
                all[i].Transform.Position = new Vector3(i < 4 ? -14 + (0.8f * i) : 2 + (3 * (i - 4)), 0, 0);
            }
        }

        // The autoplayer presses start after reading the panel (the start button, when nobody plays); then past the
        // first seconds of the hunt.
        if (Searchers == "Chase")
        {
            SurvivalModeGame.Instance!.StartGame();
        }

        session.Host.Step(300, Dt);
        if (SurvivalModeGame.Instance is not { Started: true } || SurvivalModeGame.Searchers().Length != 8)
        {
            throw new InvalidOperationException("The survival play did not start with eight searchers.");
        }
    }

    [Benchmark]
    public void Frame() => session.Host.Step(1, Dt);

    [GlobalCleanup]
    public void Cleanup()
    {
        var searchers = SurvivalModeGame.Searchers();
        Console.WriteLine($"// Survival after the run: {Time.Elapsed:0.#} s of game time, outcome {SurvivalModeGame.Instance?.Outcome}, " +
            $"{searchers.Count(s => s.CurrentSearchMode == SearchMode.Following)} of {searchers.Length} searchers following, " +
            $"all on the grid: {searchers.All(s => NavMesh.Grid!.IsWalkable(s.Transform.Position))}");
        session.Dispose();
    }
}
