/*
 * Builds a seeded physics scene once, lets it run for five simulated seconds, then measures either
 * a whole engine frame or a batch of sphere overlaps on it. The movers keep pushing their bodies
 * from FixedUpdate, and the listeners on zones and bodies add to one shared counter, which setup
 * reads to prove that callbacks arrive. The overlap benchmarks never step the engine, so they
 * query the scene as setup left it, while the frame benchmark moves it on with each call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisko.Platform;
using PhysicsApi = Brisko.Platform.Physics;

namespace Brisko.Bench.Physics;

/// <summary>
/// A level-like scene: 300 static colliders (floor, walls, furniture-sized boxes), 60 dynamic bodies pushed
/// about by their own FixedUpdate, 30 trigger volumes, and behaviours listening to every contact and overlap.
/// Measures one whole engine frame with one fixed step (the movers' FixedUpdate, the physics step and every
/// callback), and 200 one-metre sphere overlaps (a frame of pick-ups).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelSceneBenchmark
{
    /// <summary>
    /// Serves as both the fixed step and the frame length, so that a frame owes one physics step.
    /// Changing only one of the two uses would alter how many steps a frame measures.
    /// </summary>
    private const float Dt = 0.02f;
    private const int Overlaps = 200;

    private HeadlessHost host = null!;
    private readonly Vector3[] probes = new Vector3[Overlaps];
    /// <summary>
    /// Reused by every query so that the non-allocating benchmark creates no arrays of its own;
    /// only the returned counts are used, not the contents.
    /// </summary>
    private readonly Collider[] buffer = new Collider[16];
    private Counter counter = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { FixedDeltaTime = Dt });
        // One seeded generator places everything below, so the order of the draws is part of the
        // scene: an extra draw in an early loop shifts all later positions and makes results
        // incomparable with earlier runs.
        var random = new Random(11);
        counter = new Counter();
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);
        // With the floor this makes 300 static colliders. The floor's top lies at y = 0 (centre
        // -0.5, height 1), so a centre at half its height stands each prop exactly on it.
        for (int i = 0; i < 299; i++)
        {
            var prop = new GameObject("Prop" + i);
            var size = new Vector3(Range(random, 0.5f, 3f), Range(random, 0.5f, 2.5f), Range(random, 0.5f, 3f));
            prop.Transform.Position = new Vector3(Range(random, -38, 38), size.Y * 0.5f, Range(random, -38, 38));
            prop.Transform.Rotation = Rotation.Euler(0, Range(random, 0, 360), 0);
            prop.AddComponent<BoxCollider>().Size = size;
        }

        for (int i = 0; i < 30; i++)
        {
            var zone = new GameObject("Zone" + i);
            zone.Transform.Position = new Vector3(Range(random, -30, 30), 1f, Range(random, -30, 30));
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 2, 4);
            box.IsTrigger = true;
            zone.AddComponent<ContactListener>().Counter = counter;
        }

        for (int i = 0; i < 60; i++)
        {
            var body = new GameObject("Body" + i);
            body.Transform.Position = new Vector3(Range(random, -30, 30), Range(random, 1, 4), Range(random, -30, 30));
            // The remainder deals the shapes out evenly: 20 boxes, 20 spheres and 20 capsules
            // among the 60 bodies.
            switch (i % 3)
            {
                case 0:
                    body.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
                    break;
                case 1:
                    body.AddComponent<SphereCollider>().Radius = 0.4f;
                    break;
                default:
                    var capsule = body.AddComponent<CapsuleCollider>();
                    capsule.Radius = 0.3f;
                    capsule.Height = 1.2f;
                    break;
            }

            var rb = body.AddComponent<Rigidbody>();
            rb.Mass = 2f;
            rb.Drag = 0.5f;
            body.AddComponent<Wanderer>().Seed = i;
            body.AddComponent<ContactListener>().Counter = counter;
        }

        for (int i = 0; i < Overlaps; i++)
        {
            probes[i] = new Vector3(Range(random, -30, 30), 0.5f, Range(random, -30, 30));
        }

        // 250 steps of 0.02 s let the bodies drop from their 1 to 4 m start heights and meet the
        // floor, props and zones before anything is timed. The check then stops the run if no
        // callback came, since the frame figures would otherwise leave out the callback cost. Any
        // collision or trigger event satisfies it.
        host.Step(250, Dt);
        if (counter.Calls == 0)
        {
            throw new InvalidOperationException("No contact reached the listeners.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame of 0.02 s: FixedUpdate of the 60 movers, the physics step and its callbacks, Update, LateUpdate.</summary>
    [Benchmark]
    public void EngineFrame() => Engine.Loop.RunFrame(Dt);

    [Benchmark]
    public int SphereOverlapsNonAllocating()
    {
        int found = 0;
        for (int i = 0; i < Overlaps; i++)
        {
            found += PhysicsApi.OverlapSphereNonAlloc(probes[i], 1f, buffer);
        }

        // Returning the sum keeps the queries' results in use, so the JIT cannot drop them as dead
        // code.
        return found;
    }

    [Benchmark]
    public int SphereOverlapsAllocating()
    {
        int found = 0;
        for (int i = 0; i < Overlaps; i++)
        {
            found += PhysicsApi.OverlapSphere(probes[i], 1f).Length;
        }

        return found;
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// A class rather than a plain number, so that all listeners add to the same instance.
    /// </summary>
    private sealed class Counter
    {
        public int Calls;
    }

    /// <summary>Pushes its body towards a target that changes every few seconds, so the scene never rests.</summary>
    private sealed class Wanderer : Behaviour
    {
        public int Seed;
        private Rigidbody body = null!;
        private Random random = null!;
        private Vector3 target;
        private int stepsLeft;

        protected override void Awake()
        {
            body = GetComponent<Rigidbody>()!;
            random = new Random(Seed);
        }

        protected override void FixedUpdate()
        {
            // The count starts at zero, so the first call already picks a target. Each later one
            // lasts 100 to 249 steps, about 2 to 5 s at 0.02 s a step.
            if (--stepsLeft <= 0)
            {
                stepsLeft = 100 + random.Next(150);
                target = new Vector3(Range(random, -30, 30), 0, Range(random, -30, 30));
            }

            var toward = target - body.Position;
            // Dropping the height keeps the push horizontal. Within 0.1 m of the target (0.01
            // squared) there is no push, which also keeps Normalize away from a zero vector and
            // its NaN result.
            toward.Y = 0;
            if (toward.LengthSquared() > 0.01f)
            {
                body.AddForce(Vector3.Normalize(toward) * 12f, ForceMode.Acceleration);
            }
        }
    }

    private sealed class ContactListener : Behaviour
    {
        public Counter Counter = null!;

        /// <summary>
        /// Adds the number of contacts where the other callbacks add one, so the total is a sign of
        /// activity and not an exact count of calls.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision) => Counter.Calls += collision.ContactCount;

        protected internal override void OnCollisionStay(Collision collision) => Counter.Calls++;

        protected internal override void OnCollisionExit(Collision collision) => Counter.Calls++;

        protected internal override void OnTriggerEnter(Collider other) => Counter.Calls++;

        protected internal override void OnTriggerStay(Collider other) => Counter.Calls++;

        protected internal override void OnTriggerExit(Collider other) => Counter.Calls++;
    }
}
