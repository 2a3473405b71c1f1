/*
 * Checks that a character controller with its own gravity can jump and detect ground using contact
 * callbacks. Each step, FixedUpdate reads Grounded, may start a jump, applies gravity and clears
 * the flag; the contact callbacks of the physics step then set it again. The flag seen by
 * FixedUpdate therefore tells whether the previous step had a contact. The tests share Pet(), step
 * the host, and read the flag, its recorded history and the height reached.
 */
using System.Numerics;

namespace Brisko.Platform.Tests.Physics;

/// <summary>
/// A pet-like controller: its own gravity as a continuous force, grounding set by every step in contact and
/// cleared after each physics step, jumps by setting the vertical velocity, rotation frozen.
/// </summary>
internal sealed class OwnGravityController : Behaviour
{
    public float Gravity = 10f;
    public bool Grounded;
    public readonly List<bool> GroundedAtFixedUpdate = [];
    /// <summary>
    /// A single jump request: null means none. It waits while the controller is in the air and is
    /// reset to null once used.
    /// </summary>
    public float? JumpSpeed;
    private Rigidbody body = null!;

    protected override void Awake()
    {
        // The Rigidbody must already be on the object when this runs, which is why Pet() adds the
        // controller last.
        body = GetComponent<Rigidbody>()!;
        body.FreezeRotation = true;
        body.UseGravity = false;
    }

    protected override void FixedUpdate()
    {
        GroundedAtFixedUpdate.Add(Grounded);
        if (Grounded && JumpSpeed is { } speed)
        {
            var v = body.Velocity;
            // Replaces the vertical part, so the take-off speed does not depend on any remaining
            // fall speed; horizontal movement is kept.
            body.Velocity = new Vector3(v.X, speed, v.Z);
            JumpSpeed = null;
        }

        // Multiplying by the mass makes the acceleration equal Gravity for any body, 3 kg or
        // otherwise.
        body.AddForce(new Vector3(0, -Gravity * body.Mass, 0), ForceMode.Force);
        // Must come after the reads above: cleared earlier, the flag would be false at every check
        // and no jump could start.
        Grounded = false;
    }

    protected internal override void OnCollisionStay(Collision collision) => Grounded = true;

    /// <summary>
    /// Needed beside Stay so that the very first step of a contact counts as grounded.
    /// </summary>
    protected internal override void OnCollisionEnter(Collision collision) => Grounded = true;
}

public class JumpControllerTests
{
    private static (GameObject Pet, OwnGravityController Controller) Pet()
    {
        var pet = new GameObject("CharController");
        pet.Transform.Position = new Vector3(0, 1.0f, 0);
        var capsule = pet.AddComponent<CapsuleCollider>();
        capsule.Height = 1.2f;
        capsule.Radius = 0.3f;
        capsule.Center = new Vector3(0, 0.6f, 0);
        pet.AddComponent<Rigidbody>().Mass = 3f;
        return (pet, pet.AddComponent<OwnGravityController>());
    }

    [Fact]
    public void JumpAtTheTakeOffSpeedOfTwoMetresPeaksAtTwoMetres()
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Floor();
        var (pet, controller) = Pet();
        host.Steps(60);
        Assert.True(controller.Grounded);
        float rest = pet.Transform.Position.Y;
        Assert.InRange(rest, -0.03f, 0.01f);

        // From v = sqrt(2gh) with g = 10 and h = 2: sqrt(40), about 6.32 m/s.
        controller.JumpSpeed = MathF.Sqrt(2f * 10f * 2f);
        float peak = rest;
        // The flight lasts 2 * 6.32 / 10 = 1.26 s, about 63 steps of 0.02 s, so 120 steps include
        // the landing. Stepping singly lets the peak be sampled after each one.
        for (int i = 0; i < 120; i++)
        {
            host.Steps(1);
            peak = MathF.Max(peak, pet.Transform.Position.Y);
        }

        Assert.InRange(peak - rest, 2f * 0.98f, 2f * 1.02f);
        // Landed again, upright: the frozen rotation held through take-off and landing.
        Assert.True(controller.Grounded);
        Assert.Equal(Quaternion.Identity, pet.Transform.Rotation);
    }

    [Fact]
    public void GroundingIsSetByEveryStepInContactAndClearedInTheAir()
    {
        using var host = PhysicsFixtures.Host();
        PhysicsFixtures.Floor();
        var (_, controller) = Pet();
        host.Steps(30);
        // The 1 m drop takes about 23 steps, so after 30 the pet has landed and the entries from
        // the fall can be discarded.
        controller.GroundedAtFixedUpdate.Clear();
        host.Steps(10);
        Assert.All(controller.GroundedAtFixedUpdate, Assert.True);

        controller.JumpSpeed = 6f;
        controller.GroundedAtFixedUpdate.Clear();
        // At 6 m/s the flight lasts 1.2 s; 20 steps are 0.4 s, so the pet is still in the air at
        // the end.
        host.Steps(20);
        // The jump step itself saw the ground; a step or two later the body is airborne and ungrounded.
        Assert.True(controller.GroundedAtFixedUpdate[0]);
        Assert.All(controller.GroundedAtFixedUpdate.Skip(3), Assert.False);
    }

    [Fact]
    public void TouchingAWallCountsAsGrounded()
    {
        using var host = PhysicsFixtures.Host();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0.8f, 5, 0);
        // The near face is at 0.8 - 0.5 = 0.3, exactly the capsule's radius from the pet's axis.
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 10, 10);
        var (pet, controller) = Pet();
        pet.Transform.Position = new Vector3(0, 5, 0);
        // Without gravity or a floor, the wall is the one thing that can ground the pet.
        controller.Gravity = 0f;
        pet.GetComponent<Rigidbody>()!.Velocity = new Vector3(2, 0, 0);
        host.Steps(20);
        Assert.True(controller.Grounded);
    }
}
