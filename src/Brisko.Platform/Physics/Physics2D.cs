using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>Settings and queries of the 2D world (the XY plane, y up).</summary>
public static class Physics2D
{
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = -1;

    private static readonly Vector2 DefaultGravity = new(0, -9.81f);

    /// <summary>Acceleration of gravity, m/s² (default 9.81 down); scaled per body by <see cref="Rigidbody2D.GravityScale"/>.</summary>
    public static Vector2 Gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries report triggers (default true).</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    public static bool AutoSyncTransforms { get; set; }

    internal static LayerMatrix LayerMatrix { get; } = new();

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => LayerMatrix.Set(layer1, layer2, !ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !LayerMatrix.Collide(layer1, layer2);

    public static void SyncTransforms() => PhysicsSystem2D.Current.Sync();

    /// <summary>The nearest collider along the ray; the result converts to false when nothing was hit.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var system = PhysicsSystem2D.Current;
        system.SyncForQuery();
        if (!system.World.Raycast(origin, direction, distance, layerMask, QueriesHitTriggers, out QueryHit2D hit))
        {
            return default;
        }

        return new RaycastHit2D { Collider = (Collider2D)hit.Shape.Owner, Point = hit.Point, Normal = hit.Normal, Distance = hit.Fraction };
    }

    /// <summary>A collider that contains the point, if any.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var system = PhysicsSystem2D.Current;
        system.SyncForQuery();
        return system.World.OverlapPoint(point, layerMask, QueriesHitTriggers)?.Owner as Collider2D;
    }

    internal static void ResetSettings()
    {
        Gravity = DefaultGravity;
        QueriesHitTriggers = true;
        AutoSyncTransforms = false;
        LayerMatrix.Reset();
    }
}
