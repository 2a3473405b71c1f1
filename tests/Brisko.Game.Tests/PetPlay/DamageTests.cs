/*
 * Checks the path of a blow: PlayerAttack picks a target, a HitBox scales the damage, and
 * DamageManager subtracts it, regenerates hit points and handles death. The tests build bodies
 * with the Attacker and Monster helpers, step the playground's clock, and send messages such as
 * Punch or Hit. Results are read from hit points, counted log lines, sounds and the objects left
 * in the scene. Timing matters, because a punch lands only when about a second has passed since
 * the start or the previous blow.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.PetPlay;

/// <summary>Blows from an attacker to hit boxes, and the hit points behind them.</summary>
public class DamageTests
{
    [Fact]
    public void APunchStrikesOnlyOneTargetInFrontAndWithinReach()
    {
        using var play = new PetPlaygroundFixture(withController: false);
        var attack = Attacker();
        var left = Monster("Left", new Vector3(-0.6f, 0.5f, 3f));
        var right = Monster("Right", new Vector3(0.6f, 0.5f, 3f));
        var behind = Monster("Behind", new Vector3(0, 0.5f, -3f));
        var far = Monster("Far", new Vector3(0, 0.5f, 25f));
        // Nearest of them all and straight ahead, so only the changed tag can keep it from being
        // struck.
        var friend = Monster("Friend", new Vector3(0, 0.5f, 2f));
        friend.Tag = "Untagged";
        play.StepSeconds(0.5f);

        attack.SendMessage("Punch");
        Assert.All(new[] { left, right }, m => Assert.Equal(100f, Hp(m)));   // less than a second since start

        // Brings the clock to 1.1 s, past the one-second wait that swallowed the first punch.
        play.StepSeconds(0.6f);
        attack.SendMessage("Punch");

        // One blow takes 2 points from one of the two, 200 - 2 = 198. The sum is compared because
        // either of these equally distant targets may be chosen.
        Assert.Equal(198f, Hp(left) + Hp(right));
        Assert.Equal(100f, Hp(behind));
        Assert.Equal(100f, Hp(far));
        Assert.Equal(100f, Hp(friend));
        Assert.Equal(1, play.LogCount("ApplyDamage"));
    }

    [Fact]
    public void APunchWithNothingInReachKeepsTheBlowReady()
    {
        using var play = new PetPlaygroundFixture(withController: false);
        var attack = Attacker();
        play.StepSeconds(1.2f);

        attack.SendMessage("Punch");
        var monster = Monster("Monster", new Vector3(0, 0.5f, 2f));
        // Two steps are far less than a second, so the second punch can land only if the empty one
        // did not restart the wait.
        play.Step(2);
        attack.SendMessage("Punch");

        Assert.Equal(98f, Hp(monster));
    }

    [Fact]
    public void FiftyBlowsOfTwoKillAHundredHitPointsAndTheDeathLeavesItsEffect()
    {
        using var play = new PetPlaygroundFixture(withController: false);
        var attack = Attacker();
        var monster = Monster("Monster", new Vector3(0, 0.5f, 2f));
        var manager = monster.GetComponent<DamageManager>()!;
        manager.DeadParticle = GameObject.CreateTemplate("Smoke");
        manager.HealthBarPrefab = GameObject.CreateTemplate("HealthBar");
        var ui = GameObject.Find("GameUI")!;
        // Called by hand once the prefabs are set, so that the health bar exists and its parent
        // can be checked before the first step.
        manager.Init();
        var bar = manager.HealthBar!;
        Assert.Same(ui.Transform, bar.Transform.Parent);
        play.Step();

        for (int blow = 1; blow <= 49; blow++)
        {
            // Slightly over a second between blows, so that none falls inside the wait: 49 blows
            // take 98 points and leave 2.
            play.StepSeconds(1.02f);
            attack.SendMessage("Punch");
        }

        Assert.Equal(2f, manager.Hp);
        Assert.Equal(0, play.LogCount("dead"));

        play.StepSeconds(1.02f);
        attack.SendMessage("Punch");
        manager.ApplyDamage(2f, Vector3.UnitZ);   // already dead: only the log line
        play.Step();

        Assert.Equal(1, play.LogCount("dead"));
        // 49 blows, the fiftieth that kills, and the direct call on the dead body, which is logged
        // but must not cause a second death.
        Assert.Equal(51, play.LogCount("ApplyDamage"));
        Assert.True(monster.IsDestroyed);
        Assert.True(bar.IsDestroyed);
        var smoke = GameObject.Find("Smoke(Clone)")!;
        // The effect has no parent, so it outlives the monster that is destroyed in the same step.
        Assert.Null(smoke.Transform.Parent);
        Assert.Equal(new Vector3(0, 0.5f, 2f), smoke.Transform.Position);
    }

    [Fact]
    public void HitPointsRegenerateUpToTheirMaximumAndALifeTimeEndsTheBody()
    {
        using var play = new PetPlaygroundFixture(withController: false);
        var healing = Monster("Healing", new Vector3(5, 0.5f, 0)).GetComponent<DamageManager>()!;
        // A maximum of 0 is replaced by the starting hit points, here 40, as the check after the
        // first step shows.
        healing.Hpmax = 0;
        healing.Hp = 40;
        healing.Hpregen = 5;
        var mortal = Monster("Mortal", new Vector3(-5, 0.5f, 0)).GetComponent<DamageManager>()!;
        mortal.LifeTime = 3;
        play.Step();
        Assert.Equal(40f, healing.Hpmax);

        healing.ApplyDamage(20f, Vector3.UnitZ);
        play.StepSeconds(2.5f);
        // Healing comes in whole steps of 5 a second: 20 left after the damage, plus two steps in
        // 2.5 s, is 30. A continuous gain would give 32.5.
        Assert.Equal(30f, healing.Hp);
        play.StepSeconds(5f);
        // Five more seconds would pass 50 without the cap at Hpmax.
        Assert.Equal(40f, healing.Hp);

        Assert.True(mortal.IsDestroyed);
        Assert.Equal(1, play.LogCount("dead"));
    }

    [Fact]
    public void AHitBoxMultipliesTheDamageSoundsAndShowsItsEffectForThreeSeconds()
    {
        using var play = new PetPlaygroundFixture(withController: false);
        var monster = Monster("Monster", new Vector3(0, 0.5f, 2f));
        monster.AddComponent<AudioSource>().PlayOnAwake = false;
        var head = PetPlaygroundFixture.Child(monster, "Head", new Vector3(0, 0.5f, 0));
        var box = head.AddComponent<HitBox>();
        box.damageMult = 2.5f;
        // A single clip, and below a single effect, leave no doubt about which one is used.
        box.Hitsound = [PetPlaygroundFixture.Clip("bonk")];
        box.HitEffect = [GameObject.CreateTemplate("Sparks")];
        play.Step();

        head.SendMessage("Hit", new DamagePack { Damage = 2, direction = Vector3.UnitZ, normal = Vector3.UnitZ });
        play.Step();

        // 2 damage times 2.5 is 5, taken from the manager on the parent, since the head has none
        // of its own.
        Assert.Equal(95f, Hp(monster));
        Assert.Equal(1, play.Sounds.Count("bonk"));
        var sparks = GameObject.Find("Sparks(Clone)")!;
        Assert.Equal(head.Transform.Position, sparks.Transform.Position);
        play.StepSeconds(3.1f);
        Assert.True(sparks.IsDestroyed);
    }

    private static GameObject Attacker()
    {
        var attacker = new GameObject("Attacker");
        // With no rotation it faces +Z, which is why targets at positive Z are in front and the
        // one at -3 is behind.
        attacker.Transform.Position = new Vector3(0, 0.5f, 0);
        attacker.AddComponent<PlayerAttack>();
        return attacker;
    }

    /// <summary>A "monster" body with 100 hit points and a hit box on its collider.</summary>
    private static GameObject Monster(string name, Vector3 at)
    {
        var monster = new GameObject(name) { Tag = "monster" };
        monster.Transform.Position = at;
        monster.AddComponent<SphereCollider>().Radius = 0.4f;
        monster.AddComponent<DamageManager>();
        monster.AddComponent<HitBox>();
        return monster;
    }

    private static float Hp(GameObject monster) => monster.GetComponent<DamageManager>()!.Hp;
}
