/*
 * Builds small trees of flat grid meshes, runs MeshBatcher on their root and inspects the merged
 * objects it lists in batchedResults. Grid makes the geometry and Child hangs it under the root
 * with its materials, so vertex and index counts are known in advance. The cases cover splitting
 * by size, grouping by material, winding under a mirror, skipped renderers, lightmap coordinates
 * and copying from a twin. Sources give up their renderer once merged, so a second merge finds
 * nothing to do.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Props;

/// <summary>Merging a group of still meshes: the vertex limit, shared materials, mirrored children, disabled renderers and copies of a merged group.</summary>
public sealed class MeshBatcherTests : IDisposable
{
    private readonly GameFixture game = new();
    /// <summary>
    /// The same two instances are handed to several children, which is what lets the batcher put
    /// them in one sub-mesh.
    /// </summary>
    private readonly Material red = new(new Color(0.9f, 0.2f, 0.2f), "Red");
    private readonly Material blue = new(new Color(0.2f, 0.3f, 0.9f), "Blue");

    public void Dispose() => game.Dispose();

    /// <summary>A grid of <paramref name="side"/> x <paramref name="side"/> vertices in one sub-mesh.</summary>
    private static Mesh Grid(int side)
    {
        var vertices = new Vector3[side * side];
        for (int i = 0; i < vertices.Length; i++)
        {
            // Vertices run along x first and then z, so index = z * side + x; the winding and the
            // lightmap test rely on this order.
            vertices[i] = new Vector3(i % side, 0, i / side) * 0.01f;
        }

        var triangles = new List<int>();
        for (int z = 0; z + 1 < side; z++)
        {
            for (int x = 0; x + 1 < side; x++)
            {
                int a = (z * side) + x;
                // Two triangles per cell, wound so that Cross(b - a, c - a) points up. For side 2
                // they are 0, 2, 1 and 1, 2, 3.
                triangles.AddRange([a, a + side, a + 1, a + 1, a + side, a + side + 1]);
            }
        }

        var mesh = new Mesh("Grid") { Vertices = vertices };
        mesh.Triangles = [.. triangles];
        // Normals are derived from vertices and triangles, so both must be set by now.
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static GameObject Child(GameObject root, string name, Mesh mesh, params Material[] materials)
    {
        var go = new GameObject(name);
        // Passing false keeps the local placement, so a child starts at the root's origin and
        // tests then set its local position.
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterials = materials;
        return go;
    }

    [Fact]
    public void AGroupOverTheVertexLimitSplitsIntoMeshesNamedByLightmapAndBase()
    {
        var root = new GameObject("Room");
        var batcher = root.AddComponent<MeshBatcher>();
        Mesh big = Grid(150);   // 22,500 vertices
        for (int i = 0; i < 4; i++)
        {
            // Four slabs of one shared mesh make 90,000 vertices, enough to need two merged
            // meshes.
            Child(root, $"Slab{i}", big, red).Transform.LocalPosition = new Vector3(i * 2, 0, 0);
        }

        batcher.Batch();

        // 22,500 x 2 fits; a third would pass 65,000, so it starts the next mesh.
        Assert.Equal(["MeshLightmapIndex_-1_45000", "MeshLightmapIndex_-1_45000"], batcher.batchedResults.Select(r => r.Name));
        foreach (var result in batcher.batchedResults)
        {
            var mesh = result.GetComponent<MeshFilter>()!.SharedMesh!;
            Assert.True(mesh.VertexCount <= MeshBatcher.MaxVertices);
            // Unlit sources carry lightmap index -1, and their merged mesh gets no second set of
            // coordinates.
            Assert.Empty(mesh.Uv2);
            Assert.Equal(-1, result.GetComponent<MeshRenderer>()!.LightmapIndex);
            Assert.True(result.GetComponent<MeshRenderer>()!.PreMerged);
        }

        // The sources must lose their renderer, or they would be drawn on top of the merged mesh.
        Assert.All(root.Transform.Children.Where(c => c.Name.StartsWith("Slab", StringComparison.Ordinal)), c => Assert.Null(c.GameObject.GetComponent<MeshRenderer>()));
    }

    [Fact]
    public void ASharedMaterialSharesItsSubMeshAndAMirroredChildKeepsItsFacesOutward()
    {
        var root = new GameObject("Shelf");
        var batcher = root.AddComponent<MeshBatcher>();
        var quad = Grid(2);
        Child(root, "A", quad, red);
        Child(root, "B", quad, blue).Transform.LocalPosition = new Vector3(1, 0, 0);
        var mirrored = Child(root, "C", quad, red);
        mirrored.Transform.LocalPosition = new Vector3(2, 0, 0);
        // A negative scale on one axis turns the winding over once the vertices are baked into
        // place, so the batcher has to reverse these triangles.
        mirrored.Transform.LocalScale = new Vector3(-1, 1, 1);

        batcher.Batch();

        var merged = Assert.Single(batcher.batchedResults);
        var mesh = merged.GetComponent<MeshFilter>()!.SharedMesh!;
        // One slot per distinct material, in order of first use: C adds no third slot although B
        // stands between it and A.
        Assert.Equal([red, blue], merged.GetComponent<MeshRenderer>()!.SharedMaterials);
        Assert.Equal(2, mesh.SubMeshCount);
        int[] reds = mesh.GetTriangles(0);
        Assert.Equal(12, reds.Length);   // A and C share the red sub-mesh
        Assert.Equal(6, mesh.GetTriangles(1).Length);

        // Every merged triangle faces the way its source did in the world (up, for a flat grid), mirror or not.
        foreach (int sub in new[] { 0, 1 })
        {
            int[] t = mesh.GetTriangles(sub);
            for (int i = 0; i < t.Length; i += 3)
            {
                // The cross product of two edges gives the side a triangle faces; a positive y
                // means up.
                Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"triangle {i / 3} of sub-mesh {sub} turned over");
            }
        }

        Assert.All(mesh.Normals, n => Assert.True(n.Y > 0.99f));
        // Swaps the last two indices of each triple: 0, 1, 2 becomes 0, 2, 1.
        Assert.Equal([0, 2, 1, 3, 5, 4], MeshBatcher.ReverseTriangleWinding([0, 1, 2, 3, 4, 5]));
    }

    [Fact]
    public void DisabledRenderersKeepTheirMeshAndLightmapsMapTheirCoordinates()
    {
        var root = new GameObject("Porch");
        var batcher = root.AddComponent<MeshBatcher>();
        var quad = Grid(2);
        // A copy, so that the lightmap coordinates do not end up on the quad that the disabled
        // child uses.
        var lit = quad.Copy();
        lit.Uv2 = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        var off = Child(root, "Off", quad, red);
        off.GetComponent<MeshRenderer>()!.Enabled = false;
        var baked = Child(root, "Baked", lit, red).GetComponent<MeshRenderer>()!;
        baked.LightmapIndex = 3;
        baked.LightmapScaleOffset = new Vector4(0.5f, 0.25f, 0.1f, 0.2f);

        batcher.Batch();

        Assert.NotNull(off.GetComponent<MeshRenderer>());
        Assert.Same(quad, off.GetComponent<MeshFilter>()!.SharedMesh);
        var merged = Assert.Single(batcher.batchedResults);
        // Lightmap 3 and 4 vertices: the disabled quad has added none.
        Assert.Equal("MeshLightmapIndex_3_4", merged.Name);
        // Vertex 3 has (1, 1). Scale comes first and offset second: 1 * 0.5 + 0.1 = 0.6 and 1 *
        // 0.25 + 0.2 = 0.45.
        Assert.Equal(new Vector2(0.6f, 0.45f), merged.GetComponent<MeshFilter>()!.SharedMesh!.Uv2[3]);
    }

    [Fact]
    public void ARepeatedRoomCopiesTheMergedMeshesOfItsTwinAndStartMergesOnlyOnce()
    {
        var first = new GameObject("Cabin");
        var a = first.AddComponent<MeshBatcher>();
        Child(first, "Wall", Grid(3), red);
        // Set before the first step, because Start reads it then.
        a.batchOnStart = true;
        var second = new GameObject("Cabin");
        second.Transform.Position = new Vector3(10, 0, 0);
        // This batcher has no children of its own, so whatever it ends up with must come from the
        // first cabin.
        var b = second.AddComponent<MeshBatcher>();
        game.Step();

        Assert.Single(a.batchedResults);
        Assert.True(b.DuplicateBatch());
        var copy = Assert.Single(b.batchedResults);
        Assert.Equal(a.batchedResults[0].Name, copy.Name);
        Assert.Same(second.Transform, copy.Transform.Parent);
        // The copy sits at its new parent's position, not at that of the twin it came from.
        Assert.Equal(new Vector3(10, 0, 0), copy.Transform.Position);
        // No other object called Barn has been merged, so there is nothing to copy and the call
        // reports false.
        Assert.False(new GameObject("Barn").AddComponent<MeshBatcher>().DuplicateBatch());

        a.Batch();   // nothing left below it to merge
        // The earlier result must survive an empty merge, neither dropped nor merged again.
        Assert.Single(a.batchedResults);
    }
}
