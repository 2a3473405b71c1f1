using System.Numerics;
using Brisko.Game.Tests.Frontend;
using Brisko.Game.Tests.Multiplayer;
using Brisko.Platform;
using Brisko.Platform.UI;
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace Brisko.Game.Tests.Seasonal;

/// <summary>The chat lounge reached from the menu's chat button, against a real room server in the test process.</summary>
public sealed class ChatLoungeTests : IDisposable
{
    private readonly MultiplayerFixture mp = new();

    [Fact]
    public void The_chat_button_takes_the_pet_into_a_lounge_where_another_pet_is_seen_greeted_and_no_match_starts()
    {
        mp.Host.LoadScene("VelmorStart");
        mp.StepSeconds(1f);
        UiClicks.Click(mp.Host, "StartUI/Canvas/Extras/ChatButton");
        mp.StepUntil(() => SceneManager.GetActiveScene().Name == "Chat" && NetworkService.InRoom && MultiplayerGame.Instance is not null, "the pet in the lounge");
        var room = NetworkService.CurrentRoom!;

        // A player of a match level never lands in the lounge, and a lounge player is met by a random join.
        var house = mp.Peer("Housemate", "GameMultiplayer");
        RoomErrorCode? houseFailure = null;
        house.JoinRandomFailed += (code, _) => houseFailure = code;
        house.JoinRandomRoom();
        mp.StepUntil(() => houseFailure is not null || house.InRoom, "the house player's join");
        Assert.Equal(RoomErrorCode.NoMatchFound, houseFailure);

        var peer = mp.PeerInRoom("Visitor", scene: "Chat");
        Assert.Equal(room.Name, peer.CurrentRoom!.Name);
        var calls = new List<string>();
        peer.CallReceived += call => calls.Add(call.Method + " " + string.Join(",", call.Arguments));
        var obj = peer.Instantiate(MultiplayerGameSetup.PlayerTemplate, new Vector3(1, 0.05f, -4), Quaternion.Identity)!;
        peer.Rpc(obj, "LoadPet", RpcTarget.AllViaServer, true, "Misty");
        peer.Rpc(obj, "SetName", RpcTarget.Others, true, "Visitor");
        mp.StepUntil(() => NetworkService.RoomViews.Count() == 2 && Remote()?.GetComponentInChildren<TextMesh>()?.Text == "Visitor", "the visitor's pet and name tag");
        Assert.Equal(MultiplayerGameSetup.PlayerJoinedNotice, GameObject.Find("NewPlayerJoined")!.GetComponent<Text>()!.Value);
        Assert.Equal("2 Players in room.", GameObject.Find("NumPlayersLabel")!.GetComponent<Text>()!.Value);

        Brisko.Game.Tests.Flow.SceneFlowTests.Press("MultiplayerUI/EmoticonButtons/EmoticonHappy");
        Brisko.Game.Tests.Flow.SceneFlowTests.Press("MultiplayerUI/TalkButtons/Talk1");
        mp.StepUntil(() => calls.Contains("PublishChangeText Hi!") && calls.Contains("PublishChangeEmoticon EmoticonHappy"), "the wave and the talk at the visitor");

        // Two players and well past a match's length: no period starts, no clock, ranking or end panel shows.
        mp.StepSeconds(MultiplayerTimer.SecondsPerTurn + 5);
        Assert.False(room.CustomProperties.ContainsKey(MultiplayerTimer.StartTimeKey));
        Assert.True(MultiplayerGame.Instance!.GameRunning);
        Assert.Null(GameObject.Find("MultiplayerUI/TimerText"));
        Assert.Null(GameObject.Find("MultiplayerUI/ScoreText"));
        Assert.True(NetworkService.InRoom);

        // The home button leaves the room for the menu.
        Brisko.Game.Tests.Flow.SceneFlowTests.Press("MultiplayerUI/HomeButton");
        mp.StepUntil(() => !NetworkService.IsActive && SceneManager.GetActiveScene().Name != "Chat", "the way home");
    }

    private static GameObject? Remote() => NetworkService.RoomViews.FirstOrDefault(v => !v.IsMine)?.GameObject;

    public void Dispose() => mp.Dispose();
}
