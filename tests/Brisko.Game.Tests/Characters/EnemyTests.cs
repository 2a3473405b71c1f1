/*
 * Puts an Enemy at chosen distances and angles from bodies tagged "Player" and checks when it
 * walks, waits, strikes or is removed. The Enemy helper builds the body with its motor and probe
 * animator, and BlowLog on a target records the strikes that land. The tests read the enemy's
 * AItypes, its motor and the recorded blows after letting game time pass, so they depend on the
 * strike interval of one second.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Characters;

public class EnemyTests
{
    [Fact]
    public void AtFifteenUnitsTheEnemyWandersWithoutWalkingAndAtEightItAttacksOnceASecond()
    {
        using var game = new GameFixture();
        var pet = CharacterProbe.Body("CharController", new Vector3(0, 0, 30), "Player");
        var blows = pet.AddComponent<BlowLog>();
        var (enemy, motor) = Enemy(Vector3.Zero);
        game.Step(3);

        // Far off it walks (the motor drives it); within strike reach it stops walking but does not engage yet.
        Assert.True(motor.Enabled);
        Assert.Equal(1, enemy.AnimationModel!.GetFloat("Velocity"));
        // Measured from where the enemy stands now, because it has already walked some way towards
        // the pet.
        pet.Transform.Position = enemy.Transform.Position + new Vector3(0, 0, 15);
        game.Host.StepSeconds(2);
        Assert.Equal(AItype.Recon, enemy.AItypes);
        Assert.False(motor.Enabled);
        Assert.Equal(0, enemy.AnimationModel.GetFloat("Velocity"));
        Assert.Empty(blows.Blows);

        pet.Transform.Position = enemy.Transform.Position + new Vector3(0, 0, 8);
        game.Host.StepSeconds(2.5f);   // at once (it has waited long enough), then after 1 s and 2 s
        Assert.Equal(AItype.Attacker, enemy.AItypes);
        Assert.Equal(3, blows.Blows.Count);
        Assert.All(blows.Blows, b => Assert.Equal(2, b.Damage));
        // 0.5 is the cosine of 60 degrees, the half angle of the strike.
        Assert.All(blows.Blows, b => Assert.True(Vector3.Dot(b.direction, Vector3.UnitZ) >= 0.5f));   // its front, facing the pet
        Assert.Equal(blows.Blows[0].direction, blows.Blows[0].normal);
        Assert.Equal(3, game.LogCount("MeleeDamage"));
    }

    [Fact]
    public void AStrikeReachesOnlyWhatIsWithin60DegreesOfItsFrontAndShovesABodyWithoutHitBox()
    {
        using var game = new GameFixture();
        var pet = CharacterProbe.Body("CharController", new Vector3(0, 0, 8), "Player");
        var petBlows = pet.AddComponent<BlowLog>();
        var aside = CharacterProbe.Body("Aside", new Vector3(7, 0, 0), "Player");
        var asideBlows = aside.AddComponent<BlowLog>();
        var crate = new GameObject("Crate") { Tag = "Player" };
        // About 27 degrees off +z and 6.7 units away, while Aside lies at 90 degrees. Even if the
        // enemy turned to face the crate, Aside would still be some 63 degrees off its front and
        // out of the strike.
        crate.Transform.Position = new Vector3(3, 0, 6);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        var shoved = crate.AddComponent<Rigidbody>();
        // Not kinematic, unlike the bodies from CharacterProbe, so that a shove can move it;
        // without gravity it does not drop out of reach first.
        shoved.UseGravity = false;
        var (enemy, _) = Enemy(Vector3.Zero);

        game.Host.StepSeconds(1.1f);

        Assert.Single(petBlows.Blows);
        Assert.Empty(asideBlows.Blows);
        Assert.Equal(AItype.Attacker, enemy.AItypes);
        Assert.True(shoved.Velocity.Z > 0.5f, $"crate velocity {shoved.Velocity}");
        // One strike, two entries: the message is logged for each body hit, here the pet and the
        // crate, and not for Aside.
        Assert.Equal(2, game.LogCount("MeleeDamage"));
    }

    [Fact]
    public void WithNothingToHuntItOnlyTurnsAndItIsRemovedWhenItFallsOutOfTheWorld()
    {
        using var game = new GameFixture();
        var (enemy, motor) = Enemy(new Vector3(0, 0, 0));
        enemy.reconLength = 5;
        game.Host.StepSeconds(1);

        Assert.Null(enemy.Target);
        Assert.Equal(Vector3.Zero, motor.inputMoveDirection);
        Assert.Equal(AItype.Recon, enemy.AItypes);

        enemy.Transform.Position = new Vector3(0, -301, 0);
        game.Step(2);
        Assert.True(enemy.IsDestroyed);
    }

    private static (Enemy Enemy, EnemyCharacterMotor Motor) Enemy(Vector3 position)
    {
        var body = new GameObject("Brute");
        body.Transform.Position = position;
        body.AddComponent<CapsuleCollider>();
        var rig = body.AddComponent<Rigidbody>();
        // There is no floor in these tests, so gravity would pull the enemy down and away from its
        // targets.
        rig.UseGravity = false;
        rig.FreezeRotation = true;
        rig.Drag = 20;   // stands in for the floor's friction once the motor lets go
        var motor = body.AddComponent<EnemyCharacterMotor>();
        var enemy = body.AddComponent<Enemy>();
        enemy.AnimationModel = CharacterProbe.Animator(body, "Attack");
        return (enemy, motor);
    }

    /// <summary>Receives the strikes a hit box would.</summary>
    private sealed class BlowLog : Behaviour
    {
        public readonly List<DamagePack> Blows = [];

        /// <summary>
        /// The enemy cannot know this private type, so the strike has to find the method by its
        /// name; renaming it would leave the list empty.
        /// </summary>
        public void Hit(DamagePack damage) => Blows.Add(damage);
    }
}
