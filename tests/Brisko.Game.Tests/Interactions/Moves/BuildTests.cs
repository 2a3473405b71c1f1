/*
 * Tests two timed interactions, building a sand castle and toppling a row of dominoes, inside a
 * RideWorld that supplies pet, joystick, camera rig and host. Each test notes the game time,
 * starts the interaction and steps frames until a visible change marks a stage. It then compares
 * the elapsed time and checks that the camera or the controls were given back and the component
 * removed itself.
 */
using System.Numerics;
using Brisko.Platform;
using static Brisko.Game.Tests.Interactions.RideWorld;

namespace Brisko.Game.Tests.Interactions.Moves;

public class BuildTests
{
    [Fact]
    public void FourCastlePiecesTakeTwelveSecondsOfDiggingThenThePetIdlesAndThePartnerCheers()
    {
        using var world = new RideWorld();
        var model = Child(world.Pet, "Sammy");
        var pet = Animated(model, "trigger_punch", "trigger_idle");
        var level = new GameObject("Level");
        level.SetActive(false);
        var controller = level.AddComponent<Game>();
        controller.PetPlayer = model;
        // The level object is kept inactive, and the test fills in PetPlayer and Game.Instance by
        // hand.
        Game.Instance = controller;
        var castle = Actionable("SandCastle", new Vector3(6f, 0f, 0f));
        var pieces = Enumerable.Range(0, 4).Select(i => Child(castle, "Piece" + i)).ToList();
        pieces.ForEach(p => p.SetActive(false));
        var sand = Child(castle, "Sand");
        sand.SetActive(false);
        var friend = new GameObject("Crab");
        var partner = Animated(friend, "trigger_excited");
        var cam = Child(castle, "CastleCam");
        var build = castle.AddComponent<BuildSandCastleInteraction>();
        build.SandCastlePieces = pieces;
        build.SandParticles = sand;
        build.PartnerAnimator = partner;
        build.AutoCamPoint = cam;
        build.InteractionAudio = Clip("dig");
        world.Host.Step();

        float start = Now;
        build.HandleInteraction();
        world.Host.Step();
        Assert.Same(cam.Transform, world.Rig.Target);
        // The castle lies along positive x, so a dot product above 0.999 means that the pet faces
        // it to within about 2.6 degrees.
        Assert.True(Vector3.Dot(world.Pet.Transform.Forward, Vector3.UnitX) > 0.999f, "the pet turns to the castle");
        Assert.True(sand.ActiveSelf);
        Assert.Equal("trigger_punch", StateOf(pet));

        var shown = new List<float>();
        foreach (var piece in pieces)
        {
            world.Host.StepUntil(() => piece.ActiveSelf, 400);
            shown.Add(Now - start);
            Assert.False(sand.ActiveSelf);
        }

        // Each piece takes three seconds, two with the sand flying and one without. Piece i thus
        // appears at 2 + 3i seconds, and the last pause ends at 4 * 3 = 12, the total checked
        // below.
        Assert.Equal([2f, 5f, 8f, 11f], shown.Select(t => MathF.Round(t, 1)));
        world.Host.StepUntil(() => build.IsDestroyed, 400);
        world.Host.Step();
        Assert.InRange(Now - start, 12f, 12.1f);
        Assert.Equal("trigger_idle", StateOf(pet));
        Assert.Equal("trigger_excited", StateOf(partner));
        Assert.Equal("Untagged", castle.Tag);
        Assert.Same(world.Pet.Transform, world.Rig.Target);
        Assert.False(HasTwinkle(castle));
    }

    [Fact]
    public void TenDominoesToppleOneByOneWhileTheControlsAreHiddenForFiveSeconds()
    {
        using var world = new RideWorld();
        var jump = new GameObject("JumpButton");
        var row = Actionable("Dominoes", Vector3.Zero);
        var dominoes = Enumerable.Range(0, 10).Select(i => Child(row, "Domino" + i, new Vector3(0f, 0f, i * 0.5f))).ToList();
        var topple = row.AddComponent<DominoObjectInteraction>();
        topple.DominoObjects = dominoes;
        topple.JoyStick = world.Joystick.GameObject;
        topple.JumpButton = jump;
        var next = new GameObject("Cheer").AddComponent<RunTests.CountingInteraction>();
        topple.FollowOnInteraction = next;
        world.Host.Step();

        float start = Now;
        topple.HandleInteraction();
        world.Host.Step();
        Assert.False(world.Joystick.GameObject.ActiveSelf);
        Assert.False(jump.ActiveSelf);
        world.Host.StepSeconds(2.6f);
        // Ten dominoes share five seconds, half a second each. At 2.6 s the one at index 4 has
        // finished its 25 degrees and the one at index 6, due at 3 s, has not begun; index 5 is in
        // between and is not checked.
        Assert.Equal(25f, Rotation.Angle(Quaternion.Identity, dominoes[4].Transform.LocalRotation), 2);
        Assert.Equal(0f, Rotation.Angle(Quaternion.Identity, dominoes[6].Transform.LocalRotation), 2);

        // The joystick's return marks the end of the toppling, so the other end effects are
        // checked right after it.
        world.Host.StepUntil(() => world.Joystick.GameObject.ActiveSelf, 400);

        Assert.InRange(Now - start, 5f, 5.05f);
        Assert.True(jump.ActiveSelf);
        Assert.Equal(1, next.Count);
        Assert.Equal(10, world.Game.LogCount("rotate"));
        world.Host.Step();
        Assert.True(topple.IsDestroyed);
        Assert.All(dominoes, d =>
        {
            Assert.Equal(25f, Rotation.Angle(Quaternion.Identity, d.Transform.LocalRotation), 2);
            // The angle above has no sign, so this tells the direction: tipping the right way
            // lifts Forward.Y to sin 25° = 0.42, the wrong way lowers it to -0.42.
            Assert.True(d.Transform.Forward.Y > 0.4f, "it tips about its negative x axis, its face up");
        });
    }
}
