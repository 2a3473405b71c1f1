using System.Diagnostics;
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Brisko.Platform;
using Brisko.Platform.Content;

namespace Brisko.Bench.Content;

/// <summary>
/// A scene file of 2,000 objects (200 roots with 9 children each) with 3 components each, loaded
/// from disk: cold (parse, compile, build, wake; goal under 100 ms), with the compiled file cached, and
/// asynchronously with the frame loop running, where the longest frame must stay under 16 ms. The
/// asynchronous runs print their longest frame and slice at the end.
/// </summary>
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    private const string Scene = "Bench2000";
    private static readonly List<double> LongestFrames = [];
    private static readonly List<double> LongestSlices = [];
    private string root = "";
    private HeadlessHost? host;
    private ContentSceneSource? cached;

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "brisko-bench-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "scenes", Scene + ".yaml"), MakeScene(roots: 200, childrenPerRoot: 9));
        host = new HeadlessHost(new HostOptions { ContentFolder = root, CaptureLog = false });
        cached = new ContentSceneSource(root);
        SceneManager.Register(cached);
        host.LoadScene(Scene);
        Check(2000);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        Directory.Delete(root, recursive: true);
        if (LongestFrames.Count > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"// Async load of {Scene}: longest frame {LongestFrames.Max():0.00} ms (median of runs {Median(LongestFrames):0.00} ms); longest slice {LongestSlices.Max():0.00} ms over {LongestFrames.Count} runs"));
        }
    }

    /// <summary>
    /// Each measured load starts from a settled heap. The previous run's world was built a moment ago and is dropped
    /// by <see cref="Engine.Reset"/>; left young, it would be swept by the collections in the middle of the next load.
    /// A game plays between two loads: the world it leaves is old by then, and the collections it made took the
    /// garbage of the load before. (BenchmarkDotNet collects between iterations for the same reason.)
    /// </summary>
    [IterationSetup(Targets = [nameof(LoadCold), nameof(LoadParsedFileCached)])]
    public void SettleHeap()
    {
        Engine.Reset();
        Settle();
    }

    /// <summary>Everything from the file on disk: read, parse, compile, build, wake.</summary>
    [Benchmark]
    public void LoadCold()
    {
        SceneManager.Register(new ContentSceneSource(root));
        SceneManager.LoadScene(Scene);
    }

    /// <summary>The second load of the same file: its compiled plans are kept, so only building and waking remain.</summary>
    [Benchmark]
    public void LoadParsedFileCached()
    {
        SceneManager.Register(cached!);
        SceneManager.LoadScene(Scene);
    }

    /// <summary>
    /// LoadSceneAsync with the frame loop running under the window's frame budget (slices that fit in 6 ms),
    /// timing each whole frame; then the slices one per frame, timing each.
    /// </summary>
    [Benchmark]
    public void LoadAsyncFrames()
    {
        LongestFrames.Add(LongestFrame(slicesPerFrame: 0));
        LongestSlices.Add(LongestFrame(slicesPerFrame: 1));
    }

    private double LongestFrame(int slicesPerFrame)
    {
        Engine.Reset();
        Settle();
        SceneManager.AsyncSlicesPerFrame = slicesPerFrame;
        SceneManager.Register(new ContentSceneSource(root));
        var load = SceneManager.LoadSceneAsync(Scene);
        var longest = 0.0;
        for (var frame = 0; !load.IsDone && frame < 10_000; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            host!.Step(1);
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        Check(2000);
        return longest;
    }

    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static void Check(int objects)
    {
        var count = SceneManager.GetActiveScene().RootObjects.Sum(r => 1 + r.Transform.ChildCount);
        if (SceneManager.GetActiveScene().Name != Scene || count != objects)
        {
            throw new InvalidOperationException($"The benchmark scene did not load: {SceneManager.GetActiveScene().Name}, {count} objects.");
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    internal static string MakeScene(int roots, int childrenPerRoot)
    {
        var b = new StringBuilder("objects:\n");
        for (var r = 0; r < roots; r++)
        {
            b.Append(CultureInfo.InvariantCulture, $"  - name: Room{r}\n    transform: {{ position: [{r}, 0, 0], rotation: [0, {r % 360}, 0] }}\n");
            AppendComponents(b, "    ", r, $"Room{r}/Item0");
            b.Append("    children:\n");
            for (var c = 0; c < childrenPerRoot; c++)
            {
                b.Append(CultureInfo.InvariantCulture, $"      - name: Item{c}\n        tag: HitWithPawObject\n        transform: {{ position: [0, {c * 0.5}, 1], scale: [1, 1.5, 1] }}\n");
                AppendComponents(b, "        ", c, $"Room{r}");
            }
        }

        return b.ToString();
    }

    private static void AppendComponents(StringBuilder b, string indent, int i, string partner)
    {
        b.Append(indent).Append("components:\n");
        b.Append(CultureInfo.InvariantCulture, $"{indent}  - BenchItem: {{ Points: {i * 10}, Label: \"Item {i}\", Kind: {(BenchKind)(i % 3)}, Partner: {{ ref: {partner} }} }}\n");
        b.Append(CultureInfo.InvariantCulture, $"{indent}  - BenchMotion: {{ Speed: {i * 0.25}, Axis: [0, 1, 0], Loop: true }}\n");
        b.Append(CultureInfo.InvariantCulture, $"{indent}  - BenchLook: {{ Tint: \"#ff8800\", Offset: [0.5, {i}], Scale: 1.25 }}\n");
    }
}
