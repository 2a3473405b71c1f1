/*
 * Turns a collider's geometry into Jitter shapes that each point back to their PhysicsShape.
 * NativeShapeFactory.Build chooses by kind: a mesh becomes one triangle shape per usable triangle,
 * a convex mesh one point cloud, and a box, sphere or capsule one primitive, wrapped in a
 * transformed shape when it is moved or turned within its body. Results are appended to the
 * caller's list, and unusable mesh data appends nothing.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brisko.Platform.PhysicsEngine;

/// <summary>
/// Jitter hands back its own shape objects from the broad phase and from queries; every shape we add carries
/// the collider it stands for, so no lookup table is needed on the hot paths.
/// </summary>
internal interface IShapeOwner
{
    PhysicsShape Owner { get; }
}

internal sealed class OwnedBoxShape(PhysicsShape owner, JVector size) : BoxShape(size), IShapeOwner
{
    public PhysicsShape Owner { get; } = owner;
}

internal sealed class OwnedSphereShape(PhysicsShape owner, float radius) : SphereShape(radius), IShapeOwner
{
    public PhysicsShape Owner { get; } = owner;
}

internal sealed class OwnedCapsuleShape(PhysicsShape owner, float radius, float length) : CapsuleShape(radius, length), IShapeOwner
{
    public PhysicsShape Owner { get; } = owner;
}

/// <summary>
/// The wrapper carries the same owner as the shape inside it, so either one leads back to the
/// collider.
/// </summary>
internal sealed class OwnedTransformedShape(PhysicsShape owner, RigidBodyShape inner, JVector translation, JMatrix linear)
    : TransformedShape(inner, translation, linear), IShapeOwner
{
    public PhysicsShape Owner { get; } = owner;
}

internal sealed class OwnedPointCloudShape(PhysicsShape owner, IEnumerable<JVector> vertices) : PointCloudShape(vertices), IShapeOwner
{
    public PhysicsShape Owner { get; } = owner;
}

internal sealed class OwnedTriangleShape(PhysicsShape owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IShapeOwner
{
    public PhysicsShape Owner { get; } = owner;
}

internal static class NativeShapeFactory
{
    // Jitter refuses zero sizes; a flattened box or a collapsed sphere still has to exist in the world.
    private const float MinExtent = 1e-4f;

    /// <summary>Builds the Jitter shapes of one collider (one shape, or one per triangle for a mesh).</summary>
    public static void Build(PhysicsShape owner, in ShapeGeometry g, List<RigidBodyShape> into)
    {
        if (g.Kind == ShapeKind.Mesh)
        {
            BuildMesh(owner, g, into);
            return;
        }

        if (g.Kind == ShapeKind.ConvexMesh)
        {
            BuildHull(owner, g, into);
            return;
        }

        // Negative sizes are mirrored to positive and tiny ones raised to the minimum: a box of
        // (2, 0, -1) is built as (2, 0.0001, 1).
        RigidBodyShape inner = g.Kind switch
        {
            ShapeKind.Box => new OwnedBoxShape(owner, new JVector(
                MathF.Max(MathF.Abs(g.Size.X), MinExtent), MathF.Max(MathF.Abs(g.Size.Y), MinExtent), MathF.Max(MathF.Abs(g.Size.Z), MinExtent))),
            ShapeKind.Sphere => new OwnedSphereShape(owner, MathF.Max(MathF.Abs(g.Radius), MinExtent)),
            _ => CreateCapsule(owner, g.Radius, g.Height),
        };

        bool offset = g.LocalPosition != Vector3.Zero;
        bool rotated = !IsIdentity(g.LocalRotation);
        // The plain shape is added without a wrapper when there is nothing to transform, which
        // spares an extra step in each collision test.
        if (!offset && !rotated)
        {
            into.Add(inner);
            return;
        }

        var linear = JMatrix.CreateFromQuaternion(Quaternion.Normalize(g.LocalRotation));
        into.Add(new OwnedTransformedShape(owner, inner, g.LocalPosition, linear));
    }

    private static RigidBodyShape CreateCapsule(PhysicsShape owner, float radius, float height)
    {
        // The height given counts both round caps, while Jitter wants only the straight part
        // between them. Radius 0.5 and height 2 give a length of 1; height 1 gives 0 and so a
        // sphere of radius 0.5.
        float r = MathF.Max(MathF.Abs(radius), MinExtent);
        float length = MathF.Abs(height) - 2f * r;
        // A capsule no taller than its diameter is a sphere, as engines treat it.
        return length <= MinExtent ? new OwnedSphereShape(owner, r) : new OwnedCapsuleShape(owner, r, length);
    }

    private static void BuildMesh(PhysicsShape owner, in ShapeGeometry g, List<RigidBodyShape> into)
    {
        // Missing vertices or fewer than three indices add no shape, and the caller's list stays
        // as it was.
        if (g.MeshVertices is not { Length: > 0 } vertices || g.MeshTriangles is not { Length: >= 3 } indices)
        {
            return;
        }

        var triangles = new List<JTriangle>(indices.Length / 3);
        // Indices are taken in threes and a leftover one or two are ignored: 7 indices give at
        // most 2 triangles.
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            // Cast to uint, a negative index becomes a huge number, so one comparison rejects both
            // ends of the range. Only the bad triangle is skipped.
            if ((uint)indices[i] >= (uint)vertices.Length || (uint)indices[i + 1] >= (uint)vertices.Length
                || (uint)indices[i + 2] >= (uint)vertices.Length)
            {
                continue;
            }

            Vector3 a = Place(g, vertices[indices[i]]);
            Vector3 b = Place(g, vertices[indices[i + 1]]);
            Vector3 c = Place(g, vertices[indices[i + 2]]);
            // Degenerate triangles have no normal and would only produce garbage contacts.
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-12f)
            {
                // The cross product is twice the triangle's area, so this drops areas below about
                // 5e-7, such as a triangle that repeats a vertex.
                continue;
            }

            triangles.Add(new JTriangle(a, b, c));
        }

        if (triangles.Count == 0)
        {
            return;
        }

        var mesh = new TriangleMesh(triangles);
        // All the triangle shapes share one TriangleMesh, and each is told its index in it.
        for (int i = 0; i < mesh.Indices.Length; i++)
        {
            into.Add(new OwnedTriangleShape(owner, mesh, i));
        }
    }

    private static void BuildHull(PhysicsShape owner, in ShapeGeometry g, List<RigidBodyShape> into)
    {
        // Fewer than four points cannot enclose a volume, so no hull is added.
        if (g.MeshVertices is not { Length: >= 4 } vertices)
        {
            return;
        }

        var points = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            points[i] = Place(g, vertices[i]);
        }

        into.Add(new OwnedPointCloudShape(owner, points));
    }

    /// <summary>
    /// Scales, then turns, then moves; another order would give another result. Vertex (1, 0, 0)
    /// with scale 2, a quarter turn about Z and position (0, 0, 3) lands at (0, 2, 3). The
    /// placement is baked into the vertices, so meshes and hulls need no transformed wrapper.
    /// </summary>
    private static Vector3 Place(in ShapeGeometry g, Vector3 vertex) =>
        g.LocalPosition + Vector3.Transform(vertex * g.MeshScale, Quaternion.Normalize(g.LocalRotation));

    /// <summary>
    /// W is not looked at: for a unit quaternion, X, Y and Z near zero leave W at 1 or -1, and both
    /// mean no rotation.
    /// </summary>
    private static bool IsIdentity(Quaternion q) =>
        MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f && MathF.Abs(q.Z) < 1e-6f;
}
