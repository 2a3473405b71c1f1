using System.Numerics;
using Brisko.Game.Tests.Level;
using Brisko.Platform;

namespace Brisko.Game.Tests.BeachPlay;

/// <summary>The beach played through its controls: walking up to things with W held and pressing E on arrival.</summary>
public sealed class BeachPlayTests : IDisposable
{
    private readonly GameFixture game = new();

    public BeachPlayTests() => TestContent.Install();

    public void Dispose() => game.Dispose();

    [Fact]
    public void BuildingTheSandCastleTurnsThePetToItAndThePetWalksStraightOnAfterwards()
    {
        var level = Player.Enter(game.Host, "Beach");
        var pile = Player.Thing("Sand Pile");
        var pet = level.GameObject;
        var models = level.PetPlayer!.Transform.Parent!;
        Quaternion modelsAtStart = models.LocalRotation;

        // Walking north past the pile, which lies ahead on the right.
        Player.WalkUpAndAct(game.Host, new Vector3(-10.3f, 0, 6.4f), pile, heading: 0f);
        Player.StopSteering(game.Host);
        game.Host.StepSeconds(1f);
        Vector3 toPile = pile.Transform.Position - pet.Transform.Position;
        toPile.Y = 0;
        Vector3 facing = pet.Transform.Forward;
        Assert.True(Vector3.Dot(Vector3.Normalize(toPile), Vector3.Normalize(facing with { Y = 0 })) > 0.95f, $"the pet faces {facing}, the pile lies {toPile} away");
        game.Host.StepUntil(() => !pet.GetComponent<HandleObjectAction>()!.hidingAction, 1200);

        Assert.True(Rotation.Angle(modelsAtStart, models.LocalRotation) < 0.5f, $"the pet models turned {Rotation.Angle(modelsAtStart, models.LocalRotation)} degrees inside the carrier");
        Vector3 start = pet.Transform.Position;
        game.Host.Input.Press(Key.W);
        game.Host.StepSeconds(0.6f);
        Vector3 walked = pet.Transform.Position - start;
        Vector3 looks = level.PetPlayer.Transform.Forward;
        // The model may be authored looking either way along its length; sideways is what must not happen.
        Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(walked with { Y = 0 }), Vector3.Normalize(looks with { Y = 0 }))) > 0.95f, $"walked {walked} while looking along {looks}");
    }
}
