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
        Assert.Equal(0.5f, dream.Elapsed, 3);

        drunk.Enabled = true;
        dream.Enabled = false;
        host.Step();
        Assert.Equal([drunk], FullScreenFilter.Active);
        Assert.Contains("finalColor", drunk.FragmentShader);
        Assert.Contains(drunk.Uniforms, u => u.Key == "wobble");

        camera.SetActive(false);
        Assert.Empty(FullScreenFilter.Active);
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
            int a = 2 * i;
            triangles.AddRange([a, a + 1, a + 2, a + 1, a + 3, a + 2]);
        }

        List<MeshPiece> pieces = MeshSlicer.Split(vertices, triangles, 8);
        Assert.Equal(8, pieces.Count);
        Assert.Equal(80, pieces.Sum(p => p.Triangles.Length / 3));
        foreach (MeshPiece p in pieces)
        {
            // Vertices sit around the piece's centre; each piece is a compact run of the strip.
            Assert.All(p.Vertices, v => Assert.True(MathF.Abs(v.X) <= p.Size.X / 2 + 1e-4f));
            Assert.InRange(p.Size.X, 2f, 9f);
            Assert.All(p.Triangles, t => Assert.InRange(t, 0, p.Vertices.Length - 1));
        }

        Assert.Single(MeshSlicer.Split(vertices, triangles[..3], 8));
        Assert.Throws<ArgumentException>(() => MeshSlicer.Split(vertices, [0, 1, 999], 2));
    }
}
