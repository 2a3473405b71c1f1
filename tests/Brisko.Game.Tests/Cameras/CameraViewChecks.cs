using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Cameras;

/// <summary>
/// What the level camera tests look for in a view: the camera inside a collider or a solid shape, or something
/// solid between it and the pet.
/// </summary>
internal static class CameraViewChecks
{
    internal static void Place(GameObject carrier, Rigidbody body, Vector3 spot, float yaw)
    {
        carrier.Transform.Position = spot;
        carrier.Transform.Rotation = Rotation.Euler(0, yaw, 0);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    internal static void Check(List<string> faults, string where, Vector3 camera, GameObject carrier, int mask)
    {
        var inside = Physics.OverlapSphere(camera, 0.08f, mask, QueryTriggerInteraction.Ignore).Where(c => !IsWithin(c.Transform, carrier.Transform)).ToList();
        if (inside.Count > 0)
        {
            faults.Add($"{where}: camera {camera} inside {string.Join(", ", inside.Select(i => i.Name))}");
            return;
        }

        if (InsideSolidShape(camera) is { } shape)
        {
            faults.Add($"{where}: camera {camera} inside the shape of {shape}");
            return;
        }

        Vector3 pet = carrier.Transform.Position + new Vector3(0, 0.35f, 0);
        if (Physics.Linecast(camera, pet, out RaycastHit hit, mask, QueryTriggerInteraction.Ignore) && !IsWithin(hit.Transform!, carrier.Transform))
        {
            faults.Add($"{where}: camera {camera} sees {hit.Transform!.Name} before the pet");
        }
    }

    /// <summary>
    /// The first standing shape whose box holds the point: furniture drawn without a collider of its size
    /// would otherwise let a camera sit in it. Only shapes square to the room are boxes worth testing.
    /// </summary>
    private static string? InsideSolidShape(Vector3 p)
    {
        foreach (var r in GameObject.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.Enabled || r.GameObject.GetComponentInParent<Game>() is not null || r.GameObject.Name.StartsWith("Coin", StringComparison.Ordinal)
                || r.GameObject.Name.StartsWith("Diamond", StringComparison.Ordinal) || !SquareToTheRoom(r.Transform))
            {
                continue;
            }

            var b = r.Bounds;
            const float inset = 0.03f;
            if (p.X > b.Min.X + inset && p.X < b.Max.X - inset && p.Y > b.Min.Y + inset && p.Y < b.Max.Y - inset
                && p.Z > b.Min.Z + inset && p.Z < b.Max.Z - inset)
            {
                return r.GameObject.Name;
            }
        }

        return null;
    }

    private static bool SquareToTheRoom(Transform t)
    {
        Vector3 e = t.EulerAngles;
        static bool Right(float a) => MathF.Abs(a - (MathF.Round(a / 90f) * 90f)) < 1f;
        return Right(e.X) && Right(e.Y) && Right(e.Z);
    }

    private static bool IsWithin(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, root))
            {
                return true;
            }
        }

        return false;
    }
}
