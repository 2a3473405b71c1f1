using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>
/// A collider shaped like a mesh: its triangles for static level geometry, or the convex hull of its vertices
/// (<see cref="Convex"/>, and always on a dynamic body, which cannot carry a hollow triangle soup).
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? sharedMesh;
    private bool convex;

    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            MarkChanged();
        }
    }

    public bool Convex
    {
        get => convex;
        set
        {
            convex = value;
            MarkChanged();
        }
    }

    internal override bool SourceChanged(in ShapeGeometry built) =>
        sharedMesh is not null && (built.MeshVersion != sharedMesh.Version || !ReferenceEquals(built.MeshVertices, sharedMesh.Vertices));

    internal override void BuildLocalGeometry(Vector3 scale, out ShapeGeometry geometry)
    {
        bool hull = convex || AttachedRigidbody is { IsKinematic: false };
        geometry = new ShapeGeometry
        {
            Kind = hull ? ShapeKind.ConvexMesh : ShapeKind.Mesh,
            LocalRotation = Quaternion.Identity,
            MeshScale = scale,
        };
        if (sharedMesh is { } mesh)
        {
            geometry.MeshVertices = mesh.Vertices;
            geometry.MeshTriangles = mesh.Triangles;
            geometry.MeshVersion = mesh.Version;
        }
    }
}
