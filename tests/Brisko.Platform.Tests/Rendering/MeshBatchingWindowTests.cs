/*
 * Starts the built game as a separate process for each picture and compares the screenshots pixel
 * by pixel. The test copies the content into a temporary folder, writes two scenes there that
 * differ only in the batcher component, and renders each with and without the facing cull. Scene
 * builds the YAML, Shot runs the game and loads its PNG, and AssertAlike judges a pair of
 * pictures. The folder lives as long as the test object: the constructor creates it and Dispose
 * deletes it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Brisko.Platform.Tests.Rendering;

/// <summary>
/// A group of still props merged by its mesh batcher looks the same in the window as the same group drawn
/// prop by prop: rotated, scaled and mirrored pieces, two materials, lit and fogged. Both are big enough for
/// the renderer to leave out the groups of faces turned away from the camera, which must not show either.
/// </summary>
public sealed class MeshBatchingWindowTests : IDisposable
{
    /// <summary>
    /// The fresh GUID keeps runs at the same time out of each other's files, and gives CopyTree an
    /// empty target.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "brisko-batching-window", Guid.NewGuid().ToString("N"));

    public MeshBatchingWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void ABatchedGroupLooksLikeTheSameGroupUnbatched()
    {
        string content = Path.Combine(folder, "content");
        CopyTree(RepoPaths.Content, content);
        // Writing comes after the copy because WriteAllText does not create the scenes folder. The
        // scenes land in the copy, so the repository's content stays unchanged.
        File.WriteAllText(Path.Combine(content, "scenes", "GroupPlain.yaml"), Scene(batched: false));
        File.WriteAllText(Path.Combine(content, "scenes", "GroupBatched.yaml"), Scene(batched: true));

        Texture2D plain = Shot(content, "GroupPlain");
        Texture2D batched = Shot(content, "GroupBatched");
        Texture2D plainWhole = Shot(content, "GroupPlain", "--no-facing-cull");
        Texture2D batchedWhole = Shot(content, "GroupBatched", "--no-facing-cull");

        // Merged meshes may differ slightly at edges, so one pixel in 500 may be far off: 1843 in
        // a 1280 x 720 picture. The pairs below allow none.
        AssertAlike(plain, batched, "batched and unbatched", plain.Width * plain.Height / 500);

        // Leaving out only what back-face culling drops anyway changes no pixel by more than a rounding step.
        AssertAlike(plainWhole, plain, "the renderer's merged batches with and without the turned-away faces", 0);
        AssertAlike(batchedWhole, batched, "the batcher's meshes with and without the turned-away faces", 0);
    }

    /// <summary>
    /// Two limits work together: the mean catches a faint shift over the whole picture, and the
    /// count of far pixels catches a small spot that the mean would hide. The loops use the first
    /// picture's size, so both must be equally large.
    /// </summary>
    private static void AssertAlike(Texture2D plain, Texture2D batched, string what, int allowedFar)
    {
        double total = 0;
        int far = 0;
        for (int y = 0; y < plain.Height; y++)
        {
            for (int x = 0; x < plain.Width; x++)
            {
                Color a = plain.GetPixel(x, y), b = batched.GetPixel(x, y);
                // The difference is summed over three channels, so 0.04 in each gives 0.12 and
                // counts as far.
                float d = MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
                total += d;
                if (d > 0.1f)
                {
                    far++;
                }
            }
        }

        // Turns the sum into an average per channel in steps of 1/255. A picture off by one step
        // in every channel of every pixel would come to about 1.0, right at the limit.
        double mean = total / (plain.Width * plain.Height) * 255 / 3;
        Assert.True(mean < 1.0, $"{what}: the pictures differ by {mean:0.00}/255 on average");
        Assert.True(far <= allowedFar, $"{what}: {far} pixels differ by more than 10%");
    }

    private static string Scene(bool batched)
    {
        var s = new StringBuilder();
        s.AppendLine("objects:");
        s.AppendLine("  - name: Sun");
        s.AppendLine("    transform: { rotation: [50, -30, 0] }");
        s.AppendLine("    components:");
        s.AppendLine("      - Light: { Type: Directional, Intensity: 1.1 }");
        s.AppendLine("  - name: Main Camera");
        s.AppendLine("    tag: MainCamera");
        s.AppendLine("    transform: { position: [0, 4, -8], rotation: [25, 0, 0] }");
        s.AppendLine("    components:");
        s.AppendLine("      - Camera: { ClearFlags: SolidColor, BackgroundColor: \"#9ccbe8\" }");
        s.AppendLine("  - name: Group");
        // This component is the only difference between the two scenes, so any visible change
        // comes from batching.
        if (batched)
        {
            s.AppendLine("    components:");
            s.AppendLine("      - MeshBatcher: { batchOnStart: true }");
        }

        s.AppendLine("    children:");
        string[] shapes = ["Cube", "Cylinder", "Sphere", "Capsule"];
        string[] paints = ["PropGreen", "AccRed"];
        for (int i = 0; i < 16; i++)
        {
            float x = ((i % 4) - 1.5f) * 1.6f, z = ((i / 4) - 1.5f) * 1.4f;
            // Pieces 2, 7 and 12 get a negative x scale. Mirroring reverses the winding of their
            // triangles, which merging has to handle or their faces would be culled the wrong way
            // round.
            string scale = i % 5 == 2 ? "[-0.8, 0.9, 0.7]" : "[0.8, 1.1, 0.6]";
            s.AppendLine(CultureInfo.InvariantCulture, $"      - name: Piece{i}");
            // The invariant culture matters: a decimal comma would split a number into two list
            // entries in the YAML.
            s.AppendLine(CultureInfo.InvariantCulture, $"        transform: {{ position: [{x}, 0.5, {z}], rotation: [0, {i * 37 % 360}, {i * 11 % 30}], scale: {scale} }}");
            s.AppendLine("        components:");
            s.AppendLine(CultureInfo.InvariantCulture, $"          - MeshFilter: {{ SharedMesh: Primitives/{shapes[i % 4]} }}");
            // The material changes every three pieces and the shape with every piece, so each
            // shape appears in both materials.
            s.AppendLine(CultureInfo.InvariantCulture, $"          - MeshRenderer: {{ SharedMaterial: {paints[(i / 3) % 2]} }}");
        }

        return s.ToString();
    }

    private Texture2D Shot(string content, string scene, params string[] extra)
    {
        // The extra flags are part of the file name, so shots of one scene with and without them
        // do not overwrite each other.
        string shot = Path.Combine(folder, scene + string.Concat(extra) + ".png");
        string game = Path.Combine(AppContext.BaseDirectory, "Brisko.dll");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var args = new List<string>();
        if (WindowDisplay.NeedsXvfb)
        {
            start.FileName = WindowDisplay.OnPath("xvfb-run")!;
            // Here dotnet is an argument of xvfb-run, not the program started. "-a" lets it pick a
            // free display number, and the screen setting has to stay a single argument.
            args.AddRange(["-a", "-s", "-screen 0 1280x720x24", "dotnet"]);
        }
        else
        {
            start.FileName = "dotnet";
        }

        args.AddRange([game, "--scene", scene, "--frames", "40", "--screenshot", shot, "--content", content, "--data", Path.Combine(folder, "data"), .. extra]);
        // ArgumentList passes each entry as one argument, so paths with spaces need no quoting.
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        // Both streams are read while the game runs. If they were left until after the wait, a
        // full pipe could block the game and cause a timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // Under xvfb-run the game is a child of the started process, so the whole tree has to
            // be killed.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game window did not finish within 120 s.");
        }

        Assert.True(process.ExitCode == 0, $"the game exited with {process.ExitCode}:\n{output.Result}{errors.Result}");
        return Texture2D.FromPng(File.ReadAllBytes(shot));
    }

    private static void CopyTree(string from, string to)
    {
        // File.Copy does not create folders, so all of them are made first. It also throws if the
        // target file exists, so the destination must not already hold the same files.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        // Covers a source without subfolders, where the loop above creates nothing; it does no
        // harm if the folder exists.
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
