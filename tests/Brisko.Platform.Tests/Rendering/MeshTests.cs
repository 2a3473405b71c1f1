/*
 * Checks mesh data without drawing anything: the built-in primitives, and the rules a Mesh
 * enforces when its arrays are assigned. Vertices come first in each hand-built mesh, because
 * triangle indices and per-vertex arrays are validated against the vertex count. Triangles are
 * wound clockwise as seen from the front in a left-handed space, and both the primitives and
 * RecalculateNormals are held to that.
 */
using System.Numerics;

namespace Brisko.Platform.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Expected extent of each primitive along X, Y and Z. A zero marks the axis along which a
    /// shape is flat: Y for the plane, Z for the quad.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Cube, new Vector3(1, 1, 1) },
        { PrimitiveType.Sphere, new Vector3(1, 1, 1) },
        { PrimitiveType.Capsule, new Vector3(1, 2, 1) },
        { PrimitiveType.Cylinder, new Vector3(1, 2, 1) },
        { PrimitiveType.Cone, new Vector3(1, 1, 1) },
        { PrimitiveType.Plane, new Vector3(10, 0, 10) },
        { PrimitiveType.Quad, new Vector3(1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void PrimitivesHaveTheirSizeCentredAndFacesWoundClockwiseOutwards(PrimitiveType type, Vector3 size)
    {
        var mesh = PrimitiveMeshes.Get(type);

        Assert.Equal(size.X, mesh.Bounds.Size.X, 2);
        Assert.Equal(size.Y, mesh.Bounds.Size.Y, 2);
        Assert.Equal(size.Z, mesh.Bounds.Size.Z, 2);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Center, new ToleranceComparer(1e-3f));
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1, n.Length(), 3));

        var v = mesh.Vertices;
        var t = mesh.Triangles;
        Assert.True(t.Length >= 6);
        for (int i = 0; i < t.Length; i += 3)
        {
            // Clockwise fronts in this left-handed space: (b - a) x (c - a) points out of the front.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The solids are centred on the origin and bulge outwards, so the middle of a
            // triangle, seen as a vector, already points out. Plane and quad pass through the
            // origin, where that product would be zero, so they need a fixed direction.
            var outward = type switch
            {
                PrimitiveType.Plane => Vector3.UnitY,
                PrimitiveType.Quad => -Vector3.UnitZ,
                _ => (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3,
            };
            // The strict comparison also fails a triangle with no area, whose cross product is
            // zero.
            Assert.True(Vector3.Dot(face, outward) > 0, $"{type} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void SharedPrimitivesRefuseChangesButTheirCopiesTakeThem()
    {
        var shared = PrimitiveMeshes.Get(PrimitiveType.Cube);
        Assert.Same(shared, PrimitiveMeshes.Get(PrimitiveType.Cube));
        // One instance serves each caller asking for this type, so a write would reshape all cubes
        // at once; Copy is the way to get an editable mesh.
        Assert.Throws<InvalidOperationException>(() => shared.Vertices = []);

        var copy = shared.Copy();
        copy.Vertices = [.. copy.Vertices.Select(p => p * 2)];

        // Assigning vertices also renews the bounds: doubling a unit cube gives 2, while the
        // shared one keeps 1.
        Assert.Equal(2, copy.Bounds.Size.X, 3);
        Assert.Equal(1, shared.Bounds.Size.X, 3);
        Assert.NotEqual(shared.Version, copy.Version);
    }

    [Fact]
    public void SubMeshesKeepTheirOwnTriangles()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ] };
        mesh.SetTriangles([0, 1, 2], 0);
        // Writing to index 2 while only 0 exists creates an empty submesh 1 in between, hence a
        // count of 3.
        mesh.SetTriangles([0, 2, 3], 2);

        Assert.Equal(3, mesh.SubMeshCount);
        Assert.Equal([0, 1, 2], mesh.GetTriangles(0));
        Assert.Empty(mesh.GetTriangles(1));
        // Triangles joins the submeshes in index order; assigning it, as done below, replaces them
        // all with a single one.
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.Triangles);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.GetTriangles(3));

        mesh.Triangles = [0, 1, 2];
        Assert.Equal(1, mesh.SubMeshCount);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, "whole triangles")]
    [InlineData(new[] { 0, 1, 3 }, "outside")]
    [InlineData(new[] { 0, -1, 2 }, "outside")]
    public void BadTrianglesAreRefused(int[] triangles, string reason)
    {
        var mesh = new Mesh("Tri") { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX] };

        var e = Assert.Throws<ArgumentException>(() => mesh.SetTriangles(triangles, 0));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void PerVertexArraysMustMatchTheVertexCountAndGoWhenTheCountChanges()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX] };
        mesh.Uv = [Vector2.Zero, Vector2.One, Vector2.UnitX];

        Assert.Throws<ArgumentException>(() => mesh.Normals = [Vector3.UnitZ]);
        // Changing from three vertices to one leaves the old coordinates matching nothing, so they
        // are dropped rather than cut to length.
        mesh.Vertices = [Vector3.Zero];
        Assert.Empty(mesh.Uv);
    }

    [Fact]
    public void RecalculatedNormalsPointOutOfClockwiseFronts()
    {
        // For these corners (b - a) x (c - a) is Y x X, which is -Z, the normal expected below.
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX] };
        mesh.Triangles = [0, 1, 2];

        mesh.RecalculateNormals();

        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// A constant hash is the only one that can fit equality by distance.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
