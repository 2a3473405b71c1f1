using System.Numerics;
using Brisko.Platform;
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server;

namespace Brisko.Game.Tests.Multiplayer;

/// <summary>
/// A multiplayer level played for real: a room server on a free loopback port in the test process, the game's
/// headless engine pointed at it, and other players as room clients of their own on the same server.
/// </summary>
public sealed class MultiplayerFixture : IDisposable
{
    private readonly List<RoomClient> peers = [];

    public MultiplayerFixture()
    {
        Server = new RoomServer(RoomServerOptions.Loopback());
        Server.Start();
        TestContent.Install();
        RoomsEndpoint.CommandLineAddress = "127.0.0.1:" + Server.Port;
    }

    public RoomServer Server { get; }

    public GameFixture Game { get; } = new();

    public HeadlessHost Host => Game.Host;

    /// <summary>Loads a multiplayer level and steps until the local player's pet is in a room.</summary>
    public MultiplayerGame Enter(string scene = "GameMultiplayer")
    {
        Host.LoadScene(scene);
        StepUntil(() => MultiplayerGame.Instance is not null && NetworkService.InRoom && NetworkService.LocalPlayer!.CustomProperties.Count >= 0, "the pet in a room");
        return MultiplayerGame.Instance!;
    }

    /// <summary>Another player: connected with the version of <paramref name="scene"/> and on the master.</summary>
    public RoomClient Peer(string nickname, string scene = "GameMultiplayer")
    {
        var peer = new RoomClient();
        peers.Add(peer);
        peer.AutoJoinLobby = false;
        peer.NickName = nickname;
        peer.Connect("127.0.0.1", Server.Port, "20." + scene);
        StepUntil(() => peer.State == ClientState.ConnectedToMaster, "the peer connected");
        return peer;
    }

    /// <summary>A peer in a room: the named one (created when new), else a random one (created when none).</summary>
    public RoomClient PeerInRoom(string nickname, string? room = null, string scene = "GameMultiplayer")
    {
        var peer = Peer(nickname, scene);
        bool failed = false;
        peer.JoinRandomFailed += (_, _) => failed = true;
        if (room is null)
        {
            peer.JoinRandomRoom();
            StepUntil(() => peer.InRoom || failed, "the peer's random join");
            if (!peer.InRoom)
            {
                peer.CreateRoom(null, new RoomOptions { MaxPlayers = 10 });
            }
        }
        else
        {
            peer.JoinOrCreateRoom(room, new RoomOptions { MaxPlayers = 10 });
        }

        StepUntil(() => peer.InRoom && peer.IsClockSynchronised, "the peer in a room");
        return peer;
    }

    /// <summary>Steps the game a frame at a time (polling the peers) until the condition holds; fails after 10 s of real time.</summary>
    public void StepUntil(Func<bool> condition, string what, float dt = 1f / 60f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("waited 10 s for " + what);
            }

            Host.Step(1, dt);
            PollPeers();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Walks the local player's pet from <paramref name="from"/> (x and z), facing <paramref name="yaw"/>, with W held
    /// until <paramref name="scene"/> is loaded and the player is in its room: a way from one multiplayer place to the next.
    /// </summary>
    public void WalkInto(Vector3 from, float yaw, string scene)
    {
        var pet = MultiplayerGame.Instance!.GameObject;
        pet.Transform.Position = new Vector3(from.X, pet.Transform.Position.Y, from.Z);
        pet.Transform.EulerAngles = new Vector3(0, yaw, 0);
        pet.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        StepSeconds(0.2f);
        Host.Input.Press(Key.W);
        StepUntil(() => SceneManager.GetActiveScene().Name == scene, "the walk into " + scene);
        Host.Input.Release(Key.W);
        StepUntil(() => NetworkService.InRoom && MultiplayerGame.Instance is not null, "the room of " + scene);
    }

    /// <summary>Steps <paramref name="seconds"/> of game time, polling the peers between frames.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++)
        {
            Host.Step(1, dt);
            PollPeers();
        }
    }

    public void PollPeers()
    {
        foreach (var peer in peers)
        {
            peer.Poll();
        }
    }

    public void Dispose()
    {
        foreach (var peer in peers)
        {
            peer.Dispose();
        }

        Game.Dispose();
        Server.Dispose();
    }
}
