/*
 * Plays a stack of boxes being knocked over and turns the whole run into a text, which must be
 * equal between runs. Play and PlayFlat first add and destroy some unrelated colliders, then build
 * the scene, run it, and append the final poses to the trace that EventOrder has been filling with
 * callbacks. The 3D test compares runs with different amounts of such churn, and threaded runs
 * with a single-threaded one. The 2D test compares only runs with the same churn.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Brisko.Platform.Tests.Physics;

/// <summary>
/// A physics scene plays the same to the last bit. In 3D it does however the world got there: colliders that came
/// and went before it shift Jitter's internal slots and hash order (as a new process does), never the result.
/// </summary>
public sealed class RepeatabilityTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStackKnockedOverPlaysTheSameAfterOtherCollidersCameAndWent(bool multiThreaded)
    {
        // The baseline is single-threaded in both cases, so the true case also proves that
        // threading does not alter the result.
        string fresh = Play(churn: 0, multiThreaded: false);
        // Guards against a hollow pass: if the ball hit nothing, the traces could agree without
        // testing contacts.
        Assert.Contains("CollisionEnter", fresh, StringComparison.Ordinal);
        Assert.Contains("TriggerEnter", fresh, StringComparison.Ordinal);
        foreach (int churn in new[] { 1, 2, 5 })
        {
            Assert.Equal(fresh, Play(churn, multiThreaded));
        }
    }

    [Fact]
    public void AFlatStackKnockedOverPlaysTheSameTwiceOnFreshEngines()
    {
        // Aether orders its pairs by proxy ids, which follow the world's history (freed ids are reused) but never
        // the process: the same history, colliders that came and went included, must give the same play.
        foreach (int churn in new[] { 0, 3 })
        {
            string first = PlayFlat(churn);
            Assert.Contains("CollisionEnter2D", first, StringComparison.Ordinal);
            Assert.Equal(first, PlayFlat(churn));
        }
    }

    private static string PlayFlat(int churn)
    {
        using var host = PhysicsFixtures.Host();
        var trace = new StringBuilder();
        var gone = new List<GameObject>();
        // A churn of 3 makes 12 boxes at x = 50 to 83, far from the stack. Alternating bodies and
        // static colliders puts both kinds through the world.
        for (int i = 0; i < churn * 4; i++)
        {
            gone.Add(Flat("Gone", new Vector2(50 + (3 * i), 0), Vector2.One, dynamic: i % 2 == 0));
        }

        // The steps bring the extra colliders into the world before they are destroyed. They run
        // for zero churn too, so the scene begins after the same number of frames.
        host.Steps(2);
        gone.ForEach(GameObject.DestroyImmediate);

        Flat("Ground", new Vector2(0, -0.5f), new Vector2(40, 1), dynamic: false);
        var boxes = new List<Rigidbody2D>();
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 5; y++)
            {
                // Columns stand 1.5 apart; each higher box is shifted 0.01 sideways and leaves a
                // gap of 0.001. Box1.2, for example, starts at (1.52, 2.502).
                var box = Flat($"Box{x}.{y}", new Vector2((x * 1.5f) + (0.01f * y), 0.5f + (y * 1.001f)), Vector2.One, dynamic: true);
                box.AddComponent<EventOrder>().Trace = trace;
                boxes.Add(box.GetComponent<Rigidbody2D>()!);
            }
        }

        // Starts left of the stack and flies into it at 10 units a second, with the columns
        // beginning at x = 0.
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(-4, 2, 0);
        ball.AddComponent<CircleCollider2D>().Radius = 0.4f;
        ball.AddComponent<Rigidbody2D>().Velocity = new Vector2(10, 0);
        ball.AddComponent<EventOrder>().Trace = trace;

        host.Steps(250);
        foreach (var body in boxes)
        {
            Vector3 p = body.Transform.Position;
            // The R format writes a float so that it reads back as the same value, so a difference
            // in the last bit shows up in the text. The invariant culture keeps the machine's
            // language out of it.
            trace.Append(CultureInfo.InvariantCulture, $"{body.Name} {p.X:R} {p.Y:R} {body.Rotation:R}\n");
        }

        return trace.ToString();
    }

    private static GameObject Flat(string name, Vector2 at, Vector2 size, bool dynamic)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().Size = size;
        if (dynamic)
        {
            go.AddComponent<Rigidbody2D>();
        }

        return go;
    }

    private static string Play(int churn, bool multiThreaded)
    {
        using var host = PhysicsFixtures.Host();
        // The full name is needed: inside this namespace, plain Physics means the test namespace
        // and not the class.
        Brisko.Platform.Physics.MultiThreaded = multiThreaded;
        var trace = new StringBuilder();
        var gone = new List<GameObject>();
        // A churn of 5 makes 15 floors and 15 boxes. The floors lie at -20 and below and the boxes
        // start at x = 60, clear of the stack.
        for (int i = 0; i < churn * 3; i++)
        {
            gone.Add(PhysicsFixtures.Floor(-20 - i, "Gone"));
            gone.Add(PhysicsFixtures.Box(new Vector3(60 + (3 * i), 1, 0), "GoneBox").Go);
        }

        host.Steps(2);
        // Removed at once, before the real scene is built, so the new colliders enter a world that
        // has already given up these.
        gone.ForEach(GameObject.DestroyImmediate);

        PhysicsFixtures.Floor();
        var boxes = new List<Rigidbody>();
        for (int x = 0; x < 4; x++)
        {
            for (int y = 0; y < 5; y++)
            {
                // As in the flat stack, with each column also 0.03 further along z, so the fall is
                // not confined to one plane.
                var (go, body) = PhysicsFixtures.Box(new Vector3((x * 1.5f) + (0.01f * y), 0.5f + (y * 1.001f), 0.03f * x), $"Box{x}.{y}");
                go.AddComponent<EventOrder>().Trace = trace;
                boxes.Add(body);
            }
        }

        // Covers x from 5 to 7, just beyond the last column at about 4.5, so that toppled boxes
        // enter it and trigger callbacks join the trace.
        PhysicsFixtures.Trigger(new Vector3(6, 0.5f, 0), new Vector3(2, 1, 6), "Zone").AddComponent<EventOrder>().Trace = trace;
        var (ballGo, ball) = PhysicsFixtures.Box(new Vector3(-4, 2, 0), "Ball", 0.8f);
        ballGo.AddComponent<EventOrder>().Trace = trace;
        ball.Velocity = new Vector3(9, 0, 0.4f);

        host.Steps(250);
        foreach (var body in boxes)
        {
            Vector3 p = body.Transform.Position;
            Quaternion q = body.Transform.Rotation;
            // Rotation is written as the raw quaternion, so no conversion can round a difference
            // away.
            trace.Append(CultureInfo.InvariantCulture, $"{body.Name} {p.X:R} {p.Y:R} {p.Z:R} {q.X:R} {q.Y:R} {q.Z:R} {q.W:R}\n");
        }

        return trace.ToString();
    }

    /// <summary>Writes every callback into one shared trace, so the order across objects counts too.</summary>
    private sealed class EventOrder : Behaviour
    {
        /// <summary>
        /// Must be set right after the component is added and before the next step, since the
        /// callbacks write to it without a check.
        /// </summary>
        public StringBuilder Trace = null!;

        protected internal override void OnCollisionEnter(Collision collision) => Note("CollisionEnter", collision.GameObject);

        protected internal override void OnCollisionExit(Collision collision) => Note("CollisionExit", collision.GameObject);

        protected internal override void OnTriggerEnter(Collider other) => Note("TriggerEnter", other.GameObject);

        protected internal override void OnTriggerExit(Collider other) => Note("TriggerExit", other.GameObject);

        protected internal override void OnCollisionEnter2D(Collision2D collision) => Note("CollisionEnter2D", collision.GameObject);

        protected internal override void OnCollisionExit2D(Collision2D collision) => Note("CollisionExit2D", collision.GameObject);

        /// <summary>
        /// One line holds frame, receiver, event and other object. Both the frame of a callback and
        /// its place among those of other objects therefore count in the comparison.
        /// </summary>
        private void Note(string what, GameObject other) =>
            Trace.Append(CultureInfo.InvariantCulture, $"{Time.FrameCount} {Name} {what} {other.Name}\n");
    }
}
