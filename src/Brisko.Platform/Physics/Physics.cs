using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>
/// Settings of the 3D world and its queries: ray, line and sphere casts and sphere overlaps, each with a
/// layer mask and a choice about triggers.
/// </summary>
/// <remarks>
/// Queries see the world as of the last fixed step, plus colliders added or changed since (they are synced on
/// demand). Transforms moved by code since the last step are seen after <see cref="SyncTransforms"/>, or always
/// when <see cref="AutoSyncTransforms"/> is set.
/// </remarks>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (2).</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int IgnoreRaycastLayer = 1 << 2;

    public const int AllLayers = -1;

    private static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);
    private static PhysicsShape?[] overlapScratch = new PhysicsShape?[64];

    /// <summary>Acceleration of gravity for bodies that use it, m/s² (default 9.81 down).</summary>
    public static Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries report triggers when they are told to follow the global setting (default true).</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Sync every transform before each query (costly; off by default).</summary>
    public static bool AutoSyncTransforms { get; set; }

    /// <summary>Run the solver on Jitter's worker threads (off by default: single-threaded steps are deterministic).</summary>
    public static bool MultiThreaded { get; set; }

    /// <summary>Whether bodies at rest fall asleep until something touches or moves them (default true).</summary>
    public static bool AllowSleeping { get; set; } = true;

    internal static LayerMatrix LayerMatrix { get; } = new();

    /// <summary>Stops (or restores) contacts and trigger overlaps between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        LayerMatrix.Set(layer1, layer2, !ignore);
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return !LayerMatrix.Collide(layer1, layer2);
    }

    /// <summary>Applies transforms moved by code to the physics world now, instead of at the next step.</summary>
    public static void SyncTransforms() => PhysicsSystem3D.Current.Sync();

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider along the ray; colliders that contain the origin are not hit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var world = QueryWorld();
        bool hit = world.Raycast(origin, direction, maxDistance, layerMask, HitTriggers(queryTriggerInteraction), out QueryHit q);
        hitInfo = ToHit(hit, q);
        return hit;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>True when a collider lies on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        Vector3 delta = end - start;
        float length = delta.Length();
        if (length < 1e-9f)
        {
            hitInfo = default;
            return false;
        }

        return Raycast(start, delta, out hitInfo, length, layerMask, queryTriggerInteraction);
    }

    /// <summary>Sweeps a sphere along the ray; colliders the sphere overlaps at its start are not hit.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var world = QueryWorld();
        bool hit = world.SphereCast(origin, radius, direction, maxDistance, layerMask, HitTriggers(queryTriggerInteraction), out QueryHit q);
        hitInfo = ToHit(hit, q);
        return hit;
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider touching or inside the sphere (a new array per call; see <see cref="OverlapSphereNonAlloc"/>).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        int count = Overlap(position, radius, layerMask, queryTriggerInteraction);
        if (count == 0)
        {
            return [];
        }

        var result = new Collider[count];
        for (int i = 0; i < count; i++)
        {
            result[i] = (Collider)overlapScratch[i]!.Owner;
        }

        Array.Clear(overlapScratch, 0, count);
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching or inside the sphere; returns how many were stored.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        int count = Math.Min(Overlap(position, radius, layerMask, queryTriggerInteraction), results.Length);
        for (int i = 0; i < count; i++)
        {
            results[i] = (Collider)overlapScratch[i]!.Owner;
        }

        Array.Clear(overlapScratch, 0, Math.Min(overlapScratch.Length, Math.Max(count, 0)));
        return count;
    }

    /// <summary>True when any collider touches or lies inside the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        int count = Overlap(position, radius, layerMask, queryTriggerInteraction);
        Array.Clear(overlapScratch, 0, Math.Min(count, overlapScratch.Length));
        return count > 0;
    }

    internal static void ResetSettings()
    {
        Gravity = DefaultGravity;
        QueriesHitTriggers = true;
        AutoSyncTransforms = false;
        MultiThreaded = false;
        AllowSleeping = true;
        LayerMatrix.Reset();
    }

    // A cached delegate: sorting a span with it allocates nothing (an IComparer would cost a delegate per call).
    private static readonly Comparison<PhysicsShape?> ByCreation = static (a, b) => a!.Id.CompareTo(b!.Id);

    private static int Overlap(Vector3 position, float radius, int layerMask, QueryTriggerInteraction q)
    {
        var world = QueryWorld();
        bool triggers = HitTriggers(q);
        int count = world.OverlapSphere(position, radius, layerMask, triggers, overlapScratch);
        if (count > overlapScratch.Length)
        {
            overlapScratch = new PhysicsShape?[Math.Max(count, overlapScratch.Length * 2)];
            count = world.OverlapSphere(position, radius, layerMask, triggers, overlapScratch);
        }

        // The tree hands colliders over in an order of its own; callers that take the first one get the same one each run.
        overlapScratch.AsSpan(0, count).Sort(ByCreation);
        return count;
    }

    private static PhysicsWorld3D QueryWorld()
    {
        var system = PhysicsSystem3D.Current;
        system.SyncForQuery();
        return system.World;
    }

    private static bool HitTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    private static RaycastHit ToHit(bool hit, in QueryHit q) => hit
        ? new RaycastHit { Point = q.Point, Normal = q.Normal, Distance = q.Distance, Collider = (Collider)q.Shape.Owner }
        : default;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        }
    }
}
