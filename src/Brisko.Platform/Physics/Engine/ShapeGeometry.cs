using System.Numerics;

namespace Brisko.Platform.PhysicsEngine;

internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,

    /// <summary>Triangles as they are: for static and kinematic geometry.</summary>
    Mesh,

    /// <summary>The convex hull of a mesh's vertices: can be carried by a dynamic body.</summary>
    ConvexMesh,
}

/// <summary>
/// The shape of one collider as the physics world sees it: already scaled to world size and placed in the
/// frame of the body that carries it.
/// </summary>
internal struct ShapeGeometry
{
    public ShapeKind Kind;

    /// <summary>Full size of a box, in metres.</summary>
    public Vector3 Size;

    /// <summary>Radius of a sphere or capsule.</summary>
    public float Radius;

    /// <summary>Total height of a capsule, caps included, along the local Y axis of <see cref="LocalRotation"/>.</summary>
    public float Height;

    public Vector3 LocalPosition;
    public Quaternion LocalRotation;

    /// <summary>A mesh's vertices and triangles in its own frame, scaled by <see cref="MeshScale"/>.</summary>
    public Vector3[]? MeshVertices;
    public int[]? MeshTriangles;
    public Vector3 MeshScale;
    public int MeshVersion;

    public static ShapeGeometry Box(Vector3 size) => new() { Kind = ShapeKind.Box, Size = size, LocalRotation = Quaternion.Identity };

    public static ShapeGeometry Sphere(float radius) => new() { Kind = ShapeKind.Sphere, Radius = radius, LocalRotation = Quaternion.Identity };

    public static ShapeGeometry Capsule(float radius, float height) =>
        new() { Kind = ShapeKind.Capsule, Radius = radius, Height = height, LocalRotation = Quaternion.Identity };

    public readonly bool SameAs(in ShapeGeometry other) =>
        Kind == other.Kind && Size == other.Size && Radius == other.Radius && Height == other.Height
        && LocalPosition == other.LocalPosition && LocalRotation == other.LocalRotation
        && ReferenceEquals(MeshVertices, other.MeshVertices) && ReferenceEquals(MeshTriangles, other.MeshTriangles)
        && MeshScale == other.MeshScale && MeshVersion == other.MeshVersion;
}
