using Jitter2.Collision.Shapes;

namespace Brisko.Platform.PhysicsEngine;

/// <summary>
/// One collider inside the 3D world: its geometry, its flags, the body that carries it and the Jitter
/// shapes built for it (one, or one per triangle for a mesh).
/// </summary>
internal sealed class PhysicsShape(object owner, int id)
{
    public readonly object Owner = owner;
    public readonly int Id = id;
    public readonly List<RigidBodyShape> Native = new(1);

    public PhysicsBody? Body;
    public ShapeGeometry Geometry;
    public bool IsTrigger;
    public int Layer;
    public float Friction = DefaultFriction;
    public float Bounciness;
    public int QueryStamp;

    public const float DefaultFriction = 0.6f;

    public bool InWorld => Body is not null;

    /// <summary>Static colliders alone never report contacts or trigger overlaps to each other.</summary>
    public bool OnMovingBody => Body is { Mode: not BodyMode.Static };
}
