/*
 * Times one merge of a group of small meshes. Setup builds the shared mesh and the materials once;
 * before each iteration Group replaces the whole hierarchy, and Batch then merges the root that
 * Group left in the field.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisko.Game;
using Brisko.Platform;

namespace Brisko.Bench.Props;

/// <summary>
/// <see cref="MeshBatcher.Batch"/> of 100,000 vertices (400 children of 250 vertices over 4 materials), headless:
/// goal under 50 ms, allocating nothing per vertex beyond the growable buffers and the merged meshes' arrays.
/// </summary>
[MemoryDiagnoser]
public class MeshBatcherBenchmarks
{
    private HeadlessHost host = null!;
    private Mesh piece = null!;
    private Material[] materials = [];
    private GameObject? root;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        piece = new Mesh("Piece") { Vertices = [.. Enumerable.Range(0, 250).Select(i => new Vector3(i % 16, i / 16, 0) * 0.02f)] };
        // Triangles overlap along the vertex order; the last, i = 239, uses vertices 239 to 241,
        // within the 250.
        piece.Triangles = [.. Enumerable.Range(0, 240).SelectMany(i => new[] { i, i + 1, i + 2 })];
        piece.RecalculateNormals();
        materials = [.. Enumerable.Range(0, 4).Select(i => new Material(Color.White, $"M{i}"))];
    }

    /// <summary>
    /// With an iteration setup BenchmarkDotNet defaults to one invocation per iteration, so each
    /// timed call gets a freshly built group, not one already merged.
    /// </summary>
    [IterationSetup]
    public void Group()
    {
        if (root is not null)
        {
            GameObject.DestroyImmediate(root);
        }

        root = new GameObject("Group");
        for (int i = 0; i < 400; i++)
        {
            var child = new GameObject($"Piece{i}");
            child.Transform.SetParent(root.Transform, false);
            child.Transform.LocalPosition = new Vector3(i % 20, 0, i / 20);
            child.AddComponent<MeshFilter>().SharedMesh = piece;
            // Materials rotate by index, so each of the 4 gets 100 children, or 25,000 vertices.
            child.AddComponent<MeshRenderer>().SharedMaterial = materials[i % materials.Length];
        }

        root.AddComponent<MeshBatcher>();
    }

    [Benchmark]
    public int Batch()
    {
        var batcher = root!.GetComponent<MeshBatcher>()!;
        batcher.Batch();
        return batcher.batchedResults.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
