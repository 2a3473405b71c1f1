using System.Text;

namespace Brisko.Platform;

/// <summary>What the renderer did in the last frame (the window back end fills it; zeros when headless).</summary>
public static class RenderStatistics
{
    private static readonly int[] PassDraws = new int[Enum.GetValues<RenderPass>().Length];

    /// <summary>
    /// Draw calls the graphics driver was given between the last two presents, every kind included (meshes,
    /// batches of quads, instanced draws, the sky, particles, lines, 3D texts, filters, UI): the back end counts
    /// them at the OpenGL entry points, so nothing drawn escapes it.
    /// </summary>
    public static int DrawCalls { get; private set; }

    /// <summary>Draws of the last frame, per pass (see <see cref="DrawCalls"/>).</summary>
    public static int DrawsIn(RenderPass pass) => PassDraws[(int)pass];

    /// <summary>Merged still geometry batches drawn.</summary>
    public static int StaticBatchDraws { get; internal set; }

    /// <summary>Renderers merged into static batches.</summary>
    public static int BatchedRenderers { get; internal set; }

    /// <summary>Renderers drawn one by one (moving, transparent or not yet settled).</summary>
    public static int DynamicDraws { get; internal set; }

    public static int Triangles { get; internal set; }

    /// <summary>Triangles of big meshes left out because their whole group faced away from the eye.</summary>
    public static int FacingSkipped { get; internal set; }

    /// <summary>Renderers skipped because they were outside every camera's view.</summary>
    public static int Culled { get; internal set; }

    /// <summary>Batches rebuilt (merged again) in the last frame.</summary>
    public static int BatchRebuilds { get; internal set; }

    public static int Cameras { get; internal set; }

    public static string Summary =>
        $"draw calls {DrawCalls} (static {StaticBatchDraws} holding {BatchedRenderers} renderers, dynamic {DynamicDraws}), triangles {Triangles}, culled {Culled}, rebuilds {BatchRebuilds}, cameras {Cameras}; draws by pass: {ByPass()}";

    /// <summary>"clear 1, static 17, ..., other 0": the last frame's draws per pass.</summary>
    public static string ByPass()
    {
        var text = new StringBuilder();
        foreach (var pass in Enum.GetValues<RenderPass>())
        {
            text.Append(text.Length == 0 ? "" : ", ").Append(pass.ToString().ToLowerInvariant()).Append(' ').Append(PassDraws[(int)pass]);
        }

        return text.ToString();
    }

    /// <summary>Clears the per-frame counters the renderer adds to (the draw counts are set at the present).</summary>
    internal static void Clear()
    {
        StaticBatchDraws = BatchedRenderers = DynamicDraws = Triangles = Culled = BatchRebuilds = Cameras = FacingSkipped = 0;
    }

    /// <summary>The back end's count of the frame just presented, per pass.</summary>
    internal static void SetDraws(ReadOnlySpan<int> perPass)
    {
        int total = 0;
        for (int i = 0; i < PassDraws.Length; i++)
        {
            PassDraws[i] = i < perPass.Length ? perPass[i] : 0;
            total += PassDraws[i];
        }

        DrawCalls = total;
    }
}
