using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisko.Platform.Navigation;

namespace Brisko.Bench.Navigation;

/// <summary>
/// Path queries on a 200 x 200 grid, and 50 agents that re-plan every 0.5 s while steering every frame
/// (60 frames per second, re-plans spread over the frames as timers started at different moments are).
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Size = 200;
    private const int Agents = 50;
    private const float Dt = 1f / 60f;
    private const int FramesPerRun = 600;

    private NavGrid emptyGrid = null!;
    private NavGrid roomsGrid = null!;
    private GridPathfinder emptyFinder = null!;
    private GridPathfinder roomsFinder = null!;
    private readonly List<Vector3> corners = [];
    private NavAgentMotion[] agents = null!;
    private float[] replanTimers = null!;
    private Vector3[] targets = null!;
    private Random random = null!;

    [GlobalSetup]
    public void Setup()
    {
        emptyGrid = new NavGrid(Size, Size, 1f, Vector2.Zero);
        emptyGrid.SetWalkableRect(Vector2.Zero, new(Size, Size), true);
        emptyFinder = new GridPathfinder(emptyGrid);
        roomsGrid = RoomsGrid();
        roomsFinder = new GridPathfinder(roomsGrid);
        random = new Random(7);
        agents = new NavAgentMotion[Agents];
        replanTimers = new float[Agents];
        targets = new Vector3[Agents];
        for (int i = 0; i < Agents; i++)
        {
            agents[i] = new NavAgentMotion { Position = RandomFloor(), Speed = 4f, Acceleration = 8f, StoppingDistance = 0.5f };
            targets[i] = RandomFloor();
            replanTimers[i] = i * 0.5f / Agents;
        }
    }

    /// <summary>One query corner to corner across the empty grid.</summary>
    [Benchmark]
    public int PathAcrossEmptyGrid() =>
        (int)emptyFinder.FindPath(new(0.5f, 0, 0.5f), new(Size - 0.5f, 0, Size - 0.5f), corners) + corners.Count;

    /// <summary>One query across the grid of rooms, around walls through doors.</summary>
    [Benchmark]
    public int PathAcrossRooms() =>
        (int)roomsFinder.FindPath(new(2.5f, 0, 2.5f), new(Size - 2.5f, 0, Size - 2.5f), corners) + corners.Count;

    /// <summary>600 frames (10 s) of 50 agents; divide by 600 for the cost of one frame.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerRun)]
    public void FiftyAgentsReplanningFrame()
    {
        for (int frame = 0; frame < FramesPerRun; frame++)
        {
            for (int i = 0; i < Agents; i++)
            {
                replanTimers[i] -= Dt;
                if (replanTimers[i] <= 0f)
                {
                    replanTimers[i] += 0.5f;
                    if (!agents[i].HasPath)
                    {
                        targets[i] = RandomFloor();
                    }

                    agents[i].SetDestination(roomsFinder, targets[i]);
                }

                agents[i].Step(roomsGrid, Dt);
            }
        }
    }

    // A 10 x 10 block of 20 m rooms: walls one cell thick with a 3 m door in each.
    private static NavGrid RoomsGrid()
    {
        var grid = new NavGrid(Size, Size, 1f, Vector2.Zero);
        grid.SetWalkableRect(Vector2.Zero, new(Size, Size), true);
        for (int line = 20; line < Size; line += 20)
        {
            for (int k = 0; k < Size; k++)
            {
                int inRoom = k % 20;
                if (inRoom is >= 9 and <= 11)
                {
                    continue;
                }

                grid.SetWalkable(line, k, false);
                grid.SetWalkable(k, line, false);
            }
        }

        return grid;
    }

    private Vector3 RandomFloor()
    {
        while (true)
        {
            var p = new Vector3(random.Next(Size) + 0.5f, 0, random.Next(Size) + 0.5f);
            if (roomsGrid == null || roomsGrid.IsWalkable(p))
            {
                return p;
            }
        }
    }
}
