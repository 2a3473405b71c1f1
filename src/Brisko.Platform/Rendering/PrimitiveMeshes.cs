/*
 * Generates the vertex and triangle data of the built-in shapes. Get hands out one frozen mesh per
 * type from a cache guarded by a lock, while Build makes a fresh one on each call. The shape
 * methods add vertices to a Builder, join them by index with Grid, Quad or Triangle, and finish
 * with ToMesh. They need not care about winding order, because Builder.Triangle turns each
 * triangle to match its normals, so correct normals are what a new shape must supply.
 */
using System.Numerics;

namespace Brisko.Platform;

/// <summary>Builds the shared meshes of <see cref="PrimitiveType"/>.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Steps around the round shapes. Their rings hold Segments + 1 vertices: the last repeats the
    /// first position with u = 1, so the texture does not run backwards across the seam.
    /// </summary>
    private const int Segments = 12;
    /// <summary>
    /// Indexed by the enum's numeric value, which works while the values run from 0 without gaps.
    /// </summary>
    private static readonly Mesh?[] Cache = new Mesh?[Enum.GetValues<PrimitiveType>().Length];
    private static readonly Lock Gate = new();

    /// <summary>The shared, read-only mesh of a primitive (take a <see cref="Mesh.Copy"/> to change it).</summary>
    public static Mesh Get(PrimitiveType type)
    {
        // Building inside the lock means two threads asking for a new shape at once get the same
        // instance.
        lock (Gate)
        {
            return Cache[(int)type] ??= Build(type).Freeze();
        }
    }

    /// <summary>A new, writable mesh of a primitive.</summary>
    public static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Cone => Cone(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown primitive."),
    };

    /// <summary>
    /// Gives each face four vertices of its own, 24 in all, so that normals stay flat and edges
    /// sharp.
    /// </summary>
    private static Mesh Cube()
    {
        var b = new Builder();
        ReadOnlySpan<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faces)
        {
            // The cross product with UnitY would be zero for the top and bottom faces, so they
            // take UnitX. For the side faces v comes out as +Y, which puts the texture upright.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            int i0 = b.Vertex(((n - u - v) * 0.5f), n, new Vector2(0, 0));
            int i1 = b.Vertex(((n + u - v) * 0.5f), n, new Vector2(1, 0));
            int i2 = b.Vertex(((n + u + v) * 0.5f), n, new Vector2(1, 1));
            int i3 = b.Vertex(((n - u + v) * 0.5f), n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3);
        }

        return b.ToMesh("Cube");
    }

    /// <summary>
    /// Lays out 9 rows of 13 vertices from the top pole down. In the pole rows all vertices share
    /// practically one point, so one triangle of each quad there has no area and Triangle drops it.
    /// </summary>
    private static Mesh Sphere()
    {
        var b = new Builder();
        const int Rings = 8;
        for (int r = 0; r <= Rings; r++)
        {
            float theta = MathF.PI * r / Rings;
            for (int s = 0; s <= Segments; s++)
            {
                float phi = 2 * MathF.PI * s / Segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Vertex(n * 0.5f, n, new Vector2((float)s / Segments, 1 - ((float)r / Rings)));
            }
        }

        b.Grid(0, Rings, Segments + 1);
        return b.ToMesh("Sphere");
    }

    private static Mesh Capsule()
    {
        var b = new Builder();
        const int CapRings = 4;
        // Top hemisphere, then the bottom one: the rings between them form the straight side.
        for (int r = 0; r <= (CapRings * 2) + 1; r++)
        {
            bool top = r <= CapRings;
            // Rows 4 and 5 both get an angle of 90 degrees but different centres, y = 0.5 and y =
            // -0.5, so the band between them is the straight side.
            float theta = MathF.PI * 0.5f * (top ? r : r - 1) / CapRings;
            float centreY = top ? 0.5f : -0.5f;
            for (int s = 0; s <= Segments; s++)
            {
                float phi = 2 * MathF.PI * s / Segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var p = (n * 0.5f) + new Vector3(0, centreY, 0);
                b.Vertex(p, n, new Vector2((float)s / Segments, (p.Y + 1) / 2));
            }
        }

        b.Grid(0, (CapRings * 2) + 1, Segments + 1);
        return b.ToMesh("Capsule");
    }

    /// <summary>
    /// Equal radii give a slope of 0, so the side normals are horizontal.
    /// </summary>
    private static Mesh Cylinder() => Lathe("Cylinder", 0.5f, 0.5f, 2);

    /// <summary>
    /// A top radius of 0 draws the upper ring together into the tip.
    /// </summary>
    private static Mesh Cone() => Lathe("Cone", 0.5f, 0, 1);

    /// <summary>A solid of revolution: side from a bottom radius to a top radius, with flat caps.</summary>
    private static Mesh Lathe(string name, float bottomRadius, float topRadius, float height)
    {
        var b = new Builder();
        float half = height / 2;
        // Upward tilt of the side normal, which keeps it at right angles to the side. The cone's
        // is 0.5 / 1 = 0.5, giving (cos, 0.5, sin) before normalising.
        float slope = (bottomRadius - topRadius) / height;
        int first = b.Count;
        for (int ring = 0; ring < 2; ring++)
        {
            float y = ring == 0 ? -half : half;
            float radius = ring == 0 ? bottomRadius : topRadius;
            for (int s = 0; s <= Segments; s++)
            {
                float phi = 2 * MathF.PI * s / Segments;
                var radial = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                var n = Vector3.Normalize(radial + new Vector3(0, slope, 0));
                b.Vertex((radial * radius) + new Vector3(0, y, 0), n, new Vector2((float)s / Segments, ring));
            }
        }

        b.Grid(first, 1, Segments + 1);
        Cap(b, -half, bottomRadius, -Vector3.UnitY);
        // A cone's tip has no area to close.
        if (topRadius > 0)
        {
            Cap(b, half, topRadius, Vector3.UnitY);
        }

        return b.ToMesh(name);
    }

    /// <summary>
    /// Builds a fan around a centre vertex. The rim vertices are new rather than shared with the
    /// side, because they need the flat normal. The same loop serves top and bottom since Triangle
    /// fixes the winding.
    /// </summary>
    private static void Cap(Builder b, float y, float radius, Vector3 normal)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.Count;
        for (int s = 0; s <= Segments; s++)
        {
            float phi = 2 * MathF.PI * s / Segments;
            float c = MathF.Cos(phi), sn = MathF.Sin(phi);
            b.Vertex(new Vector3(c * radius, y, sn * radius), normal, new Vector2(0.5f + (c * 0.5f), 0.5f + (sn * 0.5f)));
        }

        for (int s = 0; s < Segments; s++)
        {
            b.Triangle(centre, first + s, first + s + 1);
        }
    }

    private static Mesh Plane()
    {
        var b = new Builder();
        const int Cells = 10;
        for (int z = 0; z <= Cells; z++)
        {
            for (int x = 0; x <= Cells; x++)
            {
                // Positions run from +5 down to -5 while the UVs run from 1 to 0, so u still grows
                // with X and v with Z.
                b.Vertex(new Vector3(5 - x, 0, 5 - z), Vector3.UnitY, new Vector2(1 - ((float)x / Cells), 1 - ((float)z / Cells)));
            }
        }

        b.Grid(0, Cells, Cells + 1);
        return b.ToMesh("Plane");
    }

    private static Mesh Quad()
    {
        var b = new Builder();
        var n = -Vector3.UnitZ;
        // Listed this way the cross product points to +Z, against the normal, so Triangle swaps
        // the last two corners of both halves.
        b.Quad(
            b.Vertex(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0)),
            b.Vertex(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0)),
            b.Vertex(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1)),
            b.Vertex(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1)));
        return b.ToMesh("Quad");
    }

    /// <summary>
    /// Collects vertices and triangles; every triangle is wound so its front (clockwise in this left-handed
    /// space) faces the way its vertex normals point, which keeps all the shapes' windings right by construction.
    /// </summary>
    private sealed class Builder
    {
        /// <summary>
        /// Positions, normals and uvs are parallel lists: one index means the same vertex in all
        /// three, so they must grow together, as they do in Vertex.
        /// </summary>
        private readonly List<Vector3> positions = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<int> indices = [];

        /// <summary>
        /// Also the index the next vertex will get; callers read it before adding a block to
        /// remember where it starts.
        /// </summary>
        public int Count => positions.Count;

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            positions.Add(position);
            normals.Add(normal);
            uvs.Add(uv);
            return positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // The cross product's length is twice the triangle's area, so this drops areas below
            // about 5e-7. Such a triangle has no reliable direction for the winding test below.
            if (face.LengthSquared() < 1e-12f)
            {
                return; // a sliver at a pole
            }

            // Summing the three normals gives one direction to compare with even on curved
            // surfaces, where the corners' normals differ.
            if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0)
            {
                (b, c) = (c, b);
            }

            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        /// <summary>
        /// The corners must follow the outline in either direction, since the split runs along the
        /// diagonal from a to c.
        /// </summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>Quads between consecutive rows of <paramref name="rowLength"/> vertices.</summary>
        public void Grid(int first, int rows, int rowLength)
        {
            // Needs (rows + 1) * rowLength vertices, stored row by row from first. With first 0,
            // rowLength 13, r = 1 and s = 2, the quad is 15, 16, 29, 28.
            for (int r = 0; r < rows; r++)
            {
                for (int s = 0; s < rowLength - 1; s++)
                {
                    int a = first + (r * rowLength) + s;
                    Quad(a, a + 1, a + rowLength + 1, a + rowLength);
                }
            }
        }

        public Mesh ToMesh(string name)
        {
            // The spreads copy the lists into new collections, so the mesh does not hold the
            // builder's own.
            var mesh = new Mesh(name) { Vertices = [.. positions] };
            mesh.Normals = [.. normals];
            mesh.Uv = [.. uvs];
            mesh.Triangles = [.. indices];
            return mesh;
        }
    }
}
