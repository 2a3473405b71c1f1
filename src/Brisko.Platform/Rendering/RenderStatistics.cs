namespace Brisko.Platform;

/// <summary>What the renderer did in the last frame (the window back end fills it; zeros when headless).</summary>
public static class RenderStatistics
{
    /// <summary>Mesh draw calls issued (merged batches, single objects and transparent objects).</summary>
    public static int DrawCalls { get; internal set; }

    /// <summary>Draw calls that drew merged still geometry.</summary>
    public static int StaticBatchDraws { get; internal set; }

    /// <summary>Renderers merged into static batches.</summary>
    public static int BatchedRenderers { get; internal set; }

    /// <summary>Renderers drawn one by one (moving, transparent or not yet settled).</summary>
    public static int DynamicDraws { get; internal set; }

    public static int Triangles { get; internal set; }

    /// <summary>Renderers skipped because they were outside every camera's view.</summary>
    public static int Culled { get; internal set; }

    /// <summary>Batches rebuilt (merged again) in the last frame.</summary>
    public static int BatchRebuilds { get; internal set; }

    public static int Cameras { get; internal set; }

    internal static void Clear()
    {
        DrawCalls = StaticBatchDraws = BatchedRenderers = DynamicDraws = Triangles = Culled = BatchRebuilds = Cameras = 0;
    }

    public static string Summary =>
        $"draw calls {DrawCalls} (static {StaticBatchDraws} holding {BatchedRenderers} renderers, dynamic {DynamicDraws}), triangles {Triangles}, culled {Culled}, rebuilds {BatchRebuilds}, cameras {Cameras}";
}
