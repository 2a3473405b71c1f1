/*
 * Writes a small content folder with one fault in it, runs the executable on it through
 * ExecutableTests.Run, and checks the exit code and the printed message. The theory takes its
 * faults from Files, and a separate test covers a build list that names a missing scene. Write and
 * Bytes put the files down byte for byte, so faults that no text writer would produce can be
 * tested too. Each test has its own temporary folder, which Dispose deletes.
 */
using System.Text;
using Brisko.Platform.Tests.Core;

namespace Brisko.Platform.Tests.Content;

/// <summary>
/// Broken content files run through the executable as a content author runs them (--content DIR --headless):
/// each one exits 2 naming its file, line and column, instead of loading with a silent fault.
/// </summary>
public sealed class BrokenContentTests : IDisposable
{
    /// <summary>
    /// The GUID keeps tests that run at the same time out of each other's folders.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "brisko-broken-" + Guid.NewGuid().ToString("N"));

    public BrokenContentTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "content", "prefabs"));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Each row holds a label for failures, the file to write, its bytes and the expected message.
    /// Columns start at 1 and count characters: "name: 椅子" is 8 characters but 12 bytes, so the bad
    /// byte after it is at column 9. In the nesting row six levels are open before the first
    /// bracket at column 28, so the 123rd bracket, at column 150, is the first to pass 128.
    /// </summary>
    public static TheoryData<string, string, byte[], string> Files => new()
    {
        {
            "invalid UTF-8 in a scene", "scenes/Broken.yaml",
            Bytes("objects:\n  - name: Caf", [0xC3, 0x28], "\n"),
            "scenes/Broken.yaml:2:14: error: the file is not valid UTF-8: byte 0xC3"
        },
        {
            "invalid UTF-8 in a template", "prefabs/Chair.yaml",
            Bytes("name: 椅子", [0xFF], "\n"),
            "prefabs/Chair.yaml:1:9: error: the file is not valid UTF-8: byte 0xFF"
        },
        {
            "a NUL byte", "scenes/Broken.yaml",
            Bytes("objects:\n  - name: A\n    tag: \"x", [0], "y\"\n"),
            "scenes/Broken.yaml:3:12: error: a NUL byte (0x00) is not allowed in a content file"
        },
        {
            "a NaN position", "scenes/Broken.yaml",
            Bytes("objects:\n  - name: A\n    transform: { position: [0, .nan, 0] }\n"),
            "scenes/Broken.yaml:3:32: error: A: position[1]: expected a finite number, found NaN"
        },
        {
            "an infinite uniform scale", "scenes/Broken.yaml",
            Bytes("objects:\n  - name: A\n    transform: { scale: -.inf }\n"),
            "scenes/Broken.yaml:3:25: error: A: scale: expected a finite number, found infinity"
        },
        {
            "a rotation too large for a float", "scenes/Broken.yaml",
            Bytes("objects:\n  - name: A\n    transform: { rotation: {y: 1e39} }\n"),
            "scenes/Broken.yaml:3:32: error: A: rotation.y: expected a finite number, found 1e39, too large for a float"
        },
        {
            "an infinite vector field in a template", "prefabs/Chair.yaml",
            Bytes("name: Chair\ncomponents:\n  - BoxCollider: { Size: [1, .inf, 1] }\n"),
            "prefabs/Chair.yaml:3:30: error: Chair: BoxCollider.Size[1]: expected a finite number, found infinity"
        },
        {
            "100,000 levels of nesting", "scenes/Broken.yaml",
            Bytes("objects:\n  - name: A\n    components:\n      - Rigidbody: { Mass: " + new string('[', 100_000) + new string(']', 100_000) + " }\n"),
            "scenes/Broken.yaml:4:150: error: lists and mappings nest deeper than 128 levels"
        },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void ABrokenFileExitsTwoNamingItsFileLineAndColumn(string what, string file, byte[] contents, string expected)
    {
        Write("scenes/build.yaml", Bytes("scenes: [Broken]\n"));
        // A template is read through a scene that uses it, so a broken Chair needs a sound scene
        // pointing to it.
        if (file.StartsWith("prefabs/", StringComparison.Ordinal))
        {
            Write("scenes/Broken.yaml", Bytes("objects:\n  - name: Seat\n    template: Chair\n"));
        }

        Write(file, contents);

        // The data folder is put under the same root, so Dispose removes it with the rest.
        var run = ExecutableTests.Run("--headless", "--content", Path.Combine(root, "content"), "--scene", "Broken", "--frames", "1", "--data", Path.Combine(root, "data"));

        // Assert.True is used so that a failure shows the case and the program's whole output.
        Assert.True(run.ExitCode == 2, $"{what}: exit code {run.ExitCode}\n{run.Output}");
        Assert.Contains(Path.Combine(root, "content", expected), run.Output);
        // The program must stop before it reports any frames as run.
        Assert.DoesNotContain("Ran ", run.Output);
    }

    [Fact]
    public void ABuildListNamingAMissingSceneIsReportedAtStartAndExitsTwo()
    {
        Write("scenes/build.yaml", Bytes("scenes:\n  - Yard\n  - Attic\n"));
        Write("scenes/Yard.yaml", Bytes("objects: []\n"));

        var run = ExecutableTests.Run("--headless", "--content", Path.Combine(root, "content"), "--scene", "Yard", "--frames", "1", "--data", Path.Combine(root, "data"));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"[error] {Path.Combine(root, "content", "scenes", "build.yaml")}:3:5: error: scenes: scene 'Attic' is listed but there is no", run.Output);
        Assert.DoesNotContain("Ran ", run.Output);
    }

    private void Write(string file, byte[] contents) => File.WriteAllBytes(Path.Combine(root, "content", file), contents);

    /// <summary>
    /// The raw bytes go between two encoded texts, because encoding a string never yields invalid
    /// UTF-8.
    /// </summary>
    private static byte[] Bytes(string text, byte[]? raw = null, string rest = "") =>
        [.. Encoding.UTF8.GetBytes(text), .. raw ?? [], .. Encoding.UTF8.GetBytes(rest)];
}
