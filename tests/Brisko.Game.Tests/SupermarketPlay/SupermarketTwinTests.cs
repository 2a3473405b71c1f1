/*
 * Walks the pet through the shop's house door in a multiplayer session and checks that the player
 * ends up in a different room, in the house scene. The shop room's name has to be read before the
 * walk, since CurrentRoom changes with it.
 */
using System.Numerics;
using Brisko.Game.Tests.Multiplayer;
using Brisko.Platform;

namespace Brisko.Game.Tests.SupermarketPlay;

/// <summary>The multiplayer shop as its player meets it: walking in with the joystick.</summary>
public sealed class SupermarketTwinTests : IDisposable
{
    private readonly MultiplayerFixture mp = new();

    public void Dispose() => mp.Dispose();

    [Fact]
    public void TheDoorInTheBackWallTakesThePlayerOutOfTheShopRoomAndIntoAHouseRoom()
    {
        var game = mp.Enter("SupermarketMultiplayer");
        mp.StepSeconds(0.5f);
        string shopRoom = NetworkService.CurrentRoom!.Name;
        var door = GameObject.Find("House Door")!;

        var pet = game.GameObject;
        // The pet starts 2.5 m from the door on its -X side and is turned to +X, so holding W
        // leads straight through; its height is kept and its speed cleared.
        pet.Transform.Position = door.Transform.Position + new Vector3(-2.5f, pet.Transform.Position.Y, 0);
        pet.Transform.EulerAngles = new Vector3(0, 90, 0);
        pet.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        mp.StepSeconds(0.2f);
        mp.Host.Input.Press(Key.W);
        mp.StepUntil(() => SceneManager.GetActiveScene().Name == "GameMultiplayer", "the walk through the door");
        mp.Host.Input.Release(Key.W);
        // The new scene's name alone is not enough, because the room is joined separately and its
        // name is read next.
        mp.StepUntil(() => NetworkService.InRoom && MultiplayerGame.Instance is not null, "the house room");

        Assert.NotEqual(shopRoom, NetworkService.CurrentRoom!.Name);
        Assert.Null(GameObject.Find("House Door"));
    }
}
