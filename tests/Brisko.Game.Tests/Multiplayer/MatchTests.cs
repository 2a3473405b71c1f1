/*
 * Tests the clock, ranking, end screen and idle limit of a multiplayer match as the local player's
 * game shows them. The period's start is a room property given in room time, so a peer that writes
 * an earlier start puts the game far into a period without playing it. Where peers are needed they
 * join first through mp.PeerInRoom; mp.Enter then brings in the local player, and mp's step
 * methods advance the game and poll the peers together.
 */
using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.UI;
using Brisko.Rooms.Client;

namespace Brisko.Game.Tests.Multiplayer;

public sealed class MatchTests : IDisposable
{
    private readonly MultiplayerFixture mp = new();

    private static Text Label(string path) => GameObject.Find(path)!.GetComponent<Text>()!;

    [Fact]
    public void The_second_player_starts_the_first_period()
    {
        var first = mp.PeerInRoom("First");
        mp.StepSeconds(0.1f);
        // With one player the property must stay unset; the short stepping before this gives it
        // the chance to appear.
        Assert.False(first.CurrentRoom!.CustomProperties.ContainsKey(MultiplayerTimer.StartTimeKey));
        mp.Enter();
        mp.StepUntil(() => first.CurrentRoom!.CustomProperties.ContainsKey(MultiplayerTimer.StartTimeKey), "the period's start");
        double start = (double)first.CurrentRoom!.CustomProperties[MultiplayerTimer.StartTimeKey]!;
        Assert.InRange(first.RoomTime - start, 0, 2);
        mp.StepUntil(() => Label("TimerText").Value is "3:00" or "2:59", "the clock counting from 3:00");
    }

    [Fact]
    public void A_player_who_joins_100_s_into_a_period_sees_about_1_20_left()
    {
        var first = mp.PeerInRoom("First");
        // A period lasts 180 s, so a start 100 s back leaves 80 s, shown as 1:20. The assert below
        // allows three seconds more for loading and joining.
        first.SetRoomProperties(new Dictionary<string, object?> { [MultiplayerTimer.StartTimeKey] = first.RoomTime - 100 });
        mp.Enter();
        mp.StepUntil(() => Label("TimerText").Value != "3:00", "the clock");
        Assert.Contains(Label("TimerText").Value, new[] { "1:20", "1:19", "1:18", "1:17" });
    }

    [Fact]
    public void The_ranking_orders_by_score_keeps_room_order_on_ties_highlights_every_line_of_the_own_name_and_shows_markup_as_text()
    {
        PlayerPrefs.SetString(PrefsKeys.MultiplayerName, "Me");
        var ann = mp.PeerInRoom("Ann");
        ann.SetLocalPlayerProperties(new Dictionary<string, object?> { ["score"] = 50 });
        var boss = mp.PeerInRoom("<b>Boss</b>");
        boss.SetLocalPlayerProperties(new Dictionary<string, object?> { ["score"] = 30 });
        var twin = mp.PeerInRoom("Me");
        var game = mp.Enter();
        game.ShowScore("Vase", 50);
        // The twin never sets a score, so it is let through by its name; waiting for a score above
        // 0 from it would time out.
        mp.StepUntil(() => NetworkService.PlayerList.Count == 4 && NetworkService.PlayerList.All(p => p.IsLocal || MultiplayerGame.ScoreOf(p) > 0 || p.NickName == "Me"), "every score");
        mp.StepSeconds(1.1f);

        string ranking = Label("MultiplayerUI/ScoreText").Value;
        Assert.Equal(
            "1:  <noparse>Ann</noparse>\t <i>50</i>\n" +
            "<color=#ffffffff>2:  <noparse>Me</noparse>\t <i>50</i></color>\n" +
            "3:  <noparse><b>Boss</b></noparse>\t <i>30</i>\n" +
            "<color=#ffffffff>4:  <noparse>Me</noparse>\t <i>0</i></color>\n",
            ranking);

        // What the player reads: the name as typed, and no bold run from it.
        var runs = RichText.Parse(ranking);
        Assert.Contains("<b>Boss</b>", RichText.Strip(ranking));
        Assert.DoesNotContain(runs, r => r.Style.HasFlag(Brisko.Platform.UI.Drawing.TextStyle.Bold));
        Assert.Equal(50, MultiplayerGame.ScoreOf(NetworkService.LocalPlayer!));
        _ = twin;
    }

    [Fact]
    public void The_end_screen_counts_down_to_0_and_the_next_period_starts_from_a_score_of_0()
    {
        var first = mp.PeerInRoom("First");
        // Two of the 180 seconds are left. The 25 points scored below make the later reset to 0
        // visible.
        first.SetRoomProperties(new Dictionary<string, object?> { [MultiplayerTimer.StartTimeKey] = first.RoomTime - 178 });
        var game = mp.Enter();
        game.ShowScore("Vase", 25);
        var panel = GameObject.Find("ScorePanel")!.Transform.GetChild(0).GameObject;
        Assert.False(panel.ActiveSelf);
        mp.StepUntil(() => panel.ActiveSelf, "the end screen", dt: 0.05f);
        Assert.False(GameObject.Find("JumpButton")?.ActiveSelf ?? false);
        var restart = GameExtensions.FindChildByName(panel.Transform, "RestartText")!.GetComponent<Text>()!;
        var seen = new HashSet<string>();
        // At most 21 s in frames of 0.05 s, one second more than the twenty labels from 19 to 0
        // need; the loop ends early when the panel closes.
        for (int i = 0; i < 21 * 20 && panel.ActiveSelf; i++)
        {
            mp.StepSeconds(0.05f, 0.05f);
            seen.Add(restart.Value);
        }

        Assert.Contains("Restarting in 0 sec...", seen);
        Assert.Contains("Restarting in 19 sec...", seen);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0, MultiplayerGame.ScoreOf(NetworkService.LocalPlayer!));
        Assert.True(GameObject.Find("JumpButton")!.ActiveSelf);
        Assert.True(game.GameRunning);
    }

    [Fact]
    public void A_player_idle_for_299_s_stays_and_one_idle_for_300_s_is_sent_to_the_menu()
    {
        mp.Enter();

        // A walk on the joystick now and then keeps the player in.
        mp.StepSeconds(250f, 0.1f);
        mp.Host.Input.Press(Key.W);
        mp.StepSeconds(0.2f, 0.1f);
        mp.Host.Input.Release(Key.W);
        // Now 298.5 s since the key was let go, but over 548 s since entering: still being in the
        // room proves that the walk restarted the idle count.
        mp.StepSeconds(299f - 0.5f, 0.1f);
        Assert.True(NetworkService.InRoom);
        Assert.False(MultiplayerGame.Instance!.Disconnecting);
        // Takes the idle time to 300.5 s, past the limit.
        mp.StepSeconds(2f, 0.1f);
        mp.StepUntil(() => SceneManager.GetActiveScene().Name == "Loading" || SceneManager.GetActiveScene().Name == "VelmorStart", "the way home");
        Assert.False(NetworkService.IsConnected);
    }

    public void Dispose() => mp.Dispose();
}
