using System.Globalization;
using System.Text;
using Brisko.Platform;

namespace Brisko.App;

/// <summary>
/// The --load-trace diagnostics: times every frame of every asynchronous load (from the frame that asks for it to
/// the new scene's second frame) from one frame start to the next, which is what a player sees between two
/// pictures, and says what the runtime did in the long ones (methods compiled, collections). The loop polls
/// input first thing in a frame, so the trace sits in front of the input source to see frames start.
/// </summary>
internal sealed class LoadTrace : IInputSource, IDisposable
{
    /// <summary>A frame this long or longer gets its compiled methods listed.</summary>
    private const double LongFrameMilliseconds = 16;

    private readonly IInputSource? inner;
    private readonly RuntimeEventRecorder recorder = new();
    private readonly List<Frame> frames = [];
    private DateTime lastStart;
    private string lastScene = string.Empty;
    private bool lastLoading;
    private bool started;

    private LoadTrace(IInputSource? inner) => this.inner = inner;

    /// <summary>Puts a trace in front of the loop's current input source.</summary>
    public static LoadTrace Attach()
    {
        var trace = new LoadTrace(Engine.Loop.InputSource);
        Engine.Loop.InputSource = trace;
        return trace;
    }

    public void Poll(InputState state)
    {
#pragma warning disable RS0030 // Diagnostics of the executable measure real time.
        var now = DateTime.UtcNow;
#pragma warning restore RS0030
        var scene = SceneManager.GetActiveScene().Name;
        var loading = SceneManager.IsLoadingAsync;
        if (started)
        {
            frames.Add(new Frame(lastStart, now, lastScene, lastLoading || loading, scene != lastScene));
        }

        started = true;
        lastStart = now;
        lastScene = scene;
        lastLoading = loading;
        inner?.Poll(state);
    }

    /// <summary>Logs each load: its frames, the longest, and what the runtime did in the long ones.</summary>
    public void Report()
    {
        // The runtime delivers its events late, from a thread of its own.
        Thread.Sleep(500);
        var events = recorder.Events.OrderBy(e => e.Start).ToList();
        Debug.Log("load trace: " + (StartupWarmup.Summary ?? "warm-up not done (or off)"));
        if (WarmupGate.FirstLoadWaited is { } waited)
        {
            // The loading screen's own frames while it waited: they are frames a player sees too.
            var before = frames.TakeWhile(f => !f.Loading).ToList();
            var longest = before.Count > 0 ? before.Max(f => f.Milliseconds) : 0;
            Debug.Log(Invariant($"load trace: the first load waited {waited:0} ms on the loading screen for the warm-up; {before.Count} frames before it, longest {longest:0.00} ms (frame {before.FindIndex(f => f.Milliseconds == longest)}, the process's first is 0)"));
        }

        foreach (var load in Loads())
        {
            ReportLoad(load, events);
        }

        Debug.Log(Invariant($"load trace: resident memory at the end {Environment.WorkingSet / (1024.0 * 1024.0):0} MB; collections gen0/1/2 {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}; machine load {MachineLoad()}"));
    }

    public void Dispose() => recorder.Dispose();

    /// <summary>Runs of frames with a load pending, each with the new scene's first two frames.</summary>
    private IEnumerable<List<Frame>> Loads()
    {
        for (var i = 0; i < frames.Count; i++)
        {
            if (!frames[i].Loading)
            {
                continue;
            }

            var load = new List<Frame>();
            while (i < frames.Count && (frames[i].Loading || frames[i].SceneChanged))
            {
                load.Add(frames[i]);
                i++;
            }

            // The new scene's first frame runs every Start; the next one is its first ordinary frame.
            for (var k = 0; k < 2 && i < frames.Count; k++, i++)
            {
                load.Add(frames[i]);
            }

            i--;
            yield return load;
        }
    }

    private void ReportLoad(List<Frame> load, List<RuntimeEvent> events)
    {
        var target = load[^1].Scene;
        var total = (load[^1].End - load[0].Start).TotalMilliseconds;
        var longest = load.MaxBy(f => f.Milliseconds)!;
        var mainJit = events.Where(e => e.Kind == RuntimeEventKind.Jit && e.Thread == recorder.MainThread && e.End >= load[0].Start && e.Start < load[^1].End).ToList();
        var otherJit = events.Count(e => e.Kind == RuntimeEventKind.Jit && e.Thread != recorder.MainThread && e.End >= load[0].Start && e.Start < load[^1].End);
        Debug.Log(Invariant($"load trace: {load[0].Scene} -> {target}: {load.Count} frames, {total:0.0} ms from the request to the end of the new scene's second frame; longest frame {longest.Milliseconds:0.00} ms (frame {load.IndexOf(longest)}); main thread compiled {mainJit.Count} methods in {mainJit.Sum(e => e.Milliseconds):0.0} ms, other threads {otherJit}"));
        for (var i = 0; i < load.Count; i++)
        {
            var f = load[i];
            var inFrame = events.Where(e => e.Start >= f.Start && e.Start < f.End).ToList();
            var jit = inFrame.Where(e => e.Kind == RuntimeEventKind.Jit && e.Thread == recorder.MainThread).ToList();
            var pauses = inFrame.Where(e => e.Kind == RuntimeEventKind.GcPause).ToList();
            var gcs = inFrame.Where(e => e.Kind == RuntimeEventKind.GcStart).Select(e => e.What);
            var assemblies = inFrame.Where(e => e.Kind == RuntimeEventKind.AssemblyLoad).Select(e => e.What.Split(',')[0]);
            var line = new StringBuilder(Invariant($"load trace:   frame {i,3} {f.Milliseconds,7:0.00} ms  {f.Scene,-12}"));
            if (jit.Count > 0)
            {
                line.Append(Invariant($" jit {jit.Count} methods {jit.Sum(e => e.Milliseconds):0.0} ms ["));
                line.AppendJoin(", ", jit.GroupBy(e => Area(e.What)).OrderByDescending(g => g.Count()).Take(5).Select(g => $"{g.Key} {g.Count()}"));
                line.Append(']');
            }

            if (pauses.Count > 0)
            {
                line.Append(Invariant($" gc {string.Join("/", gcs)} paused {pauses.Sum(e => e.Milliseconds):0.0} ms"));
            }

            if (assemblies.Any())
            {
                line.Append(" loaded ").AppendJoin(", ", assemblies);
            }

            Debug.Log(line.ToString());
            if (f.Milliseconds >= LongFrameMilliseconds && jit.Count > 0)
            {
                foreach (var e in jit.OrderByDescending(e => e.Milliseconds).Take(8))
                {
                    Debug.Log(Invariant($"load trace:       {e.Milliseconds,6:0.00} ms {e.What}"));
                }
            }
        }
    }

    /// <summary>The namespace a compiled method belongs to, cut to two parts (YamlDotNet.Core, Brisko.Game).</summary>
    private static string Area(string method)
    {
        var ns = method.Split("::")[0];
        var parts = ns.Split('.');
        return parts.Length <= 2 ? ns : parts[0] + "." + parts[1];
    }

    /// <summary>The machine's load averages (1, 5 and 15 minutes), which the figures depend on; empty where unknown.</summary>
    public static string MachineLoad()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private sealed record Frame(DateTime Start, DateTime End, string Scene, bool Loading, bool SceneChanged)
    {
        public double Milliseconds => (End - Start).TotalMilliseconds;
    }
}
