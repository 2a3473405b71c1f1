using System.Diagnostics;
using Brisko.Platform.Raylib.Window;

namespace Brisko.Platform.Tests.Rendering;

/// <summary>
/// Starts the real game window (under Xvfb when there is no display) on the back end's showcase, saves a
/// screenshot through --screenshot, and checks the picture: a lit scene, not a blank frame, and the Chinese
/// label drawn with real glyphs.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brisko-window-").FullName;

    [WindowFact]
    public void ShowcaseRendersALitSceneAndTheChineseLabel()
    {
        var (image, output) = Screenshot(ShowcaseScene.Name, 30);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var pixels = image.GetPixels();

        // Not blank: a real scene has many colours, and the sky sits above the grass.
        int distinct = pixels.Select(c => ((int)(c.R * 31) << 10) | ((int)(c.G * 31) << 5) | (int)(c.B * 31)).Distinct().Count();
        Assert.True(distinct > 300, $"only {distinct} colours: the frame looks blank");
        var sky = image.GetPixel(640, 5);
        var grass = image.GetPixel(1200, 650);
        Assert.True(sky.B > sky.G && grass.G > grass.R && grass.G > grass.B, $"sky {sky}, grass {grass}");

        // The lit cube in the middle: orange, with a lit face brighter than the shaded one.
        var cube = Region(image, new Rect(590, 330, 110, 100)).Where(c => c.R > 0.6f && c.G is > 0.3f and < 0.75f && c.B < 0.4f).ToList();
        Assert.True(cube.Count > 2000, $"only {cube.Count} orange pixels where the cube stands");
        Assert.True(cube.Max(c => c.R + c.G) - cube.Min(c => c.R + c.G) > 0.15f, "the cube is flat: no lighting");

        // The label: a dark panel with light glyph strokes on it.
        var label = Region(image, ShowcaseScene.LabelArea).ToList();
        int ink = label.Count(c => c.R + c.G + c.B > 2.4f);
        int panel = label.Count(c => c.R + c.G + c.B < 1.4f);
        Assert.True(ink > 400, $"only {ink} light pixels in the label: no text drawn");
        Assert.True(panel > ink, $"the label panel is missing ({panel} dark pixels)");

        // The UI draws texts in batches, later than shapes that do not cover them; the square drawn after the label
        // covers its end, and it stays on top.
        var cover = Region(image, new Rect(ShowcaseScene.CoverArea.X + 3, ShowcaseScene.CoverArea.Y + 3, ShowcaseScene.CoverArea.Width - 6, ShowcaseScene.CoverArea.Height - 6)).ToList();
        Assert.All(cover, c => Assert.True(c.R > 0.9f && c.G is > 0.4f and < 0.6f && c.B < 0.2f, $"{c} shows through the square over the label"));

        // The minimap: a top-down view of the grass in its corner, not the main view's sky.
        var minimap = Region(image, MinimapPixels()).ToList();
        Assert.True(minimap.Count(c => c.G > c.R && c.G > c.B) > minimap.Count * 0.8, "no top-down grass in the minimap corner");

        // By the last frame the still objects are merged per material: a few draws for ~45 objects, seen by two
        // cameras. Every OpenGL draw is counted, by pass, and the passes add up to the total.
        var stats = System.Text.RegularExpressions.Regex.Match(output, @"draw calls (\d+) \(static \d+ holding (\d+) renderers.*; draws by pass: (.*)");
        Assert.True(stats.Success, output);
        var passes = stats.Groups[3].Value.Trim().Split(", ").Select(p => p.Split(' ')).ToDictionary(p => p[0], p => Number(p[1]));
        Assert.Equal(Number(stats.Groups[1].Value), passes.Values.Sum());
        Assert.InRange(passes["static"], 1, 20);
        Assert.True(Number(stats.Groups[2].Value) >= 40, stats.Value);
        foreach (var drawn in new[] { "particles", "lines", "texts", "shadows" })
        {
            Assert.True(passes[drawn] is > 0 and <= 2, $"{drawn}: {passes[drawn]} draws for two cameras ({stats.Value})");
        }

        // The UI: the panel, the label, the square over it.
        Assert.True(passes["ui"] is > 0 and <= 3, $"ui: {passes["ui"]} draws ({stats.Value})");
    }

    private static int Number(string text) => int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    [WindowFact]
    public void StillObjectsAreDrawnMergedFromTheSecondFrame()
    {
        // A level's fittings have never moved: drawn one by one for a single frame, not for the twenty a thing that
        // has moved must stay still.
        var (exit, output) = RunGame("--scene", ShowcaseScene.Name, "--frames", "4", "--draw-log", "--data", Path.Combine(folder, "data"));
        Assert.True(exit == 0, output);
        var frames = System.Text.RegularExpressions.Regex.Matches(output, @"draws: frame (\d+) total (\d+); clear \d+, static (\d+)")
            .ToDictionary(m => Number(m.Groups[1].Value), m => (Total: Number(m.Groups[2].Value), Static: Number(m.Groups[3].Value)));
        Assert.True(frames.ContainsKey(1) && frames.ContainsKey(2), output);
        Assert.Equal(0, frames[1].Static);
        Assert.True(frames[2].Static > 0 && frames[2].Total < frames[1].Total, $"frame 1 {frames[1]}, frame 2 {frames[2]}");
    }

    [WindowFact]
    public void CameraFilterGreysItsCameraButNotTheMinimapOrTheUi()
    {
        var (image, _) = Screenshot(ShowcaseScene.GreyName, 5);
        var main = Region(image, new Rect(560, 320, 160, 120)).ToList();
        var minimap = Region(image, MinimapPixels()).ToList();

        Assert.All(main, c => Assert.True(MathF.Abs(c.R - c.G) < 0.02f && MathF.Abs(c.G - c.B) < 0.02f, $"{c} is not grey"));
        Assert.True(minimap.Count(c => c.G - c.R > 0.05f) > minimap.Count / 2, "the minimap camera has no filter: its grass stays green");
        Assert.True(Region(image, ShowcaseScene.LabelArea).Count(c => c.R + c.G + c.B > 2.4f) > 400, "the UI is drawn after the filters");
    }

    [WindowFact]
    public void SurfacesAreLitFromTheSideTheyShow()
    {
        var (image, _) = Screenshot(ShowcaseScene.SidesName, 5);
        var areas = ShowcaseScene.SidesAreas.Select(a => Mean(Region(image, a))).ToArray();

        // The far side of a double-sided square is lit as a front of its own, not by the light of the side turned away.
        AssertAlike(areas[1], areas[0], "the back of the double-sided square");
        Assert.True(areas[1].R > 0.5f, $"the square is not lit: {areas[1]}");

        // A mirrored moving object shows its outside, lit the same as the object it mirrors.
        AssertAlike(areas[2], areas[3], "the mirrored cube's face towards the camera");
        Assert.True(areas[2].B > 0.6f, $"the cube's face towards the camera is not lit: {areas[2]}");

        static void AssertAlike(Color expected, Color actual, string what) =>
            Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.06f, $"{what}: {actual} where {expected} is expected");
    }

    [WindowFact]
    public void ASkinnedPetWhereNoClipPlaysIsDrawnInItsBindPose()
    {
        var (skinned, _) = Screenshot(SkinShowcaseScene.Name, 30);
        var (baked, _) = Screenshot(SkinShowcaseScene.BakedName, 30);
        var background = skinned.GetPixel(5, 5);
        var a = skinned.GetPixels();
        var b = baked.GetPixels();

        // The pet fills a good part of the frame, and the skin drawn by its bones matches the mesh skinned on the CPU.
        int pet = a.Count(c => Distance(c, background) > 0.1f);
        int differing = a.Zip(b).Count(p => Distance(p.First, p.Second) > 0.12f);
        Assert.True(pet > a.Length / 20, $"only {pet} pixels show the pet");
        Assert.True(differing < pet / 50, $"{differing} of the pet's {pet} pixels differ from its bind pose");

        static float Distance(Color x, Color y) => MathF.Abs(x.R - y.R) + MathF.Abs(x.G - y.G) + MathF.Abs(x.B - y.B);
    }

    [WindowFact]
    public void ScreenshotOfAnUnknownSceneFailsWithoutAPicture()
    {
        string shot = Path.Combine(folder, "none.png");
        var (exit, output) = RunGame("--scene", "NoSuchScene", "--frames", "2", "--screenshot", shot, "--content", RepoPaths.Content, "--data", Path.Combine(folder, "data"));

        Assert.NotEqual(0, exit);
        Assert.Contains("NoSuchScene", output, StringComparison.Ordinal);
        Assert.False(File.Exists(shot));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Runs the game on a scene for some frames and returns its screenshot and what it printed.</summary>
    private (Texture2D Image, string Output) Screenshot(string scene, int frames)
    {
        string shot = Path.Combine(folder, scene + ".png");
        var (exit, output) = RunGame("--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--content", RepoPaths.Content, "--data", Path.Combine(folder, "data"));
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        return (Texture2D.FromPng(File.ReadAllBytes(shot)), output);
    }

    private static Rect MinimapPixels()
    {
        var v = ShowcaseScene.MinimapViewport;
        return new Rect((v.X * 1280) + 10, ((1 - v.YMax) * 720) + 10, (v.Width * 1280) - 20, (v.Height * 720) - 20);
    }

    private static Color Mean(IEnumerable<Color> pixels)
    {
        var list = pixels.ToList();
        return new Color(list.Average(c => c.R), list.Average(c => c.G), list.Average(c => c.B));
    }

    private static IEnumerable<Color> Region(Texture2D image, Rect r)
    {
        for (int y = (int)r.Y; y < (int)r.YMax; y++)
        {
            for (int x = (int)r.X; x < (int)r.XMax; x++)
            {
                yield return image.GetPixel(x, y);
            }
        }
    }

    private static (int Exit, string Output) RunGame(params string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Brisko.dll");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (WindowDisplay.NeedsXvfb)
        {
            start.FileName = WindowDisplay.OnPath("xvfb-run")!;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", game })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(game);
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game window did not finish within 120 s.");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
