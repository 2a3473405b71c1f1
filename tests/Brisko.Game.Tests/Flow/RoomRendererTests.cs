/*
 * Checks which rooms are active after the pet touches a floor. House builds and loads a scene with
 * floors, rooms and pet and hands the renderer its references; Land moves the pet onto a floor and
 * runs half a second; Shown reads back the active rooms. Timing matters throughout: for the first
 * second all rooms show and landings do not count, then only InitialRoom is left, so tests step
 * past that second before they rely on a landing.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Flow;

/// <summary>
/// Rooms shown by the floor the pet lands on, with real physics: a body dropped onto floors named after their
/// rooms, in a scene named "Game".
/// </summary>
public class RoomRendererTests
{
    /// <summary>
    /// Shown filters this list, so expected arrays must follow its order. HallwayRun has no floor
    /// of its own and appears together with Hallway.
    /// </summary>
    private static readonly string[] RoomList = ["Kitchen", "Hallway", "HallwayRun", "Bedroom", "Bathroom"];

    [Fact]
    public void KitchenToHallwayShowsTheHallwaySetAndKeepsTheKitchenThenTheBedroomHidesEveryOtherRoom()
    {
        using var game = new GameFixture();
        var (rooms, pet) = House("Game");
        var renderer = pet.GetComponent<RoomRenderer>()!;

        game.Host.StepSeconds(0.5f);
        Assert.All(RoomList, name => Assert.True(rooms[name].ActiveSelf));   // the first second shows all
        Assert.False(Root("DoorTexts").Transform.GetChild(0).GameObject.ActiveSelf);

        // Brings the total to 1.2 s, just past the first second, so the kitchen alone remains.
        game.Host.StepSeconds(0.7f);
        Assert.True(renderer.Loaded);
        Assert.Equal(["Kitchen"], Shown(rooms));
        Assert.False(Root("TimeTrial").ActiveSelf);

        Land(game, pet, "HallwayFloor");
        Assert.Equal(["Kitchen", "Hallway", "HallwayRun"], Shown(rooms));
        Assert.True(Root("DoorTexts").Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(Root("TimeTrial").ActiveSelf);
        // CurrentRoom holds the name of the floor, not of the room; this is what a repeated
        // landing can be compared with.
        Assert.Equal("HallwayFloor", renderer.CurrentRoom);

        Land(game, pet, "BedroomFloor");
        Assert.Equal(["Bedroom"], Shown(rooms));
        Assert.False(Root("DoorTexts").Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(Root("TimeTrial").ActiveSelf);   // once offered, the time trial stays
        Assert.Contains(game.Log.Entries, e => e.Message == "Activate Bedroom");
        Assert.Contains(game.Log.Entries, e => e.Message == "Deactivate Kitchen");
    }

    [Fact]
    public void FloorsTouchedInTheFirstSecondAndTheFloorAlreadyKnownChangeNothing()
    {
        using var game = new GameFixture();
        var (rooms, pet) = House("Game");

        // Land runs 0.5 s, so this ends inside the first second. The pet then stays on the bedroom
        // floor, yet the kitchen is what shows at 1.5 s: the early touch was not kept for later.
        Land(game, pet, "BedroomFloor");   // still within the first second
        Assert.Equal(RoomList.Length, Shown(rooms).Length);

        game.Host.StepSeconds(1f);
        Assert.Equal(["Kitchen"], Shown(rooms));

        Land(game, pet, "BedroomFloor");
        Assert.Equal(["Bedroom"], Shown(rooms));
        // Switched on by hand as a marker: if the second landing ran the room change again, the
        // kitchen would be hidden.
        rooms["Kitchen"].SetActive(true);
        Land(game, pet, "BedroomFloor");   // the same floor again
        Assert.True(rooms["Kitchen"].ActiveSelf);
    }

    [Fact]
    public void AfterTheTimeTrialIsOverAndItsOfferGoneTheHallwayStillShowsItsRooms()
    {
        using var game = new GameFixture();
        var (rooms, pet) = House("Game");
        game.Host.StepSeconds(1.2f);
        Land(game, pet, "BedroomFloor");
        // The renderer still holds its reference to this object. The step lets the destruction
        // take effect, and the landing after it must show the rooms without logging an error.
        GameObject.Destroy(Root("TimeTrial"));
        game.Host.Step();

        Land(game, pet, "HallwayFloor");
        // The bedroom is listed because the hallway keeps the room that was showing before, just
        // as it keeps the kitchen in the first test.
        Assert.Equal(["Hallway", "HallwayRun", "Bedroom"], Shown(rooms));
        Assert.True(Root("DoorTexts").Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void OutsideTheSceneListTheRoomLogicRemovesItself()
    {
        using var game = new GameFixture();
        // The same house under another scene name, so the name alone makes the component remove
        // itself; the rooms are left as they were.
        var (rooms, pet) = House("Garden1");
        game.Host.StepSeconds(1.5f);

        Assert.Null(pet.GetComponent<RoomRenderer>());
        Assert.Equal(RoomList.Length, Shown(rooms).Length);
    }

    /// <summary>
    /// Searches the scene's root objects, which include inactive ones: TimeTrial has to be found
    /// while it is still switched off.
    /// </summary>
    private static GameObject Root(string name) => SceneManager.GetActiveScene().RootObjects.First(r => r.Name == name);

    private static string[] Shown(Dictionary<string, GameObject> rooms) => [.. RoomList.Where(name => rooms[name].ActiveSelf)];

    private static void Land(GameFixture game, GameObject pet, string floor)
    {
        var target = SceneManager.GetActiveScene().RootObjects.First(r => r.Name == floor).Transform.Position;
        // Floor centres lie at y -0.5 with their tops at 0, so the pet is put at y 0.1. With a
        // radius of 0.25 it reaches the floor at once. The velocity is cleared so that no earlier
        // motion carries it off.
        pet.Transform.Position = target + new Vector3(0, 0.6f, 0);
        pet.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        game.Host.StepSeconds(0.5f);
    }

    private static (Dictionary<string, GameObject> Rooms, GameObject Pet) House(string sceneName)
    {
        var source = new CodeSceneSource();
        source.Add(sceneName, b =>
        {
            float x = 0;
            foreach (string name in new[] { "Kitchen", "Hallway", "Bedroom" })
            {
                var floor = b.CreateRoot(name + "Floor");
                floor.Tag = "Floor";
                // Floors are 4 wide and 6 apart, at x 0, 6 and 12, which leaves gaps of 2, so the
                // pet can touch only one at a time. It starts above the kitchen.
                floor.Transform.Position = new Vector3(x, -0.5f, 0);
                floor.AddComponent<BoxCollider>().Size = new Vector3(4, 1, 4);
                x += 6;
            }

            foreach (string name in RoomList)
            {
                b.CreateRoot(name);
            }

            var doors = b.CreateRoot("DoorTexts");
            b.CreateChild(doors.Transform, "KitchenDoor").Tag = "DoorText";
            b.CreateRoot("TimeTrial");

            var pet = b.CreateRoot("CharController");
            pet.Tag = "Player";
            pet.Transform.Position = new Vector3(0, 0.3f, 0);
            pet.AddComponent<Rigidbody>().FreezeRotation = true;
            pet.AddComponent<SphereCollider>().Radius = 0.25f;
            pet.AddComponent<RoomRenderer>();
        });
        SceneManager.Register(source);
        SceneManager.LoadScene(sceneName);

        var scene = SceneManager.GetActiveScene();
        var rooms = RoomList.ToDictionary(n => n, n => scene.RootObjects.First(r => r.Name == n));
        var carrier = scene.RootObjects.First(r => r.Name == "CharController");
        var renderer = carrier.GetComponent<RoomRenderer>()!;
        // Assigned after the load, because the rooms are looked up in the loaded scene, but before
        // a test steps its first frame.
        renderer.Rooms = [.. RoomList.Select(n => rooms[n])];
        renderer.InitialRoom = rooms["Kitchen"];
        renderer.TimeTrial = scene.RootObjects.First(r => r.Name == "TimeTrial");
        return (rooms, carrier);
    }
}
