/*
 * Compares SphereOverlap.Test with Jitter's NarrowPhase.Overlap on random spheres around a box, a
 * capsule and a sphere collider. The scene is built so that offsets, rotation and uneven scale all
 * come into play, and a sync creates the native shapes without running a step. Each sample asks
 * both tests the same question, and a disagreement is accepted only if a radius changed by one
 * percent settles it. A final count makes sure that the samples included both hits and misses.
 */
using System.Numerics;
using Brisko.Platform.PhysicsEngine;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Brisko.Platform.Tests.Physics;

/// <summary>The closed-form sphere tests must agree with Jitter's general convex test on every shape and pose.</summary>
public class SphereOverlapTests
{
    [Fact]
    public void ClosedFormTestsAgreeWithTheGeneralTest()
    {
        using var host = PhysicsFixtures.Host();
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(1, 2, 3);
        body.Transform.Rotation = Rotation.Euler(20, 35, -10);
        body.AddComponent<Rigidbody>().UseGravity = false;
        // Off-centre on a rotated body, so a closed form that forgot the offset or the rotation
        // would disagree.
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 0.5f, 1);
        box.Center = new Vector3(0.5f, 0, 0);
        // The capsule hangs below the body with its own rotation and uneven scale, but belongs to
        // the parent's Rigidbody.
        var child = new GameObject("Child");
        child.Transform.SetParent(body.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 3);
        child.Transform.LocalRotation = Rotation.Euler(0, 0, 30);
        child.Transform.LocalScale = new Vector3(1, 2, 1);
        var capsule = child.AddComponent<CapsuleCollider>();
        capsule.Direction = 0;
        capsule.Height = 2f;
        capsule.Radius = 0.3f;
        var sphere = new GameObject("Ball");
        sphere.Transform.Position = new Vector3(-3, 0, 0);
        sphere.AddComponent<SphereCollider>().Radius = 0.7f;
        // Shape, its native shapes and their body are read with no null check below, so they must
        // exist before the loop.
        Brisko.Platform.Physics.SyncTransforms();

        // The fixed seed repeats the same samples, so a failure can be reproduced.
        var random = new Random(5);
        int touching = 0;
        foreach (var collider in new Collider[] { box, capsule, sphere.GetComponent<SphereCollider>()! })
        {
            var shape = collider.Shape!;
            var native = shape.Native[0];
            var nativeBody = native.RigidBody!;
            var (min, max) = (collider.Bounds.Min, collider.Bounds.Max);
            for (int i = 0; i < 400; i++)
            {
                // Centres fall in the collider's bounds widened by 1 on each side: bounds from 0
                // to 2 give -1 to 3. The radius stays below 0.9, so the outer samples can miss.
                var c = new Vector3(
                    min.X - 1 + (float)random.NextDouble() * (max.X - min.X + 2),
                    min.Y - 1 + (float)random.NextDouble() * (max.Y - min.Y + 2),
                    min.Z - 1 + (float)random.NextDouble() * (max.Z - min.Z + 2));
                float r = 0.1f + (float)random.NextDouble() * 0.8f;
                bool fast = SphereOverlap.Test(c, r, shape, nativeBody, out bool handled);
                var probe = SupportPrimitives.CreateSphere(r);
                JVector at = c;
                // Only the body's pose is passed, so any offset of the collider within its body
                // has to be part of the native shape.
                bool general = NarrowPhase.Overlap(in probe, in native, JQuaternion.Identity, nativeBody.Orientation, at, nativeBody.Position);
                Assert.True(handled);
                // The general test is iterative: allow disagreement only within a hair of the surface.
                if (fast != general)
                {
                    // For r = 0.5 this tries 0.495 and 0.505; one of them must give the general
                    // test's answer.
                    Assert.True(SphereOverlap.Test(c, r * 0.99f, shape, nativeBody, out _) == general
                        || SphereOverlap.Test(c, r * 1.01f, shape, nativeBody, out _) == general,
                        $"{collider.GetType().Name} at {c} r {r}: closed form {fast}, general {general}");
                }

                touching += fast ? 1 : 0;
            }
        }

        // Out of 1200 samples, so a pair of tests that agreed by answering yes or no throughout
        // would fail here.
        Assert.InRange(touching, 100, 1100);
    }
}
