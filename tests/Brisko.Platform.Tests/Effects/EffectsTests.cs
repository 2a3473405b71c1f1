/*
 * Checks full-screen filters, the mesh exploder and the slicer that shares out triangles. Filters
 * enter and leave a static list of active filters, and the list of the camera on their object, as
 * they are enabled or disabled. Those tests switch components and read the lists. The exploder
 * test breaks up a sphere and follows the pieces through simulated time, while the slicer test
 * works on plain vertex and index lists and needs no host.
 */
using System.Numerics;
using Brisko.Platform.Effects;

namespace Brisko.Platform.Tests.Effects;

public class EffectsTests
{
    [Fact]
    public void FiltersAreActiveExactlyWhileEnabled()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Main Camera");
        DreamFilter dream = camera.AddComponent<DreamFilter>();
        DrunkFilter drunk = camera.AddComponent<DrunkFilter>();
        drunk.Enabled = false;
        host.Step(30);
        Assert.Equal([dream], FullScreenFilter.Active);
        // Thirty default frames make 0.5 s, so one frame is 1/60 s.
        Assert.Equal(0.5f, dream.Elapsed, 3);

        drunk.Enabled = true;
        dream.Enabled = false;
        host.Step();
        Assert.Equal([drunk], FullScreenFilter.Active);
        Assert.Contains("finalColor", drunk.FragmentShader);
        Assert.Contains(drunk.Uniforms, u => u.Key == "wobble");

        camera.SetActive(false);
        // No frame is stepped in between: deactivating the object must take its filters out of the
        // list at once.
        Assert.Empty(FullScreenFilter.Active);
    }

    [Fact]
    public void FiltersJoinTheirCamerasFilterList()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Main Camera");
        Camera camera = go.AddComponent<Camera>();
        DreamFilter dream = go.AddComponent<DreamFilter>();
        CameraFilter filter = Assert.Single(camera.Filters);
        Assert.Equal(dream.FragmentShader, filter.FragmentShader);
        var uniforms = new Uniforms();
        filter.SetParameters(uniforms);
        // The filter hands its values over through the parameter interface; the strength is 1
        // without the test setting it.
        Assert.Equal(1f, uniforms.Values["strength"]);

        dream.Enabled = false;
        Assert.Empty(camera.Filters);
        dream.Enabled = true;
        Assert.Single(camera.Filters);
    }

    [Fact]
    public void ExploderBreaksAnObjectIntoPiecesThatFlyApartAndGo()
    {
        using var host = new HeadlessHost();
        GameObject vase = Primitives.Create(PrimitiveType.Sphere, "Vase");
        vase.Transform.Position = new Vector3(0, 1, 0);
        MeshExploder exploder = new GameObject("Exploder").AddComponent<MeshExploder>();
        exploder.Pieces = 6;
        exploder.PieceLifetime = 2f;

        List<GameObject> pieces = exploder.Explode(vase);
        Assert.False(vase.ActiveSelf);
        // The piece count is a target, not a promise: one more or one fewer than the 6 asked for
        // is accepted.
        Assert.InRange(pieces.Count, 5, 7);
        Assert.All(pieces, p => Assert.NotNull(p.GetComponent<Rigidbody>()));
        // The source is only deactivated, not destroyed, so its mesh can still be read and its
        // index count compared with the sum over the pieces.
        int sourceTriangles = vase.GetComponent<MeshFilter>()!.SharedMesh!.Triangles.Length;
        Assert.Equal(sourceTriangles, pieces.Sum(p => p.GetComponent<MeshFilter>()!.SharedMesh!.Triangles.Length));
        // Taken before any time passes, as each piece starts at its own distance from the centre.
        float[] before = [.. pieces.Select(p => Vector3.Distance(p.Transform.Position, new Vector3(0, 1, 0)))];

        host.StepSeconds(0.3f);
        for (int i = 0; i < pieces.Count; i++)
        {
            Assert.True(Vector3.Distance(pieces[i].Transform.Position, new Vector3(0, 1, 0)) > before[i] + 0.3f, $"piece {i} did not fly out");
        }

        // Together with the 0.3 s above this makes 2.3 s, past the lifetime of 2 s.
        host.StepSeconds(2f);
        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
        Assert.Empty(exploder.Explode(null));
    }

    /// <summary>
    /// Collects the float values a filter sets; the other overloads exist only to satisfy the
    /// interface and drop their values.
    /// </summary>
    private sealed class Uniforms : IFilterParameters
    {
        public Dictionary<string, float> Values { get; } = [];

        public void Set(string name, float value) => Values[name] = value;

        public void Set(string name, Vector2 value)
        {
        }

        public void Set(string name, Vector3 value)
        {
        }

        public void Set(string name, Vector4 value)
        {
        }

        public void Set(string name, Color value)
        {
        }
    }

    [Fact]
    public void SlicedPiecesShareOutEveryTriangleOnce()
    {
        // A strip of 40 quads along X.
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int i = 0; i <= 40; i++)
        {
            vertices.Add(new Vector3(i, 0, 0));
            vertices.Add(new Vector3(i, 1, 0));
        }

        for (int i = 0; i < 40; i++)
        {
            // Column i owns vertices 2i (bottom) and 2i + 1 (top), so a quad uses a to a + 3. For
            // i = 3 these are 6, 7, 8 and 9.
            int a = 2 * i;
            triangles.AddRange([a, a + 1, a + 2, a + 1, a + 3, a + 2]);
        }

        List<MeshPiece> pieces = MeshSlicer.Split(vertices, triangles, 8);
        Assert.Equal(8, pieces.Count);
        // Forty quads give 80 triangles, and a lost or doubled one would change the sum.
        Assert.Equal(80, pieces.Sum(p => p.Triangles.Length / 3));
        foreach (MeshPiece p in pieces)
        {
            // Vertices sit around the piece's centre; each piece is a compact run of the strip.
            Assert.All(p.Vertices, v => Assert.True(MathF.Abs(v.X) <= p.Size.X / 2 + 1e-4f));
            // An even share is 10 triangles, or 5 quads, about 5 units wide; the range leaves room
            // for uneven cuts.
            Assert.InRange(p.Size.X, 2f, 9f);
            // Indices must point into the piece's own vertex array, no longer into the shared
            // list.
            Assert.All(p.Triangles, t => Assert.InRange(t, 0, p.Vertices.Length - 1));
        }

        // One triangle can't be divided, so asking for 8 pieces gives one.
        Assert.Single(MeshSlicer.Split(vertices, triangles[..3], 8));
        // The strip has 82 vertices, so index 999 is out of range and must be refused.
        Assert.Throws<ArgumentException>(() => MeshSlicer.Split(vertices, [0, 1, 999], 2));
    }
}
