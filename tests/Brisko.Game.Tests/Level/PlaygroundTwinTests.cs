using System.Numerics;
using Brisko.Game.Tests.Multiplayer;
using Brisko.Platform;

namespace Brisko.Game.Tests.Level;

/// <summary>The multiplayer park as its player meets it: networked coins and items, and the gate walked through with the joystick.</summary>
public sealed class PlaygroundTwinTests : IDisposable
{
    private readonly MultiplayerFixture mp = new();

    public void Dispose() => mp.Dispose();

    [Fact]
    public void TheParkRoomHasNetworkedThingsAndItsGateTakesThePlayerIntoAFarmRoom()
    {
        mp.Enter("PlaygroundMultiplayer");
        mp.StepSeconds(0.5f);
        string parkRoom = NetworkService.CurrentRoom!.Name;
        Assert.NotEmpty(GameObject.FindObjectsOfType<MultiplayerCoin>());
        Assert.True(GameObject.FindObjectsOfType<NetworkItemInteract>().Length >= 30);
        Assert.Empty(GameObject.FindObjectsOfType<ItemInteract>());

        // Down the path to the gate, facing it.
        mp.WalkInto(new Vector3(0, 0, -20f), 180, "FarmMultiplayer");

        Assert.NotEqual(parkRoom, NetworkService.CurrentRoom!.Name);
    }
}
