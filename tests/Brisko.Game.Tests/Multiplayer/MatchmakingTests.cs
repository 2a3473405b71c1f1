/*
 * Tests how players find each other's rooms and what they then see of one another: pets, names,
 * emoticons, talk texts and movement. The game under test is the local player, and the others are
 * bare room clients made by mp.Peer or mp.PeerInRoom on the same in-process server. What a peer
 * does reaches the game only through that server, so most checks first wait with mp.StepUntil,
 * which steps the game and polls the peers. One test instead compares each multiplayer level with
 * its single-player scene and needs no peer.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.UI;
using Brisko.Rooms.Protocol;

namespace Brisko.Game.Tests.Multiplayer;

public sealed class MatchmakingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so each has its
    /// own server and starts with no rooms.
    /// </summary>
    private readonly MultiplayerFixture mp = new();

    [Fact]
    public void The_first_player_creates_a_room_of_ten_and_a_random_join_enters_it_but_not_from_another_level()
    {
        // No room exists yet, so the game's own join has to end in creating one.
        mp.Enter();
        var room = NetworkService.CurrentRoom!;
        Assert.Equal(10, room.MaxPlayers);
        Assert.True(room.IsOpen && room.IsVisible);
        Assert.NotNull(GameObject.Find("Multiplayer_CharController(Clone)"));
        var spawn = GameObject.Find("SpawnPoints/Spawn1")!.Transform.Position;
        var created = NetworkService.RoomViews.Single(v => v.IsMine).Object!.Position;
        // The spawn is spread around the marker, up to 3 in x and 4 in z, while the height must
        // match exactly.
        Assert.True(MathF.Abs(created.X - spawn.X) <= 3 && MathF.Abs(created.Z - spawn.Z) <= 4 && created.Y == spawn.Y, $"spawned at {created}");
        Assert.False(GameObject.Find("MultiplayerUI/LoadingImage")?.ActiveInHierarchy ?? false);

        // A player of the beach never lands in the house's room, free places or not.
        var beach = mp.Peer("Beachgoer", "BeachMultiplayer");
        RoomErrorCode? beachFailure = null;
        beach.JoinRandomFailed += (code, _) => beachFailure = code;
        beach.JoinRandomRoom();
        // Waits for either outcome, so a join that wrongly succeeds fails at the assert below and
        // not by a timeout.
        mp.StepUntil(() => beachFailure is not null || beach.InRoom, "the beach player's join");
        Assert.Equal(RoomErrorCode.NoMatchFound, beachFailure);

        var peer = mp.PeerInRoom("Visitor");
        // PeerInRoom creates a room of its own when the random join fails, so only the equal name
        // proves that the visitor found this one.
        Assert.Equal(room.Name, peer.CurrentRoom!.Name);
        mp.StepUntil(() => NetworkService.PlayerList.Count == 2, "the visitor seen by the game");
        Assert.Equal("New Player Joined!", GameObject.Find("NewPlayerJoined")!.GetComponent<Text>()!.Value);
        mp.StepSeconds(3.1f);
        Assert.Equal(string.Empty, GameObject.Find("NewPlayerJoined")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_named_room_from_the_menu_is_joined_or_created_and_random_joins_land_in_it()
    {
        mp.Host.LoadScene("VelmorStart");
        mp.StepSeconds(0.5f);
        var menu = StartUI.Instance!;
        StartUI.GameType = GameTypeMode.Multiplayer;
        menu.MultiplayerLevelLoadName = "GameMultiplayer";
        menu.JoinCustomRoomName!.Value = "Den";
        menu.JoinCustomMultiplayerGame();
        mp.StepUntil(() => NetworkService.InRoom, "the named room");
        Assert.Equal("Den", NetworkService.CurrentRoom!.Name);

        // No room name is passed, so this is a random join; it must land in Den although that room
        // was made by name.
        var peer = mp.PeerInRoom("Visitor");
        Assert.Equal("Den", peer.CurrentRoom!.Name);
    }

    [Fact]
    public void The_remote_pet_appears_with_its_owners_pet_and_name_and_goes_when_its_owner_leaves()
    {
        mp.Enter();
        var peer = mp.PeerInRoom("Visitor");
        var obj = peer.Instantiate(MultiplayerGameSetup.PlayerTemplate, new Vector3(-9, 0.05f, 0), Quaternion.Identity)!;
        peer.Rpc(obj, "LoadPet", RpcTarget.AllViaServer, true, "Misty");
        peer.Rpc(obj, "SetName", RpcTarget.Others, true, "Visitor");
        // The name is sent after the pet, so the wait is on the name tag, and the pet is checked
        // once it shows.
        mp.StepUntil(() => NetworkService.RoomViews.Count() == 2 && Remote()?.GetComponentInChildren<TextMesh>()?.Text == "Visitor", "the visitor's pet");
        var remote = Remote()!;
        Assert.True(remote.Transform.Find("Cats/Misty")!.GameObject.ActiveSelf);
        Assert.False(remote.Transform.Find("Cats/Sammy")!.GameObject.ActiveSelf);
        Assert.Equal("2 Players in room.", GameObject.Find("NumPlayersLabel")!.GetComponent<Text>()!.Value);

        // The own pet's name tag keeps the template's text: "SetName" goes to the others only, and another player
        // cannot rename or re-dress this player's pet.
        var mine = NetworkService.RoomViews.First(v => v.IsMine).Object!;
        // The peer needs its own copy of the local player's pet to address calls to it, and finds
        // that copy by the owner's actor number.
        var own = peer.Objects.Values.First(o => o.OwnerActorNumber == mine.OwnerActorNumber);
        peer.Rpc(own, "SetName", RpcTarget.Others, false, "<b>Impostor</b>");
        peer.Rpc(own, "LoadPet", RpcTarget.AllViaServer, false, "Piggy");
        // Both refusals must be in the log before the pet is checked; otherwise the checks could
        // pass merely because the calls had not arrived yet.
        mp.StepUntil(() => mp.Game.Log.Entries.Count(e => e.Message.Contains("not its owner", StringComparison.Ordinal)) == 2, "the spoofed calls refused");
        Assert.Equal(string.Empty, MultiplayerGame.Instance!.GetComponentInChildren<TextMesh>()!.Text);
        Assert.False(MultiplayerGame.Instance.Transform.Find("Animals/Piggy")!.GameObject.ActiveSelf);

        peer.LeaveRoom();
        // The reference was taken while the pet was there, so its destruction can be seen after it
        // has left the scene.
        mp.StepUntil(() => remote.IsDestroyed, "the visitor's pet removed");
        Assert.Single(NetworkService.RoomViews);
    }

    [Fact]
    public void Emoticon_and_talk_buttons_show_on_the_own_pet_at_once_and_reach_the_others_and_the_invitation_goes_to_the_share_sheet()
    {
        var peer = mp.PeerInRoom("Visitor");
        var calls = new List<string>();
        // Subscribed before the game enters, so no call is missed. Each is kept as the method
        // name, a space and the arguments joined by commas, such as "PublishChangeText Hi!".
        peer.CallReceived += call => calls.Add(call.Method + " " + string.Join(",", call.Arguments));
        var game = mp.Enter();
        Brisko.Game.Tests.Flow.SceneFlowTests.Press("MultiplayerUI/EmoticonButtons/EmoticonLove");
        Brisko.Game.Tests.Flow.SceneFlowTests.Press("MultiplayerUI/TalkButtons/Talk1");
        var sign = game.GetComponentInChildren<Emoticon>()!;
        // Read without waiting for the server: the player's own pet has to change locally, not on
        // the echo of the call.
        Assert.Equal("EmoticonLove", sign.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
        Assert.Equal("Hi!", game.Transform.Find("TalkBubble")!.GetComponent<TextMesh>()!.Text);
        mp.StepUntil(() => calls.Contains("PublishChangeText Hi!"), "the talk text at the other player");
        // The emoticon was pressed before the talk button, so it must already be in the list when
        // the talk text has come through.
        Assert.Contains("PublishChangeEmoticon EmoticonLove", calls);

        Brisko.Game.Tests.Flow.SceneFlowTests.Press("MultiplayerUI/InviteButton");
        var shared = Brisko.Platform.Services.ShareSheet.History[^1];
        Assert.Equal("Come Play!", shared.Subject);
        Assert.Equal("Come Play Multiplayer Brisko with me! Click here " + StoreLinks.AndroidStoreUrl, shared.Message);
    }

    [Fact]
    public void A_lost_connection_says_so_and_goes_back_to_the_menu()
    {
        mp.Enter();
        mp.Server.Stop();
        // Reached through its parent because the label is inactive until the connection is lost.
        var notice = GameObject.Find("MultiplayerUI")!.Transform.Find("ConnectionLostLabel")!.GameObject;
        mp.StepUntil(() => notice.ActiveSelf, "the notice");
        Assert.StartsWith("Connection lost: the room server closed.", notice.GetComponent<Text>()!.Value);
        // A missing button counts as hidden, the same as an inactive one.
        Assert.False(GameObject.Find("JumpButton")?.ActiveSelf ?? false);
        mp.StepUntil(() => SceneManager.GetActiveScene().Name is "Loading" or "VelmorStart", "the way back to the menu");
    }

    [Theory]
    [InlineData("Game", "GameMultiplayer")]
    [InlineData("Beach", "BeachMultiplayer")]
    [InlineData("Supermarket", "SupermarketMultiplayer")]
    public void The_multiplayer_twin_holds_the_single_player_place_with_networked_items_in_place_of_scoring_ones(string single, string multi)
    {
        mp.Host.LoadScene(single);
        int interacts = GameObject.FindObjectsOfType<ItemInteract>(includeInactive: true).Length;
        // ToList reads the names now; a lazy query would read them only after the next load has
        // replaced these objects.
        var knockables = GameObject.FindObjectsOfType<ItemCollision>(includeInactive: true).Select(i => i.GameObject.Name).ToList();
        mp.Host.LoadScene(multi);
        Assert.Equal(interacts, GameObject.FindObjectsOfType<NetworkItemInteract>(includeInactive: true).Length);
        var networked = GameObject.FindObjectsOfType<NetworkItemCollission>(includeInactive: true);

        // Knockables that come with their template (a ball, a bucket) stay as they are; those the level places are networked.
        Assert.InRange(networked.Length, 1, knockables.Count);
        Assert.All(networked, n => Assert.Contains(n.GameObject.Name, knockables));
        // Each networked item needs a scene view id of its own, since two items sharing one could
        // not be told apart.
        var ids = networked.Select(n => n.GetComponent<NetworkView>()!.SceneViewId).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.NotEmpty(GameObject.FindObjectsOfType<MultiplayerCoin>());
        Assert.Null(GameObject.Find("CharController"));

        // The single-player time trial's stopwatch hides itself.
        mp.Host.Step(2);
        Assert.Empty(GameObject.FindGameObjectsWithTag("TimeTrialObject"));
    }

    [Fact]
    public void A_remote_pet_streamed_at_20_Hz_glides_without_jumps_or_steps_back()
    {
        mp.Enter();
        var peer = mp.PeerInRoom("Runner");
        var start = new Vector3(-22, 0.05f, -3);
        var obj = peer.Instantiate(MultiplayerGameSetup.PlayerTemplate, start, Quaternion.Identity)!;
        peer.Rpc(obj, "LoadPet", RpcTarget.AllViaServer, true, "Rex");
        mp.StepUntil(() => Remote() is not null, "the runner's pet");
        var remote = Remote()!;

        // The runner crosses the lawn at 2 m/s; its own client streams at its 20 Hz.
        const float speed = 2f;
        // Runs on real time: the runner's position follows this clock while the game advances 1/60
        // s per pass. After 1 s the runner is at x -20.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var seen = new List<(double Time, float X)>();
        while (clock.Elapsed.TotalSeconds < 2.5)
        {
            double t = clock.Elapsed.TotalSeconds;
            peer.UpdateTransform(obj, start + new Vector3(speed * (float)t, 0, 0), Quaternion.Identity);
            mp.Host.Step(1, 1f / 60f);
            mp.PollPeers();
            seen.Add((clock.Elapsed.TotalSeconds, remote.Transform.Position.X));
            Thread.Sleep(10);
        }

        // Once it is under way (after the interpolation's buffer), every frame moves it forward, never faster than
        // a sample gap's worth of catching up allows: no 0.1 m jumps at each sample, no steps back.
        var moving = seen.Where(s => s.Time > 0.5).ToList();
        // From 0.5 to 2.5 s the runner covers about 4 m; the pet must cover more than 3.
        Assert.True(moving[^1].X - moving[0].X > speed * 1.5f, "the remote pet did not follow the stream");
        for (int i = 1; i < moving.Count; i++)
        {
            float dx = moving[i].X - moving[i - 1].X;
            double dt = moving[i].Time - moving[i - 1].Time;
            Assert.True(dx > -0.01f, $"stepped back {dx} m at {moving[i].Time:0.000} s");
            // The limit is three times the runner's own step plus 2 cm. A pass of 12 ms allows
            // 0.092 m, less than the 0.1 m between two samples at 20 Hz, so jumping from sample to
            // sample fails.
            Assert.True(dx <= (speed * dt * 3) + 0.02, $"jumped {dx} m in {dt * 1000:0} ms at {moving[i].Time:0.000} s");
        }
    }

    /// <summary>
    /// Null until a view owned by someone else exists. With a single visitor there is only one
    /// candidate, so the first is the right one.
    /// </summary>
    private static GameObject? Remote() => NetworkService.RoomViews.FirstOrDefault(v => !v.IsMine)?.GameObject;

    public void Dispose() => mp.Dispose();
}
