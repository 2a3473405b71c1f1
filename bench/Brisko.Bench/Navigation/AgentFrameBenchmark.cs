using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisko.Platform;
using Brisko.Platform.Navigation;

namespace Brisko.Bench.Navigation;

/// <summary>
/// Whole engine frames of 50 walking agents in a 50 x 50 m level baked from box colliders (a 200 x 200
/// grid of 0.25 m cells: floor, a 5 x 5 block of rooms with doors, furniture), each agent re-planning
/// every 0.5 s towards a random spot as the survival searchers do, with their re-plans spread over time.
/// Every iteration is one frame and nothing is dropped, so P99 and Max are those of single frames (goal: no
/// frame over 1 ms). <c>dotnet run -c Release --project bench/Brisko.Bench -- --filter '*AgentFrame*'</c>
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Level.SingleFrameConfig))]
public class AgentFrameBenchmark
{
    private const int Agents = 50;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var random = new Random(3);
        Box("Floor", new Vector3(25, -0.05f, 25), new Vector3(50, 0.1f, 50));
        for (int line = 10; line < 50; line += 10)
        {
            for (int room = 0; room < 5; room++)
            {
                // Two wall pieces per room side, leaving a 2 m door in the middle.
                float start = room * 10f;
                Box("WallX", new Vector3(line, 1.5f, start + 2), new Vector3(0.2f, 3, 4));
                Box("WallX", new Vector3(line, 1.5f, start + 8), new Vector3(0.2f, 3, 4));
                Box("WallZ", new Vector3(start + 2, 1.5f, line), new Vector3(4, 3, 0.2f));
                Box("WallZ", new Vector3(start + 8, 1.5f, line), new Vector3(4, 3, 0.2f));
            }
        }

        for (int i = 0; i < 40; i++)
        {
            Box("Furniture", new Vector3(random.Next(1, 49) + 0.5f, 0.4f, random.Next(1, 49) + 0.5f), new Vector3(1, 0.8f, 1));
        }

        NavMesh.Bake(new NavBakeSettings { CellSize = 0.25f, AgentRadius = 0.4f });
        for (int i = 0; i < Agents; i++)
        {
            var searcher = new GameObject("Searcher" + i);
            searcher.Transform.Position = RandomFloor(random);
            NavMeshAgent agent = searcher.AddComponent<NavMeshAgent>();
            agent.Speed = 4f;
            agent.StoppingDistance = 0.5f;
            Replanner r = searcher.AddComponent<Replanner>();
            r.Seed = i;
            r.InvokeRepeating(nameof(Replanner.Replan), 0.5f * i / Agents, 0.5f);
        }

        host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame at 60 frames per second.</summary>
    [Benchmark]
    public void Frame() => host.Step(1);

    /// <summary>Baking the level's grid from its static colliders (about 120), as a level load does.</summary>
    [Benchmark]
    public int BakeLevel() => NavMesh.Bake(new NavBakeSettings { CellSize = 0.25f, AgentRadius = 0.4f })!.WalkableCount;

    private static void Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
    }

    internal static Vector3 RandomFloor(Random random)
    {
        while (true)
        {
            var p = new Vector3((float)(random.NextDouble() * 48) + 1, 0, (float)(random.NextDouble() * 48) + 1);
            if (NavMesh.Grid!.IsWalkable(p))
            {
                return p;
            }
        }
    }

    /// <summary>Sends its agent to a new random spot every half second (the same spot until reached).</summary>
    public sealed class Replanner : Behaviour
    {
        public int Seed;
        private Random? random;
        private Vector3 target;
        private NavMeshAgent? agent;

        public void Replan()
        {
            random ??= new Random(Seed);
            agent ??= GetComponent<NavMeshAgent>();
            if (!agent!.HasPath)
            {
                target = RandomFloor(random);
            }

            agent.SetDestination(target);
        }
    }
}
