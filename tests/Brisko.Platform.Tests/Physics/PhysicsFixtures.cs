/*
 * Builds the hosts, floors, boxes and trigger zones that the physics tests share, and logs the
 * contacts they produce. A test creates a host first, then its objects, then calls Steps, which
 * advances frames as long as the fixed step so that frames and physics steps match one to one.
 * ContactLog is added to an object to turn its callbacks into strings that can be counted
 * afterwards.
 */
using System.Numerics;

namespace Brisko.Platform.Tests.Physics;

/// <summary>Builds small physics scenes for the tests.</summary>
internal static class PhysicsFixtures
{
    /// <summary>
    /// Serves both as the host's fixed step and as the frame length in Steps; if the two differed,
    /// a frame would no longer hold exactly one step. Expected velocities and fall times in the
    /// tests also depend on it.
    /// </summary>
    public const float Dt = 0.02f;

    public static HeadlessHost Host() => new(new HostOptions { FixedDeltaTime = Dt });

    /// <summary>Runs exactly <paramref name="steps"/> fixed steps (one per frame).</summary>
    public static void Steps(this HeadlessHost host, int steps) => host.Step(steps, Dt);

    /// <summary>
    /// The y given is the height of the walking surface, not the centre: the box is 1 thick and
    /// centred half a unit lower, so y = 0 fills -1 to 0. It has no Rigidbody and therefore stays
    /// put.
    /// </summary>
    public static GameObject Floor(float y = 0f, string name = "Floor")
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, y - 0.5f, 0);
        go.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        return go;
    }

    /// <summary>
    /// The position is the centre, so a box of size 1 placed at y = 0.5 rests exactly on a floor at
    /// 0.
    /// </summary>
    public static (GameObject Go, Rigidbody Body) Box(Vector3 position, string name = "Box", float size = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(size);
        return (go, go.AddComponent<Rigidbody>());
    }

    public static GameObject Trigger(Vector3 position, Vector3 size, string name = "Zone")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }
}

/// <summary>Records every physics callback its object receives, with the step it came in.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = [];
    public readonly List<Collision> Seen = [];
    public Vector3 LastNormal;
    public Vector3 LastRelativeVelocity;
    public int LastContactCount;
    public string? LastCollisionObject;

    /// <summary>
    /// Matches by prefix: "CollisionExit" counts exits from any object, "CollisionExit:Floor" only
    /// those whose name starts with Floor. A bare "CollisionEnter" also takes in the 2D entries.
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnCollisionEnter(Collision collision) => Note("CollisionEnter", collision);

    protected internal override void OnCollisionStay(Collision collision) => Note("CollisionStay", collision);

    protected internal override void OnCollisionExit(Collision collision) => Note("CollisionExit", collision);

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.Name);

    protected internal override void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.Name);

    protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add("TriggerEnter2D:" + other.Name);

    protected internal override void OnTriggerStay2D(Collider2D other) => Events.Add("TriggerStay2D:" + other.Name);

    protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("TriggerExit2D:" + other.Name);

    protected internal override void OnCollisionEnter2D(Collision2D collision) => Events.Add("CollisionEnter2D:" + collision.GameObject.Name);

    protected internal override void OnCollisionExit2D(Collision2D collision) => Events.Add("CollisionExit2D:" + collision.GameObject.Name);

    private void Note(string what, Collision collision)
    {
        Events.Add(what + ":" + collision.Collider.Name);
        LastCollisionObject = collision.GameObject.Name;
        LastContactCount = collision.ContactCount;
        // A callback may carry no contacts, as GetContact(0) needs at least one; the last known
        // normal is then kept.
        if (collision.ContactCount > 0)
        {
            LastNormal = collision.GetContact(0).Normal;
        }

        // Stay and exit leave this value alone, so it still holds the speed of the latest impact.
        if (what == "CollisionEnter")
        {
            LastRelativeVelocity = collision.RelativeVelocity;
        }
    }
}
