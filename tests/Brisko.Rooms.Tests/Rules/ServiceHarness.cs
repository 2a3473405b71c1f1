/*
 * Runs a RoomService in memory and plays both its clients and its network. Connect and the Send
 * methods hand bytes to Service.Receive, and the service answers through ISessionOutput, which
 * this class implements by recording messages, kicks and closes. Tests then read the records with
 * Types, Messages and Outcome. Time is the Now property, which moves when a test sets it.
 */
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Tests.Rules;

/// <summary>The room rules with no network: messages go in as bytes, what the server sends is kept per session.</summary>
internal sealed class ServiceHarness : ISessionOutput
{
    /// <summary>
    /// Messages in the order they were sent, type byte included. Connect adds the list, so a
    /// session has to come from there before it can be sent anything.
    /// </summary>
    private readonly Dictionary<Session, List<byte[]>> sent = [];

    public ServiceHarness(ServerLimits? limits = null, Brisko.Rooms.Server.Matchmaking.IRoomMatchmaker? matchmaker = null)
    {
        // The lambda reads Now at each call, so a test that moves the clock is noticed at once.
        Service = new RoomService(limits ?? new ServerLimits(), new InProcessRoomDirectory(), this, () => Now, (level, message) => Log.Add((level, message)), matchmaker);
    }

    public RoomService Service { get; }

    public double Now { get; set; } = 1;

    public List<(RoomLogLevel Level, string Message)> Log { get; } = [];

    /// <summary>
    /// Holds one entry for a session; a second kick would overwrite the first.
    /// </summary>
    public Dictionary<Session, (KickReason Reason, string Detail)> Kicks { get; } = [];

    public Session Connect(string nickname, string version = "20.Farm")
    {
        var session = Service.Connect(version, null);
        // Must come before the nickname is sent, since an answer to it is added to this list.
        sent[session] = [];
        // Counts as the session's first message where a test measures the message rate.
        Send(session, MessageType.SetNickname, w => w.Put(nickname));
        return session;
    }

    public void Send(Session session, MessageType type, Action<NetDataWriter>? body = null, bool reliable = true)
    {
        var w = new NetDataWriter();
        w.Put((byte)type);
        body?.Invoke(w);
        Service.Receive(session, w.AsReadOnlySpan(), reliable);
    }

    public void SendRaw(Session session, byte[] message, bool reliable = true) => Service.Receive(session, message, reliable);

    /// <summary>
    /// Packs the flags into one byte, 1 for open and 2 for visible: both give 3, closed but visible
    /// gives 2.
    /// </summary>
    public static Action<NetDataWriter> Options(string? name, byte maxPlayers = 10, bool open = true, bool visible = true) => w =>
    {
        w.Put(name);
        w.Put(maxPlayers);
        w.Put((byte)((open ? 1 : 0) | (visible ? 2 : 0)));
    };

    public void Create(Session session, string? name, byte maxPlayers = 10, bool open = true, bool visible = true) =>
        Send(session, MessageType.CreateRoom, Options(name, maxPlayers, open, visible));

    public void JoinOrCreate(Session session, string name, byte maxPlayers = 10) =>
        Send(session, MessageType.JoinOrCreateRoom, Options(name, maxPlayers));

    /// <summary>Types of every message the session was sent, in order.</summary>
    public List<MessageType> Types(Session session) => sent[session].Select(m => (MessageType)m[0]).ToList();

    public List<byte[]> Messages(Session session, MessageType type) => sent[session].Where(m => m[0] == (byte)type).ToList();

    /// <summary>
    /// Forgets earlier join results as well, so Outcome throws until a new one arrives.
    /// </summary>
    public void Clear(Session session) => sent[session].Clear();

    /// <summary>The room name of the session's last JoinedRoom, or the code of its last failure.</summary>
    public string Outcome(Session session)
    {
        var last = sent[session].Last(m => m[0] is (byte)MessageType.JoinedRoom or (byte)MessageType.JoinRandomFailed
            or (byte)MessageType.JoinRoomFailed or (byte)MessageType.CreateRoomFailed);
        var reader = new MessageReader(last.AsSpan(1));
        // Behind the type byte, JoinedRoom begins with the room's name, while the failures begin
        // with a one-byte code.
        return (MessageType)last[0] == MessageType.JoinedRoom ? reader.ReadString(100) : ((RoomErrorCode)reader.ReadByte()).ToString();
    }

    /// <summary>Sessions whose close was reported, as many times as it was.</summary>
    public List<Session> Closed { get; } = [];

    /// <summary>Whether a session's queue takes the message within its bound; by default every one does.</summary>
    public Func<Session, byte[], bool> Takes { get; set; } = (_, _) => true;

    bool ISessionOutput.Send(Session session, ReadOnlySpan<byte> message, bool reliable)
    {
        // The span is valid only during this call, so the bytes are copied to be kept.
        var copy = message.ToArray();
        sent[session].Add(copy);
        // The message is recorded before Takes is asked, so even one that was turned down shows up
        // in Types and Messages.
        return Takes(session, copy);
    }

    void ISessionOutput.Kick(Session session, KickReason reason, string detail) => Kicks[session] = (reason, detail);

    void ISessionOutput.Closed(Session session) => Closed.Add(session);
}
