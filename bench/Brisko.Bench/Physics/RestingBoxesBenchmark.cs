using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brisko.Platform;
using Brisko.Platform.PhysicsEngine;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using PhysicsApi = Brisko.Platform.Physics;

namespace Brisko.Bench.Physics;

/// <summary>
/// 500 dynamic 1 m boxes resting on a floor: one engine fixed step (sync with the objects, Jitter's step, write
/// back, contact bookkeeping and a stay callback on the floor for every box) against a bare Jitter step of the
/// same scene with the same settings, in the same run. With sleeping on, every box is asleep.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RestingBoxesBenchmark
{
    private const int Count = 500;
    private const float Dt = 0.02f;

    private HeadlessHost host = null!;
    private World bare = null!;
    private World regular = null!;
    private StayCounter counter = null!;

    [Params(false, true)]
    public bool Sleeping { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { FixedDeltaTime = Dt });
        PhysicsApi.AllowSleeping = Sleeping;
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        counter = floor.AddComponent<StayCounter>();
        for (int i = 0; i < Count; i++)
        {
            var box = new GameObject("Box");
            box.Transform.Position = Place(i);
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>();
        }

        bare = BareScene(SolveMode.Deterministic);
        regular = BareScene(SolveMode.Regular);
        for (int i = 0; i < 300; i++)
        {
            EngineFixedStep();
            BareJitterStep();
            BareJitterRegularStep();
        }

        if (counter.Stays == 0 || bare.SubstepCount != PhysicsSystem3D.Current.World.SubstepCount)
        {
            throw new InvalidOperationException("The two scenes do not match.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bare.Dispose();
        regular.Dispose();
        host.Dispose();
    }

    /// <summary>Jitter alone in the repeatable solver mode the engine uses.</summary>
    [Benchmark(Baseline = true)]
    public void BareJitterStep() => bare.Step(Dt, multiThread: false);

    /// <summary>Jitter alone in its default solver mode, whose contact order changes from process to process.</summary>
    [Benchmark]
    public void BareJitterRegularStep() => regular.Step(Dt, multiThread: false);

    [Benchmark]
    public void EngineFixedStep() => PhysicsSystem3D.Current.FixedStep(Dt);

    /// <summary>The part of the engine step that brings the world in line with the objects.</summary>
    [Benchmark]
    public void SyncOnly() => PhysicsSystem3D.Current.Sync();

    private World BareScene(SolveMode mode)
    {
        var world = new World { AllowDeactivation = Sleeping, Gravity = new JVector(0, -9.81f, 0), SubstepCount = PhysicsWorld3D.SubstepsFor(Dt), SolveMode = mode };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(60, 1, 60));
        floor.Position = new JVector(0, -0.5f, 0);
        floor.MotionType = MotionType.Static;
        floor.Friction = 0.6f;
        for (int i = 0; i < Count; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(new BoxShape(1));
            box.Position = Place(i);
            box.SetMassInertia(1f);
            box.Friction = 0.6f;
            box.Damping = (0f, 1f - 1f / (1f + 0.05f * Dt));
        }

        return world;
    }

    private static Vector3 Place(int i) => new((i % 25) * 2f - 24f, 0.5f, (i / 25) * 2f - 19f);

    private sealed class StayCounter : Behaviour
    {
        public int Stays;

        protected internal override void OnCollisionStay(Collision collision) => Stays += collision.ContactCount;
    }
}
