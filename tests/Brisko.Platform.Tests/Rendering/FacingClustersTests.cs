using System.Numerics;
using Brisko.Platform.Raylib.Rendering;

namespace Brisko.Platform.Tests.Rendering;

/// <summary>
/// The groups of a big mesh's triangles that the renderer leaves out must be ones that back-face culling would
/// drop anyway: whatever faces the eye is always drawn, from any eye, and every triangle stays in the mesh, its
/// corners renumbered in the order the sorted triangles name them.
/// </summary>
public class FacingClustersTests
{
    public static TheoryData<string> Meshes => new() { "yard", "spheres", "mixed" };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void WhatIsLeftOutFacesAwayFromEveryEyeAndNothingIsLost(string name)
    {
        var (positions, indices) = Build(name);
        var sorted = (ushort[])indices.Clone();
        var clusters = FacingClusters.Build(positions, sorted);

        Assert.NotNull(clusters);
        Assert.Equal(Triangles(indices).Order(), Triangles(sorted).Order());

        // Numbered in the order the sorted triangles first name them: the same corners, each new number one past the last.
        var renumbered = (ushort[])sorted.Clone();
        var order = FacingClusters.Renumber(renumbered, positions.Length);
        Assert.Equal(sorted, renumbered.Select(i => (ushort)order[i]));
        int highest = -1;
        foreach (var i in renumbered)
        {
            Assert.True(i <= highest + 1, $"vertex {i} is named before {highest + 1}");
            highest = Math.Max(highest, i);
        }

        Assert.Equal(positions.Length, order.Distinct().Count());

        var counts = new int[clusters.Count];
        var offsets = new nint[clusters.Count];
        var random = new Random(7);
        int skippedAnywhere = 0;
        for (int e = 0; e < 300; e++)
        {
            // Eyes around, above, below and among the triangles, near and far.
            var eye = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * (e % 3 == 0 ? 20 : e % 3 == 1 ? 120 : 600);
            float sign = e % 2 == 0 ? 1 : -1;
            int ranges = clusters.Visible(eye, sign, counts, offsets, out int drawnTriangles);

            var drawn = new bool[sorted.Length / 3];
            int total = 0;
            for (int r = 0; r < ranges; r++)
            {
                Assert.True(offsets[r] % 6 == 0 && counts[r] % 3 == 0, "ranges hold whole triangles");
                for (int i = (int)offsets[r] / 2; i < ((int)offsets[r] / 2) + counts[r]; i += 3)
                {
                    drawn[i / 3] = true;
                    total++;
                }
            }

            Assert.Equal(drawnTriangles, total);
            for (int t = 0; t < drawn.Length; t++)
            {
                if (drawn[t])
                {
                    continue;
                }

                skippedAnywhere++;
                var a = positions[sorted[t * 3]];
                var n = Vector3.Cross(positions[sorted[(t * 3) + 1]] - a, positions[sorted[(t * 3) + 2]] - a);
                Assert.True(sign * Vector3.Dot(n, eye - a) <= 0, $"triangle {t} faces the eye at {eye} but was left out");
            }
        }

        Assert.True(skippedAnywhere > 0, "some groups are left out somewhere");
    }

    [Fact]
    public void AYardOfBoxesSeenFromAboveLeavesOutAtLeastTheBottomsAndASmallMeshIsLeftWhole()
    {
        var (positions, indices) = Build("yard");
        var clusters = FacingClusters.Build(positions, indices)!;
        var counts = new int[clusters.Count];
        var offsets = new nint[clusters.Count];

        // The benchmark's camera over the yard: high up and back.
        clusters.Visible(new Vector3(0, 30, -46), 1, counts, offsets, out int drawn);
        Assert.True(drawn <= clusters.Triangles * 5 / 6, $"{drawn} of {clusters.Triangles} triangles drawn");

        var (small, smallIndices) = Boxes(10);
        var before = (ushort[])smallIndices.Clone();
        Assert.Null(FacingClusters.Build(small, smallIndices));
        Assert.Equal(before, smallIndices);
    }

    private static (Vector3[] Positions, ushort[] Indices) Build(string name) => name switch
    {
        "yard" => Boxes(1500),
        "spheres" => Shapes(PrimitiveType.Sphere, 40),
        _ => Mixed(),
    };

    private static (Vector3[], ushort[]) Boxes(int count) => Shapes(PrimitiveType.Cube, count);

    /// <summary>Copies of a primitive in rows, each turned its own way and scaled, as a batch merges them.</summary>
    private static (Vector3[], ushort[]) Shapes(PrimitiveType type, int count)
    {
        var mesh = PrimitiveMeshes.Get(type);
        var positions = new List<Vector3>();
        var indices = new List<ushort>();
        for (int i = 0; i < count; i++)
        {
            var world = Matrix4x4.CreateScale(0.45f, 0.3f + (i % 4 * 0.2f), 0.45f)
                * Matrix4x4.CreateRotationY(i * 37 * MathF.PI / 180)
                * Matrix4x4.CreateTranslation(((i % 100) - 49.5f) * 0.9f, 0.25f, ((i / 100) - 20) * 0.9f);
            int first = positions.Count;
            positions.AddRange(mesh.Vertices.Select(v => Vector3.Transform(v, world)));
            indices.AddRange(mesh.Triangles.Select(t => (ushort)(first + t)));
        }

        return ([.. positions], [.. indices]);
    }

    /// <summary>Boxes and spheres with a few triangles that have no area (two corners the same).</summary>
    private static (Vector3[], ushort[]) Mixed()
    {
        var (boxes, boxIndices) = Boxes(200);
        var (spheres, sphereIndices) = Shapes(PrimitiveType.Sphere, 10);
        var positions = boxes.Concat(spheres).ToArray();
        var indices = boxIndices.Concat(sphereIndices.Select(i => (ushort)(i + boxes.Length))).ToList();
        for (int i = 0; i < 30; i++)
        {
            indices.AddRange([(ushort)(i * 7), (ushort)(i * 7), (ushort)((i * 7) + 1)]);
        }

        return (positions, [.. indices]);
    }

    private static IEnumerable<(int, int, int)> Triangles(ushort[] indices) =>
        Enumerable.Range(0, indices.Length / 3).Select(t => ((int)indices[t * 3], (int)indices[(t * 3) + 1], (int)indices[(t * 3) + 2]));
}
