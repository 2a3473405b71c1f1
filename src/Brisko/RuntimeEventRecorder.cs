using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Brisko.App;

/// <summary>
/// Listens to the runtime's own events (methods compiled by the JIT, garbage collections, assembly loads) so a
/// load trace can say why a frame was long. The runtime hands the events over on a thread of its own, late;
/// each carries the time it happened and the thread it happened on, which is what frames are matched by.
/// </summary>
internal sealed partial class RuntimeEventRecorder : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const EventKeywords LoaderKeyword = (EventKeywords)0x8;
    private const EventKeywords JitKeyword = (EventKeywords)0x10;

    // The pause of a collection is kept where a compilation in progress would be, under a key no thread has.
    private const long GcSlot = long.MinValue;

    // Created lazily: the base constructor announces the runtime's source before this class's fields are set.
    private ConcurrentQueue<RuntimeEvent>? events;
    private ConcurrentDictionary<long, (DateTime At, string Method)>? jitting;

    /// <summary>The operating system's id of the thread that created the recorder (the game's main thread).</summary>
    public long MainThread { get; } = CurrentOsThread();

    public IEnumerable<RuntimeEvent> Events => Queue;

    private ConcurrentQueue<RuntimeEvent> Queue => events ??= new ConcurrentQueue<RuntimeEvent>();

    private ConcurrentDictionary<long, (DateTime At, string Method)> Jitting => jitting ??= new();

    public static long CurrentOsThread()
    {
        try
        {
            return Gettid();
        }
        catch (EntryPointNotFoundException)
        {
            return -1;
        }
        catch (DllNotFoundException)
        {
            return -1;
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource)
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword | LoaderKeyword | JitKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        switch (e.EventName)
        {
            case "MethodJittingStarted_V1":
                Jitting[e.OSThreadId] = (e.TimeStamp, MethodName(e));
                break;
            case { } name when name.StartsWith("MethodLoadVerbose", StringComparison.Ordinal):
                if (Jitting.TryRemove(e.OSThreadId, out var started))
                {
                    Queue.Enqueue(new RuntimeEvent(RuntimeEventKind.Jit, started.At, e.TimeStamp, e.OSThreadId, started.Method));
                }

                break;
            case "GCSuspendEEBegin_V1":
                Jitting[GcSlot] = (e.TimeStamp, "gc");
                break;
            case "GCStart_V2":
                Queue.Enqueue(new RuntimeEvent(RuntimeEventKind.GcStart, e.TimeStamp, e.TimeStamp, e.OSThreadId,
                    $"gen{Payload(e, "Depth")} ({Payload(e, "Reason")})"));
                break;
            case "GCRestartEEEnd_V1":
                if (Jitting.TryRemove(GcSlot, out var suspended))
                {
                    Queue.Enqueue(new RuntimeEvent(RuntimeEventKind.GcPause, suspended.At, e.TimeStamp, e.OSThreadId, "pause"));
                }

                break;
            case "AssemblyLoad_V1":
                Queue.Enqueue(new RuntimeEvent(RuntimeEventKind.AssemblyLoad, e.TimeStamp, e.TimeStamp, e.OSThreadId, Payload(e, "FullyQualifiedAssemblyName")));
                break;
        }
    }

    private static string MethodName(EventWrittenEventArgs e) => $"{Payload(e, "MethodNamespace")}::{Payload(e, "MethodName")}";

    private static string Payload(EventWrittenEventArgs e, string name)
    {
        var i = e.PayloadNames?.IndexOf(name) ?? -1;
        return i >= 0 && e.Payload is { } p && i < p.Count ? p[i]?.ToString() ?? string.Empty : string.Empty;
    }

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int Gettid();
}

internal enum RuntimeEventKind
{
    Jit,
    GcStart,
    GcPause,
    AssemblyLoad,
}

/// <summary>One runtime event: what, from when to when, on which operating-system thread.</summary>
internal readonly record struct RuntimeEvent(RuntimeEventKind Kind, DateTime Start, DateTime End, long Thread, string What)
{
    public double Milliseconds => (End - Start).TotalMilliseconds;
}
