using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brisko.Platform.PhysicsEngine;

/// <summary>The nearest hit of a ray or sweep.</summary>
internal struct QueryHit
{
    public PhysicsShape Shape;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
}

internal sealed partial class PhysicsWorld3D
{
    // The tree's filters are delegates; they are made once and read the query's settings from these fields.
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private int queryMask;
    private bool queryTriggers;
    private int queryStamp;

    /// <summary>
    /// Casts a ray; colliders that contain the origin are not hit, as in game engines (a line from inside the
    /// pet to the camera must not stop at the pet).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out QueryHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f) || !IsFinite(origin))
        {
            return false;
        }

        Vector3 dir = direction / length;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        float maxLambda = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!world.DynamicTree.RayCast(origin, dir, maxLambda, rayPre, rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            || proxy is not IShapeOwner owner)
        {
            return false;
        }

        hit.Shape = owner.Owner;
        hit.Distance = lambda;
        hit.Point = origin + dir * lambda;
        hit.Normal = normal;
        return true;
    }

    /// <summary>Sweeps a sphere; colliders it overlaps at the start are not hit.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out QueryHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-12f || !(radius > 0f) || !(maxDistance > 0f) || !IsFinite(origin))
        {
            return false;
        }

        Vector3 dir = direction / length;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        JVector position = origin;
        JVector sweep = dir;
        float maxLambda = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!world.DynamicTree.SweepCastSphere(radius, in position, in sweep, maxLambda, sweepPre, sweepPost,
                out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda)
            || proxy is not IShapeOwner owner)
        {
            return false;
        }

        hit.Shape = owner.Owner;
        hit.Distance = lambda;
        hit.Point = pointB;
        // Jitter's normal points from the swept sphere into what it hit; the surface normal faces back.
        Vector3 n = -(Vector3)normal;
        float nl = n.Length();
        hit.Normal = nl > 1e-12f ? n / nl : -dir;
        return true;
    }

    /// <summary>Every collider touching or inside a sphere; returns how many there are, stores as many as fit.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, bool hitTriggers, Span<PhysicsShape?> results)
    {
        if (!(radius >= 0f) || !IsFinite(center))
        {
            return 0;
        }

        queryMask = layerMask;
        queryTriggers = hitTriggers;
        int stamp = ++queryStamp;
        var r = new JVector(radius);
        JVector c = center;
        var box = new JBoundingBox(c - r, c + r);
        sink.Clear();
        var s = sink;
        world.DynamicTree.Query(ref s, in box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        int found = 0;
        for (int i = 0; i < sink.Count; i++)
        {
            if (!AcceptProxy(sink.Items[i]) || sink.Items[i] is not RigidBodyShape native || native.RigidBody is not { } body)
            {
                continue;
            }

            var shape = ((IShapeOwner)native).Owner;
            if (shape.QueryStamp == stamp)
            {
                continue;
            }

            bool touches = SphereOverlap.Test(center, radius, shape, body, out bool handled);
            if (!handled)
            {
                touches = NarrowPhase.Overlap(in sphere, in native, JQuaternion.Identity, body.Orientation, c, body.Position);
            }

            if (!touches)
            {
                continue;
            }

            // A mesh is many triangles but one collider: report it once.
            shape.QueryStamp = stamp;
            if (found < results.Length)
            {
                results[found] = shape;
            }

            found++;
        }

        sink.Clear();
        return found;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is IShapeOwner owner
        && (queryMask & (1 << (owner.Owner.Layer & 31))) != 0
        && (queryTriggers || !owner.Owner.IsTrigger);

    private static bool AcceptRayResult(DynamicTree.RayCastResult result) => result.Lambda > 0f || result.Normal != JVector.Zero;

    private static bool AcceptSweepResult(DynamicTree.SweepCastResult result) => result.Lambda > 0f;
}
