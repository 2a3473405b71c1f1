/*
 * Tries the multiplayer farm with one player: one test walks the pet into the candy floss, the
 * other through the gate into the garden's room. Both enter the scene through the fixture, place
 * the pet by hand at a start facing its target, and then hold W until the expected change is seen.
 * There is no steering on the way, so the start position and the yaw must line up with the target.
 */
using System.Numerics;
using Brisko.Game.Tests.Multiplayer;
using Brisko.Platform;

namespace Brisko.Game.Tests.Level.FarmPlay;

/// <summary>The multiplayer farm as its player meets it: walking down the lane to the garden gate with the joystick.</summary>
public sealed class FarmTwinTests : IDisposable
{
    private readonly MultiplayerFixture mp = new();

    public void Dispose() => mp.Dispose();

    [Fact]
    public void InTheMultiplayerFarmThePetScoresTheCandyFlossByWalkingIntoIt()
    {
        var game = mp.Enter("FarmMultiplayer");
        mp.StepSeconds(0.5f);
        var candy = GameObject.FindObjectsOfType<NetworkItemInteract>().Single(i => i.ItemName == "Candy Floss");

        var pet = game.GameObject;
        pet.Transform.Position = new Vector3(7f, pet.Transform.Position.Y, -18f);
        // The yaw is reset because only W is pressed afterwards; any turn left from entering would
        // carry the pet past the candy floss.
        pet.Transform.EulerAngles = Vector3.Zero;
        pet.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        mp.StepSeconds(0.2f);
        mp.Host.Input.Press(Key.W);
        mp.StepUntil(() => candy.Interacted, "the walk into the candy floss");
        mp.Host.Input.Release(Key.W);

        Assert.True(candy.Interacted);
    }

    [Fact]
    public void TheLaneGateTakesThePlayerFromTheFarmRoomIntoAGardenRoom()
    {
        var game = mp.Enter("FarmMultiplayer");
        mp.StepSeconds(0.5f);
        // Read before the walk, since CurrentRoom stands for another room once the pet is through
        // the gate.
        string farmRoom = NetworkService.CurrentRoom!.Name;
        Assert.NotEmpty(GameObject.FindObjectsOfType<MultiplayerCoin>());
        Assert.NotEmpty(GameObject.FindObjectsOfType<NetworkItemInteract>());

        // Along the lane facing the gate in the hedge.
        var pet = game.GameObject;
        pet.Transform.Position = new Vector3(-24f, pet.Transform.Position.Y, -16f);
        pet.Transform.EulerAngles = new Vector3(0, 180, 0);
        pet.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        mp.StepSeconds(0.2f);
        mp.Host.Input.Press(Key.W);
        mp.StepUntil(() => SceneManager.GetActiveScene().Name == "GardenMultiplayer2", "the walk through the garden gate");
        mp.Host.Input.Release(Key.W);
        // The scene's name alone does not show that the room is joined and its controller exists,
        // so both are awaited before the room's name is read.
        mp.StepUntil(() => NetworkService.InRoom && MultiplayerGame.Instance is not null, "the garden room");

        Assert.NotEqual(farmRoom, NetworkService.CurrentRoom!.Name);
    }
}
