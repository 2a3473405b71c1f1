using System.Numerics;
using Brisko.Game.Tests.Multiplayer;
using Brisko.Platform;

namespace Brisko.Game.Tests.GardenPlay;

/// <summary>The multiplayer garden as its player meets it: walking up to the house with the joystick.</summary>
public sealed class GardenTwinTests : IDisposable
{
    private readonly MultiplayerFixture mp = new();

    public void Dispose() => mp.Dispose();

    [Fact]
    public void TheBackDoorTakesThePlayerFromTheGardenRoomIntoAHouseRoom()
    {
        var game = mp.Enter("GardenMultiplayer2");
        mp.StepSeconds(0.5f);
        string gardenRoom = NetworkService.CurrentRoom!.Name;
        Assert.NotEmpty(GameObject.FindObjectsOfType<MultiplayerCoin>());

        // From the lawn up the path and across the patio, facing the house.
        var pet = game.GameObject;
        pet.Transform.Position = new Vector3(0, pet.Transform.Position.Y, -9f);
        pet.Transform.EulerAngles = new Vector3(0, 180, 0);
        pet.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        mp.StepSeconds(0.2f);
        mp.Host.Input.Press(Key.W);
        mp.StepUntil(() => SceneManager.GetActiveScene().Name == "GameMultiplayer", "the walk through the back door");
        mp.Host.Input.Release(Key.W);
        mp.StepUntil(() => NetworkService.InRoom && MultiplayerGame.Instance is not null, "the house room");

        Assert.NotEqual(gardenRoom, NetworkService.CurrentRoom!.Name);
    }
}
