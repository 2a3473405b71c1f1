using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Cameras;

namespace Brisko.Game.Tests.Cameras;

/// <summary>
/// What the level camera tests look for in a view: the camera inside a collider or a solid shape, or something
/// solid between it and the pet.
/// </summary>
internal static class CameraViewChecks
{
    /// <summary>
    /// The pet stood on a spot facing each quarter with the follow camera settled behind it, then the orbit camera
    /// swung round it in eighths; every view's faults are added. A spot something stands on is skipped (false).
    /// <paramref name="openFrames"/> names the objects built as open frames (a swing's A-frame, a slide over the lawn):
    /// a camera under their bars is in the open, not inside them, so their boxes are not tested.
    /// </summary>
    internal static bool ViewsAt(HeadlessHost host, string where, Vector3 spot, List<string> faults, ref int views, IReadOnlySet<string>? openFrames = null)
    {
        const float dt = 1f / 30f;
        var carrier = GameObject.Find(PetCameraRig.CarrierName)!;
        var body = carrier.GetComponent<Rigidbody>()!;
        var rigObject = GameObject.Find(PetCameraRig.RigName)!;
        var follow = rigObject.GetComponent<FollowCameraRig>()!;
        var orbit = rigObject.GetComponent<DragMouseOrbit>()!;
        int mask = ~Layers.GetMask("Ignore Raycast", "UI", "Player");
        if (Physics.CheckSphere(spot + new Vector3(0, 0.45f, 0), 0.35f, mask, QueryTriggerInteraction.Ignore))
        {
            return false;
        }

        follow.Enabled = true;
        orbit.Enabled = false;
        for (int yaw = 0; yaw < 360; yaw += 90)
        {
            Place(carrier, body, spot, yaw);
            follow.SnapToTarget();
            host.Step(3, dt);
            views++;
            Check(faults, $"{where} follow at ({spot.X:0.0}, {spot.Z:0.0}) facing {yaw}", rigObject.Transform.Position, carrier, mask, openFrames);
        }

        follow.Enabled = false;
        orbit.Enabled = true;
        orbit.distance = 3.5f;
        for (int turn = 0; turn < 360; turn += 45)
        {
            orbit.rotationYAxis = turn;
            orbit.rotationXAxis = 20;
            host.Step(2, dt);
            views++;
            Check(faults, $"{where} orbit at ({spot.X:0.0}, {spot.Z:0.0}) turned {turn}", rigObject.Transform.Position, carrier, mask, openFrames);
        }

        return true;
    }

    private static void Place(GameObject carrier, Rigidbody body, Vector3 spot, float yaw)
    {
        carrier.Transform.Position = spot;
        carrier.Transform.Rotation = Rotation.Euler(0, yaw, 0);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    private static void Check(List<string> faults, string where, Vector3 camera, GameObject carrier, int mask, IReadOnlySet<string>? openFrames)
    {
        var inside = Physics.OverlapSphere(camera, 0.08f, mask, QueryTriggerInteraction.Ignore).Where(c => !IsWithin(c.Transform, carrier.Transform)).ToList();
        if (inside.Count > 0)
        {
            faults.Add($"{where}: camera {camera} inside {string.Join(", ", inside.Select(i => i.Name))}");
            return;
        }

        if (InsideSolidShape(camera, openFrames) is { } shape)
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
    private static string? InsideSolidShape(Vector3 p, IReadOnlySet<string>? openFrames)
    {
        foreach (var r in GameObject.FindObjectsOfType<MeshRenderer>())
        {
            if (openFrames is not null && r.Transform.Parent is { } frame && openFrames.Contains(frame.GameObject.Name))
            {
                continue;
            }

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
                return r.Transform.Parent is { } parent ? parent.GameObject.Name + "/" + r.GameObject.Name : r.GameObject.Name;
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
