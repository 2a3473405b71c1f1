using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisko.Bench.Level;
using Brisko.Game;
using Brisko.Platform;
using Brisko.Platform.Navigation;

namespace Brisko.Bench.Navigation;

/// <summary>
/// The navigation queries of the survival searchers on the house's own walking grid (content/scenes/Game.yaml),
/// through the public navigation API only: a patrol route between two waypoints (every pair of the house's
/// waypoints in turn, across rooms), a following re-plan (a route to a point 3-6 m away), and the line of sight
/// a searcher tests twice a second.
/// <c>dotnet run -c Release --project bench/Brisko.Bench -- --filter '*SurvivalPath*'</c>
/// </summary>
[MemoryDiagnoser]
public class SurvivalPathBenchmark
{
    private readonly NavMeshPath path = new();
    private HouseSession session = null!;
    private Vector3[] waypoints = [];
    private (Vector3 From, Vector3 To)[] chases = [];
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        session = new HouseSession();
        StartUI.GameType = GameTypeMode.Survival;
        session.Load(HouseSession.House);
        session.Host.Step(2);
        waypoints = SurvivalModeGame.Searchers().SelectMany(s => s.PatrolWaypoints).Select(t => t.Position).Distinct().ToArray();
        var random = new Random(5);
        chases = Enumerable.Range(0, 256).Select(_ =>
        {
            Vector3 from = waypoints[random.Next(waypoints.Length)];
            float angle = (float)(random.NextDouble() * Math.Tau);
            float distance = 3f + (3f * (float)random.NextDouble());
            return (from, from + new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance));
        }).ToArray();
        if (NavMesh.Grid is null)
        {
            throw new InvalidOperationException("The house has no walking grid.");
        }
    }

    [Benchmark]
    public int PatrolRoute()
    {
        int n = next++;
        Vector3 from = waypoints[n % waypoints.Length];
        Vector3 to = waypoints[(n / waypoints.Length) % waypoints.Length];
        NavMesh.CalculatePath(from, to, path);
        return path.Corners.Count;
    }

    [Benchmark]
    public int FollowReplan()
    {
        var (from, to) = chases[next++ & 255];
        NavMesh.CalculatePath(from, to, path);
        return path.Corners.Count;
    }

    [Benchmark]
    public bool LineOfSight()
    {
        var (from, to) = chases[next++ & 255];
        return NavMesh.IsStraightPathClear(from, to);
    }

    [GlobalCleanup]
    public void Cleanup() => session.Dispose();
}
