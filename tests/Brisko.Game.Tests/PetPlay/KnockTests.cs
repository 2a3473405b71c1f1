/*
 * Drives knockable, breakable and crushable objects through simulated physics and checks the
 * resulting score, sounds, log lines and poses. A test builds a PetPlaygroundFixture, places its
 * objects and lets them settle, then causes a contact by teleporting the pet or another body and
 * stepping frames. Knockable and Bump serve the ItemCollision tests, while the other tests wire up
 * their own components. Sounds and log lines add up over the life of a fixture, so what happens
 * while objects settle can affect a later count.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.Effects;

namespace Brisko.Game.Tests.PetPlay;

/// <summary>Items the pet bumps into, breaks on the floor, flattens or sets off.</summary>
public class KnockTests
{
    /// <summary>
    /// Score and thud belong to the first knock alone, while the achievement is reported per bump:
    /// three bumps give 12 points, one thud and three HandleAchivement lines.
    /// </summary>
    [Fact]
    public void AnItemBumpedThreeTimesScoresOnceButReportsItsAchievementEachTime()
    {
        using var play = new PetPlaygroundFixture();
        var pumpkin = Knockable(play, "Pumpkin");
        var knock = pumpkin.GetComponent<ItemCollision>()!;
        pumpkin.AddComponent<AchievementHandler>().AchivementName = "achievementKnockOver10Pumpkins";
        play.StepSeconds(1f);
        // Drops whatever settling logged, so the later count of 3 covers the bumps only.
        play.Game.Log.Clear();

        float firstRise = 0;
        for (int bump = 0; bump < 3; bump++)
        {
            Bump(play, pumpkin);
            if (bump == 0)
            {
                // Samples the height while the item is still in the air; by the end of the 3 s
                // wait below it has had time to come down for the next bump.
                play.StepSeconds(0.3f);
                firstRise = pumpkin.Transform.Position.Y;
            }

            play.StepSeconds(3f);
        }

        Assert.True(knock.Collided);
        Assert.Equal(12, Game.TotalScore);
        Assert.Equal(3, play.LogCount("HandleAchivement"));
        Assert.Equal(1, play.Sounds.Count("thud"));
        // The item rests with its centre at 0.25 m, so passing 1 m means a climb of more than 0.75
        // m.
        Assert.True(firstRise > 1f, $"the first knock throws the item up (at {firstRise} m after 0.3 s)");
    }

    [Fact]
    public void AGlassItemClinksOnTheFirstKnockAndBreaksAudiblyOnEveryFloorContact()
    {
        using var play = new PetPlaygroundFixture();
        var glass = Knockable(play, "Glass");
        glass.GetComponent<ItemCollision>()!.IsGlassCeramic = true;
        play.StepSeconds(1f);
        // Resting on the floor may already have counted as a contact, so the later checks compare
        // against this baseline instead of a fixed number.
        int atRest = play.Sounds.Count("glass-break");

        Bump(play, glass);
        play.StepSeconds(3f);
        Assert.Equal(1, play.Sounds.Count("clink"));
        Assert.Equal(0, play.Sounds.Count("thud"));
        int afterKnock = play.Sounds.Count("glass-break");
        Assert.True(afterKnock > atRest, "landing after the knock breaks it audibly");

        // Drops the glass 1.75 m without the pet, which Bump left about 2.5 m behind this spot.
        // Only the floor is hit, so the break sound may grow but the clink must stay at 1.
        glass.Transform.Position = new Vector3(0, 2f, 2f);
        play.StepSeconds(2f);

        Assert.True(play.Sounds.Count("glass-break") > afterKnock, "a second fall onto the floor breaks it again");
        Assert.Equal(1, play.Sounds.Count("clink"));
    }

    [Fact]
    public void ATinItemRattlesAndOnlyThePetOrVehiclesKnockIt()
    {
        using var play = new PetPlaygroundFixture();
        var can = Knockable(play, "Can");
        can.GetComponent<ItemCollision>()!.IsTin = true;
        // Falls from straight above onto the can. Being Untagged, it must leave Collided false,
        // however hard it lands.
        var ball = play.Place("Ball", "Untagged", new Vector3(0, 3f, 2f), body: true);
        play.StepSeconds(2f);
        Assert.False(can.GetComponent<ItemCollision>()!.Collided);

        var cart = play.Place("Cart", "DriveObject", new Vector3(3f, 0.5f, 2f));
        cart.AddComponent<Rigidbody>().IsKinematic = true;
        // Lets the cart exist for a frame 3 m away, so that the move below is what brings it into
        // contact.
        play.Step();
        // Both boxes are 0.5 m wide, so centres 0.45 m apart overlap by 0.05 m. The cart's
        // DriveObject tag is what makes this contact count.
        cart.Transform.Position = new Vector3(0.45f, 0.5f, 2f);
        play.Step(3);

        Assert.True(can.GetComponent<ItemCollision>()!.Collided);
        Assert.Equal(1, play.Sounds.Count("tin"));
        Assert.NotNull(ball);
    }

    /// <summary>
    /// Follows one clock: not armed at 1 s, a harmless landing by 1.6 s, armed at 2.1 s, shattered
    /// by 3.1 s. Changing one wait shifts the checks after it.
    /// </summary>
    [Fact]
    public void ABreakableArmsAfterTwoSecondsAndShattersOnceOnTheFloor()
    {
        using var play = new PetPlaygroundFixture();
        var exploder = new GameObject("Exploder").AddComponent<MeshExploder>();
        var plate = play.Place("Plate", "Untagged", new Vector3(4f, 0.26f, 0f), body: true);
        var breaks = plate.AddComponent<ExplodeCollide>();
        plate.AddComponent<AudioSource>().Clip = PetPlaygroundFixture.Clip("smash");
        plate.GetComponent<AudioSource>()!.PlayOnAwake = false;
        play.StepSeconds(1f);
        Assert.False(breaks.Started);
        // A drop of 0.55 m that has to land before the two seconds are up; a longer wait here
        // would let the plate arm first.
        plate.Transform.Position = new Vector3(4f, 0.8f, 0f);
        play.StepSeconds(0.6f);
        Assert.False(breaks.Collided);   // landed while not yet armed

        play.StepSeconds(0.5f);
        Assert.True(breaks.Started);
        plate.Transform.Position = new Vector3(4f, 1.5f, 0f);
        play.StepSeconds(1f);

        Assert.True(breaks.Collided);
        Assert.False(plate.ActiveSelf);
        Assert.Equal(1, play.Sounds.Count("smash"));
        Assert.NotNull(exploder);
    }

    [Fact]
    public void ABarrelIsCrushedBurnsAndBurstsIntoChunksWhenItsExploderIsShown()
    {
        using var play = new PetPlaygroundFixture();
        var barrelObject = play.Place("Barrel", "Untagged", new Vector3(-4f, 0.5f, 0f));
        var fire = PetPlaygroundFixture.Child(barrelObject, "Fire", Vector3.Zero);
        var barrel = barrelObject.AddComponent<MetalBarrel>();
        barrel.FireEffect = fire;
        var crate = play.Place("Crate", "Untagged", new Vector3(-2.5f, 0.25f, 0f), body: true);
        var trigger = new GameObject("BarrelTrigger");
        // Activation is what starts the crushing, so the trigger stays inactive until its Barrel
        // has been assigned.
        trigger.SetActive(false);
        trigger.AddComponent<BarrelExploder>().Barrel = barrel;
        play.Step();
        Assert.False(fire.ActiveSelf);

        trigger.SetActive(true);
        play.StepSeconds(0.6f);
        Assert.Equal(1, play.LogCount("BarrelExploder Crushing"));
        Assert.True(barrelObject.Transform.LocalScale.Y < 0.6f);
        Assert.True(fire.ActiveSelf);

        play.StepSeconds(1.6f);
        Assert.True(barrel.Burst);
        Assert.True(barrelObject.IsDestroyed);
        // The crate stands 1.5 m from the barrel on its +x side, so a positive X velocity points
        // away from the burst.
        Assert.True(crate.GetComponent<Rigidbody>()!.Velocity.X > 0.5f, "the burst pushes nearby bodies away");

        // Showing the exploder again logs a second Crushing line, but the burst barrel must not
        // start over, so StartCrush stays at 1.
        trigger.SetActive(false);
        trigger.SetActive(true);
        Assert.Equal(2, play.LogCount("BarrelExploder Crushing"));
        Assert.Equal(1, play.LogCount("MetalBarrel StartCrush"));
    }

    [Fact]
    public void CornFlattensOnceWhenRunIntoAndFliesAwayOnItsEvent()
    {
        using var play = new PetPlaygroundFixture();
        var corn = play.Place("Corn", "Untagged", new Vector3(0, 0.5f, 2f));
        var plant = corn.AddComponent<CornCollider>();
        play.Place("Ball", "Untagged", new Vector3(0, 1.5f, 2f), body: true);
        play.StepSeconds(0.5f);

        // DeltaAngle gives a signed angle, so a Z rotation read back as 270 still compares as -90.
        Assert.Equal(-90f, Mathf.DeltaAngle(0, corn.Transform.LocalEulerAngles.Z), 0.01f);
        float heading = Mathf.DeltaAngle(0, corn.Transform.LocalEulerAngles.Y);
        // The heading is only bounded, not fixed, so the test accepts a range.
        Assert.InRange(heading, -90f, 89f);
        // With its collider gone the flattened plant can't be run into again.
        Assert.Null(corn.GetComponent<BoxCollider>());

        Vector3 start = corn.Transform.Position;
        plant.CornFlyAway();
        play.StepSeconds(1.6f);
        Assert.True(corn.IsDestroyed);
        Assert.NotEqual(start, corn.Transform.Position);
    }

    [Fact]
    public void TheDiagnosticListsTheKinematicBodies()
    {
        using var play = new PetPlaygroundFixture();
        new GameObject("Checker").AddComponent<CheckRigidBody>();
        play.Step();

        Assert.Equal(1, play.LogCount("--- CharController Discrete"));
        // The pet's body is the only kinematic one in the bare playground, so no other object may
        // appear in a line starting with dashes.
        Assert.Equal(0, play.Game.Log.Entries.Count(e => e.Message.StartsWith("--- ", StringComparison.Ordinal) && !e.Message.Contains("CharController", StringComparison.Ordinal)));
    }

    /// <summary>A dynamic box in front of the pet that does not tip over.</summary>
    private static GameObject Knockable(PetPlaygroundFixture play, string name)
    {
        // Half of the 0.5 m box is 0.25 m, so the item starts resting exactly on the floor, whose
        // top is at y = 0.
        var item = play.Place(name, "Untagged", new Vector3(0, 0.25f, 2f), body: true);
        item.GetComponent<Rigidbody>()!.FreezeRotation = true;
        var knock = item.AddComponent<ItemCollision>();
        knock.ItemName = name;
        knock.CollisionScore = 12;
        return item;
    }

    /// <summary>The pet steps into the item from behind it and back.</summary>
    private static void Bump(PetPlaygroundFixture play, GameObject item)
    {
        Vector3 at = item.Transform.Position;
        // The capsule's radius is 0.3 m and the box's near face lies 0.25 m before its centre, so
        // standing 0.5 m back overlaps it by 0.05 m. Reading the item's current position lets
        // repeated bumps follow it wherever it landed.
        play.Pet.Transform.Position = new Vector3(at.X, 0.5f, at.Z - 0.5f);
        play.Step(2);
        // Ends the contact, so that the next call makes a new one.
        play.Pet.Transform.Position = new Vector3(at.X, 0.5f, at.Z - 2.5f);
        play.Step();
    }
}
