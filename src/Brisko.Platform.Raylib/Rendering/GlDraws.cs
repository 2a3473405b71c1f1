using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brisko.Platform.Raylib.Rendering;

/// <summary>
/// Counts every draw call the back end gives OpenGL, by pass. raylib calls OpenGL through the function
/// pointers its loader filled when the window opened (glad's, exported by the native library); the draw entry
/// points among them are pointed at counting functions here, which call on to the driver's. So the count is
/// what the driver receives, whatever issued it: our meshes, rlgl's batches of quads, raylib's own shapes.
/// <see cref="Mark"/> ends a pass (flushing rlgl's batch so that its draws land in the pass that queued them)
/// and <see cref="EndFrame"/>, after the present, publishes the frame's counts to <see cref="RenderStatistics"/>.
/// Where the pointers are not exported (another build of raylib), nothing is counted and the counts stay 0.
/// </summary>
internal static unsafe class GlDraws
{
    private const uint UnsignedShort = 0x1403;
    private static readonly int[] Passes = new int[Enum.GetValues<RenderPass>().Length];
    private static readonly Hook[] Hooks =
    [
        new("glad_glDrawArrays", (delegate* unmanaged<uint, int, int, void>)&DrawArrays),
        new("glad_glDrawElements", (delegate* unmanaged<uint, int, uint, void*, void>)&DrawElements),
        new("glad_glDrawArraysInstanced", (delegate* unmanaged<uint, int, int, int, void>)&DrawArraysInstanced),
        new("glad_glDrawElementsInstanced", (delegate* unmanaged<uint, int, uint, void*, int, void>)&DrawElementsInstanced),
    ];

    private static delegate* unmanaged<uint, int, int, void> drawArrays;
    private static delegate* unmanaged<uint, int, uint, void*, void> drawElements;
    private static delegate* unmanaged<uint, int, int, int, void> drawArraysInstanced;
    private static delegate* unmanaged<uint, int, uint, void*, int, void> drawElementsInstanced;
    private static delegate* unmanaged<uint, int*, uint, void**, int, void> multiDrawElements;
    private static int* rangeCounts;
    private static void** rangeOffsets;
    private static int rangeCount;
    private static int rangeWhole = -1;
    private static long total;
    private static long mark;

    /// <summary>True when the draw entry points are counted.</summary>
    public static bool Counting { get; private set; }

    /// <summary>True when <see cref="DrawRanges"/> can narrow a draw (the entry points are ours and the driver has multi-draw).</summary>
    public static bool CanDrawRanges => Counting && multiDrawElements != null;

    /// <summary>
    /// Points raylib's draw entry points at the counters. Call after every window opening (opening reloads
    /// the pointers); installing again over our own counters changes nothing.
    /// </summary>
    public static void Install()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library))
        {
            return;
        }

        bool all = true;
        foreach (var hook in Hooks)
        {
            if (!NativeLibrary.TryGetExport(library, hook.Symbol, out var slot))
            {
                all = false;
                continue;
            }

            var pointer = (void**)slot;
            if (*pointer != hook.Counter && *pointer != null)
            {
                Store(hook.Symbol, *pointer);
                *pointer = hook.Counter;
            }
        }

        Counting = all;
        multiDrawElements = NativeLibrary.TryGetExport(library, "glad_glMultiDrawElements", out var multi)
            ? *(delegate* unmanaged<uint, int*, uint, void**, int, void>*)multi
            : null;
        mark = total;
        Array.Clear(Passes);
    }

    /// <summary>Ends a pass: what rlgl still holds is drawn now, and the draws since the last mark are the pass's.</summary>
    public static void Mark(RenderPass pass)
    {
        Rlgl.DrawRenderBatchActive();
        Passes[(int)pass] += (int)(total - mark);
        mark = total;
    }

    /// <summary>After the present: the draws since the last mark (the present's own flush) are "other"; publishes the frame.</summary>
    public static void EndFrame()
    {
        Passes[(int)RenderPass.Other] += (int)(total - mark);
        mark = total;
        RenderStatistics.SetDraws(Passes);
        Array.Clear(Passes);
    }

    /// <summary>
    /// Runs <paramref name="draw"/>, a whole-mesh draw of <paramref name="wholeCount"/> 16-bit indices from the start
    /// (raylib's DrawMesh), with its element draw narrowed to the given ranges in one multi-draw call: raylib
    /// still sets the shader, uniforms, texture and vertex array as it does for every mesh. Call only when
    /// <see cref="CanDrawRanges"/>; any other element draw inside <paramref name="draw"/> is left as it is.
    /// </summary>
    public static void DrawRanges<TState>(ReadOnlySpan<int> counts, ReadOnlySpan<nint> byteOffsets, int wholeCount, TState state, Action<TState> draw)
    {
        fixed (int* c = counts)
        fixed (nint* o = byteOffsets)
        {
            rangeCounts = c;
            rangeOffsets = (void**)o;
            rangeCount = counts.Length;
            rangeWhole = wholeCount;
            try
            {
                draw(state);
            }
            finally
            {
                rangeWhole = -1;
                rangeCounts = null;
                rangeOffsets = null;
            }
        }
    }

    private static void Store(string symbol, void* driver)
    {
        switch (symbol)
        {
            case "glad_glDrawArrays": drawArrays = (delegate* unmanaged<uint, int, int, void>)driver; break;
            case "glad_glDrawElements": drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)driver; break;
            case "glad_glDrawArraysInstanced": drawArraysInstanced = (delegate* unmanaged<uint, int, int, int, void>)driver; break;
            default: drawElementsInstanced = (delegate* unmanaged<uint, int, uint, void*, int, void>)driver; break;
        }
    }

    [UnmanagedCallersOnly]
    private static void DrawArrays(uint mode, int first, int count)
    {
        total++;
        drawArrays(mode, first, count);
    }

    [UnmanagedCallersOnly]
    private static void DrawElements(uint mode, int count, uint type, void* indices)
    {
        total++;
        if (count == rangeWhole && indices == null && type == UnsignedShort && rangeCounts != null)
        {
            rangeWhole = -1; // once: a second draw of the same mesh is not ours to narrow
            multiDrawElements(mode, rangeCounts, type, rangeOffsets, rangeCount);
            return;
        }

        drawElements(mode, count, type, indices);
    }

    [UnmanagedCallersOnly]
    private static void DrawArraysInstanced(uint mode, int first, int count, int instances)
    {
        total++;
        drawArraysInstanced(mode, first, count, instances);
    }

    [UnmanagedCallersOnly]
    private static void DrawElementsInstanced(uint mode, int count, uint type, void* indices, int instances)
    {
        total++;
        drawElementsInstanced(mode, count, type, indices, instances);
    }

    private readonly struct Hook(string symbol, void* counter)
    {
        public string Symbol { get; } = symbol;

        public void* Counter { get; } = counter;
    }
}
