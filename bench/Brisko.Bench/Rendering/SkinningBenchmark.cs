using BenchmarkDotNet.Attributes;
using Brisko.Bench.Level;
using Brisko.Platform;
using Brisko.Platform.Animation;
using Brisko.Platform.Content;

namespace Brisko.Bench.Rendering;

/// <summary>
/// The CPU side of skinning the pets on screen, headless: each skin's matrices (bind pose x bone world) for the six
/// pets walking, after the animator has moved their bones. One operation is one frame of the six; the goal is far
/// under 0.5 ms. The vertex stage's share in the window is the difference between the "Pets" and "PetsBaked" frames
/// of <see cref="FrameRateBenchmark"/>.
/// <c>dotnet run -c Release --project bench/Brisko.Bench -- --filter '*Skinning*'</c>
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class SkinningBenchmark
{
    // The people and animals of the levels: the house's family and the characters' playground, the beach's people, gulls and crabs.
    private static readonly string[] Characters =
    [
        "Characters/Mom", "Characters/Dad", "Characters/Boy", "Characters/Girl", "Characters/Gardener", "Characters/DogWalker",
        "Characters/Skater", "Characters/Puppy", "Characters/Goose", "Characters/Boar", "Beach/Crab", "Beach/Gull",
    ];

    private readonly List<SkinnedMeshRenderer> skins = [];
    private readonly List<SkinnedMeshRenderer> characterSkins = [];
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { ContentFolder = HouseSession.ContentFolder });
        new ContentSceneSource(HouseSession.ContentFolder).Install();
        foreach (var name in PetLawn.Names)
        {
            var pet = GameObject.Instantiate(Resources.Load("Pets/" + name)!);
            pet.GetComponent<Animator>()!.SetFloat("move_speed", 1);
            skins.AddRange(pet.GetComponentsInChildren<SkinnedMeshRenderer>());
        }

        var beachPeople = Directory.EnumerateFiles(Path.Combine(HouseSession.ContentFolder, "models", "people"), "Beach*.glb")
            .Select(f => "Models/people/" + Path.GetFileNameWithoutExtension(f));
        foreach (var path in Characters.Concat(beachPeople))
        {
            var character = GameObject.Instantiate(Resources.Load(path)!);
            foreach (var body in character.GetComponentsInChildren<Rigidbody>())
            {
                body.IsKinematic = true;
            }

            characterSkins.AddRange(character.GetComponentsInChildren<SkinnedMeshRenderer>());
        }

        host.Step(30);
    }

    /// <summary>Every person and animal of the levels at once (more than any one view shows): their skin matrices, the
    /// bones having moved by one animator step. The goal is under 1 ms.</summary>
    [Benchmark]
    public float SkinMatricesOfEveryCharacter() => StepAndSkin(characterSkins);

    /// <summary>The six pets' skin matrices, the bones having moved by one animator step.</summary>
    [Benchmark]
    public float SkinMatrices() => StepAndSkin(skins);

    private float StepAndSkin(List<SkinnedMeshRenderer> these)
    {
        host.Step(1);
        float sum = 0;
        foreach (var skin in these)
        {
            var m = skin.UpdateSkinMatrices();
            sum += m[^1].M41;
        }

        return sum;
    }

    /// <summary>A whole headless frame of the six walking pets (animator and all), for scale.</summary>
    [Benchmark(Baseline = true)]
    public void FrameOnly() => host.Step(1);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
