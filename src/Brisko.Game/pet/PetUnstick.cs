using System.Numerics;

namespace Brisko.Game;

/// <summary>
/// Frees the pet when its body ends up inside solid scenery. A pet that comes down from a forced 20 m jump
/// lands at 20 m/s, and on a thin prop beside a wall it can be pressed through the prop into the floor, where
/// nothing pushes it out again and the player can neither walk nor jump. After half a second with the middle of
/// its body inside a solid collider, the pet is put back where it last stood or walked free, at rest.
/// </summary>
/// <remarks>
/// It keeps out of rides and drives: while the body is kinematic, the pet is carried by a seat, or the walking
/// controller is off, the vehicle decides where the pet is.
/// </remarks>
public sealed class PetUnstick : Behaviour
{
    private readonly Collider[] hits = new Collider[8];
    private Rigidbody? body;
    private RigidbodyFPSController? walker;
    private Vector3 lastFree;
    private float insideFor;

    /// <summary>How long the body may stay inside scenery before it is freed, seconds.</summary>
    public float Patience = 0.5f;

    /// <summary>Height of the middle of the body above the carrier's origin, metres.</summary>
    public float BodyMiddle = 0.2f;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        walker = GetComponent<RigidbodyFPSController>();
        lastFree = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        if (body is null || body.IsDestroyed || body.IsKinematic || Transform.Parent != null
            || walker is { Enabled: false })
        {
            insideFor = 0f;
            return;
        }

        Vector3 middle = Transform.Position + new Vector3(0f, BodyMiddle, 0f);
        if (!InsideScenery(middle))
        {
            // Only a spot where the pet stood or walked: a point of a fall is where it was about to get stuck.
            if (MathF.Abs(body.Velocity.Y) < 0.5f)
            {
                lastFree = Transform.Position;
            }

            insideFor = 0f;
            return;
        }

        insideFor += Time.FixedDeltaTime;
        if (insideFor < Patience)
        {
            return;
        }

        Vector3 to = FreeSpot();
        Debug.Log("PetUnstick frees the pet at " + Transform.Position + ", to " + to);
        Transform.Position = to;
        body.Velocity = Vector3.Zero;
        insideFor = 0f;
    }

    /// <summary>
    /// Where it last stood free, unless something stands there now (a room shown again brings back its props,
    /// and one may have come back around the pet): then on top of what is here.
    /// </summary>
    private Vector3 FreeSpot()
    {
        Vector3 up = new(0f, BodyMiddle, 0f);
        if (!InsideScenery(lastFree + up))
        {
            return lastFree;
        }

        Vector3 here = Transform.Position;
        Vector3 above = new(here.X, here.Y + 4f, here.Z);
        if (Physics.Raycast(above, new Vector3(0f, -1f, 0f), out RaycastHit hit, 8f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            && hit.Transform is { } top && !top.IsChildOf(Transform))
        {
            return hit.Point + new Vector3(0f, 0.02f, 0f);
        }

        return lastFree;
    }

    private bool InsideScenery(Vector3 point)
    {
        int count = Physics.OverlapSphereNonAlloc(point, 0.05f, hits, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
        {
            Collider c = hits[i];
            if (!c.Transform.IsChildOf(Transform) && c.AttachedRigidbody is not { IsKinematic: false })
            {
                return true;
            }
        }

        return false;
    }
}
