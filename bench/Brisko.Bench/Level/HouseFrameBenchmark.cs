using BenchmarkDotNet.Attributes;
using Brisko.Platform;

namespace Brisko.Bench.Level;

/// <summary>
/// One headless frame of a level (the house, content/scenes/Game.yaml, unless Scene names another) at 60 frames a second: scripts, animation,
/// the fixed steps that fall due and the physics step with its callbacks. Every iteration is exactly one frame
/// and no outlier is dropped, so the P99 column is the 99th percentile of single frames (goal: under 4 ms).
/// "Idle": the level with nobody at the controls; "Bot": the autoplayer drives the pet through the rooms.
/// Scenes "Supermarket", "Classroom", "Garden1", "Playground" and "Farm" measure the shop, the school, the garden, the park and the farm the same way (goal: under 4 ms
/// with the autoplayer).
/// <c>dotnet run -c Release --project bench/Brisko.Bench -- --filter '*HouseFrame*'</c>
/// </summary>
[MemoryDiagnoser]
[Config(typeof(SingleFrameConfig))]
public class HouseFrameBenchmark
{
    private const float Dt = 1f / 60f;
    private HouseSession session = null!;

    [Params("Idle", "Bot")]
    public string Player { get; set; } = "Idle";

    [Params(HouseSession.House, "Supermarket", "Classroom", "Garden1", "Playground", "Farm")]
    public string Scene { get; set; } = HouseSession.House;

    [GlobalSetup]
    public void Setup()
    {
        session = new HouseSession();
        if (Player == "Bot")
        {
            Brisko.Game.AutoPlayerSystem.Attach(session.Host.Input);
        }

        session.Load(Scene);

        // Past the start steps and the first seconds, where the level is settling rather than being played.
        session.Host.Step(300, Dt);
        HouseSession.Expect(Scene);
    }

    [Benchmark]
    public void Frame() => session.Host.Step(1, Dt);

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {Scene} after the run: {HouseSession.ObjectCount()} objects, {Time.Elapsed:0.#} s of game time, scene '{SceneManager.GetActiveScene().Name}'");
        session.Dispose();
    }
}
