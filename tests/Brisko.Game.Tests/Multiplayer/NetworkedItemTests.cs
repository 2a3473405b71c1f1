/*
 * Walks the local player's pet into networked coins, knockable items and the beach gate while a
 * second client shares the room, then checks wallet, score and room state. Each test calls
 * EnterWithAnother first, because it fills the peer and game fields that WalkInto and the
 * assertions read. WalkInto holds the forward key and steps the fixture frame by frame until a
 * condition holds or time runs out. Resets are reached by stepping further, so the waits have to
 * be counted from the moment of contact.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace Brisko.Game.Tests.Multiplayer;

/// <summary>The house's coins and items as the local player's pet meets them, walking in with the joystick.</summary>
public sealed class NetworkedItemTests : IDisposable
{
    private readonly MultiplayerFixture mp = new();
    private RoomClient other = null!;
    private MultiplayerGame game = null!;

    /// <summary>
    /// The peer joins first, so the room already holds another client when the local game enters.
    /// The fields are null until this has run.
    /// </summary>
    private void EnterWithAnother()
    {
        other = mp.PeerInRoom("Other");
        game = mp.Enter();
        mp.StepSeconds(0.5f);
    }

    /// <summary>Puts the pet a short walk from <paramref name="target"/>, facing it, and walks in until <paramref name="done"/>.</summary>
    private bool WalkInto(GameObject target, Func<bool> done, float seconds = 3f, bool fromEast = false)
    {
        var pet = game.GameObject;
        var to = target.Transform.Position;
        // From the west the pet starts at x - 1.4 with yaw 90, facing +x; fromEast mirrors both.
        // Its own height is kept, so a target above the floor does not lift it.
        var from = to + new Vector3(fromEast ? 1.4f : -1.4f, 0, 0);
        pet.Transform.Position = new Vector3(from.X, pet.Transform.Position.Y, from.Z);
        pet.Transform.EulerAngles = new Vector3(0, fromEast ? -90 : 90, 0);
        // A second walk in the same test must not inherit the speed of the first, which would push
        // the pet off its line.
        pet.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        mp.StepSeconds(0.2f);
        mp.Host.Input.Press(Key.W);
        bool reached = false;
        // At most seconds * 60 frames, so 180 for the default 3 s. The condition is read after
        // each frame, and one that is never true walks the whole time.
        for (int i = 0; i < seconds * 60 && !reached; i++)
        {
            mp.StepSeconds(1f / 60f);
            reached = done();
        }

        // Released on success and on timeout alike, so the next walk starts with the key up.
        mp.Host.Input.Release(Key.W);
        mp.StepSeconds(0.3f);
        return reached;
    }

    private static int Score => MultiplayerGame.ScoreOf(NetworkService.LocalPlayer!);

    [Fact]
    public void A_coin_taken_here_is_back_for_everyone_after_its_20_s_and_a_later_reset_from_another_player_changes_nothing()
    {
        EnterWithAnother();
        var coin = GameObject.FindObjectsOfType<MultiplayerCoin>().OrderBy(c => Vector3.Distance(c.Transform.Position, new Vector3(-5, 0.45f, 0))).First();
        int wallet = ItemStore.GetNumCoins();
        Assert.True(WalkInto(coin.GameObject, () => !coin.IsShown), "the pet never reached the coin");
        Assert.Equal(wallet + 25, ItemStore.GetNumCoins());
        // A coin pays 25 into the wallet and leaves the room score alone.
        Assert.Equal(0, Score);
        // Moves the pet away, since a coin reappearing on top of it could be taken again at once.
        game.Transform.Position += new Vector3(-3, 0, 0);

        // Hidden here only; 20 s after the pick-up this client's reset shows it again, through the server.
        mp.StepSeconds(18.5f);
        // WalkInto stepped 0.3 s after the pick-up, so about 18.8 s have passed, still short of
        // 20.
        Assert.False(coin.IsShown);
        mp.StepUntil(() => coin.IsShown, "the coin's reset");
        int id = coin.GetComponent<NetworkView>()!.SceneViewId;

        // The other player took it 10 s after this one: its own reset, 10 s later, finds the coin shown already.
        other.Rpc(id, "SetPosRotNetwork", RpcTarget.AllViaServer, true);
        mp.StepSeconds(0.5f);
        Assert.True(coin.IsShown);
        Assert.Equal(wallet + 25, ItemStore.GetNumCoins());
    }

    [Fact]
    public void A_knocked_item_scores_once_here_until_its_reset_puts_it_back()
    {
        EnterWithAnother();
        var item = GameObject.FindObjectsOfType<NetworkItemCollission>().First(i => i.GameObject.Name == "Coat Rack");
        var start = item.Transform.Position;
        Assert.True(WalkInto(item.GameObject, () => item.Collided), "the pet never knocked the coat rack");
        Assert.Equal(25, Score);

        // Aims at wherever the rack lies now and pushes for 90 frames. While Collided still holds,
        // further contact must not add another 25.
        WalkInto(item.GameObject, () => false, 1.5f);
        Assert.Equal(25, Score);

        // Ten seconds after the knock, every client (this one through the server) puts it back and it scores again.
        mp.StepUntil(() => !item.Collided, "the item's reset", dt: 0.05f);
        Assert.True(Vector3.Distance(start, item.Transform.Position) < 0.05f);
        Assert.True(WalkInto(item.GameObject, () => item.Collided), "the pet never knocked it again");
        Assert.Equal(50, Score);
    }

    [Fact]
    public void A_one_time_item_never_scores_twice_for_this_player()
    {
        EnterWithAnother();
        var item = GameObject.FindObjectsOfType<NetworkItemInteract>().First(i => i.ItemName == "Shoe Rack");
        Assert.True(WalkInto(item.GameObject, () => item.Interacted), "the pet never reached the shoe rack");
        Assert.Equal(20, Score);

        int id = 1;
        other.Rpc(id, "SetPosRotNetwork", RpcTarget.AllViaServer, true);
        // Nothing ends this walk early, so the pet keeps pushing for 1.5 s; a second payment of 20
        // would show as 40.
        WalkInto(item.GameObject, () => false, 1.5f);
        Assert.Equal(20, Score);
    }

    [Fact]
    public void The_lawn_gate_takes_the_player_out_of_the_house_room_and_into_a_beach_room()
    {
        EnterWithAnother();
        // Read before the walk, because CurrentRoom changes once the gate has been used.
        string houseRoom = NetworkService.CurrentRoom!.Name;
        var gate = GameObject.Find("Beach Gate")!;
        // The result is ignored because the wait below decides: the scene can be active before the
        // room is joined and the game instance exists.
        WalkInto(gate, () => SceneManager.GetActiveScene().Name == "BeachMultiplayer", fromEast: true);
        mp.StepUntil(() => SceneManager.GetActiveScene().Name == "BeachMultiplayer" && NetworkService.InRoom && MultiplayerGame.Instance is not null, "the beach room");
        Assert.Equal("20.BeachMultiplayer", NetworkService.Client.AppVersion);
        Assert.NotEqual(houseRoom, NetworkService.CurrentRoom!.Name);
        // The departure is seen from the peer, which stayed behind: its player count has to fall
        // from 2 to 1.
        mp.StepUntil(() => other.CurrentRoom!.PlayerCount == 1, "the house room without this player");
    }

    public void Dispose() => mp.Dispose();
}
