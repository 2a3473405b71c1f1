using System.Net;
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server.Matchmaking;
using LiteNetLib.Utils;

namespace Brisko.Rooms.Server;

/// <summary>
/// The rules of the room service, free of any transport. Everything runs on one thread (the server's),
/// so the order in which messages are handled here is the one order every client sees.
/// </summary>
internal sealed partial class RoomService(ServerLimits limits, IRoomDirectory directory, ISessionOutput output, Func<double> clock, RoomLog log, IRoomMatchmaker? matchmaker = null)
{
    private readonly NetDataWriter writer = new(true, 256);
    private readonly BufferBudget bufferBudget = new();
    private readonly List<Session> tooSlow = [];
    private int nextSessionId = 1;
    /// <summary>Shared by every endpoint, so that "oldest room first" holds across them.</summary>
    private static long nextRoomOrder;
    private int sessionCount;
    private long messagesReceived;
    private long messagesSent;
    private double heldP99;
    private double heldMax;
    private double loopTimesFrom = double.NegativeInfinity;

    public int SessionCount => sessionCount;

    public int RoomCount => directory.Count;

    /// <summary>Read by the figures' timer on its own thread, hence the volatile reads.</summary>
    public long MessagesReceived => Volatile.Read(ref messagesReceived);

    public long MessagesSent => Volatile.Read(ref messagesSent);

    public ServerLimits Limits => limits;

    /// <summary>Bytes that all rooms keep for late joiners together.</summary>
    public long BufferedBytes => bufferBudget.Bytes;

    /// <summary>Filled by the host's loop; its worst second is what the figures report.</summary>
    public LoopTimes LoopTimes { get; } = new();

    /// <summary>The held latency of the last full second, for the figures' timer.</summary>
    public (double P99, double Max) HeldLatency => (Volatile.Read(ref heldP99), Volatile.Read(ref heldMax));

    /// <summary>The server's figures and who may read them; null: nobody may (rule tests run without).</summary>
    public ServerFigures? Figures { get; init; }

    /// <summary>Where lines about misbehaving clients go, rate-limited; shared by a server's endpoints.</summary>
    public LogThrottle Throttle { get; init; } = new(log, clock);

    public Session Connect(string appVersion, EndPoint? address)
    {
        var session = new Session(nextSessionId++, appVersion, address, limits, clock());
        sessionCount++;
        if (Throttle.Admit("connected", LogThrottle.ActivityLines))
        {
            log(RoomLogLevel.Info, $"connected {session} from {address} with version \"{appVersion}\"");
        }

        return session;
    }

    /// <summary>The connection is gone: the client dropped or closed it. A kicked session was closed already.</summary>
    public void Disconnect(Session session, string why) => Close(session, why);

    /// <summary>
    /// The one place a session ends, whatever ends it (a kick, a time-out, the client leaving, in any order
    /// and any number of times): it closes once, its count and admission go back once.
    /// </summary>
    private void Close(Session session, string? why)
    {
        if (session.Closed)
        {
            return;
        }

        session.Closed = true;
        sessionCount--;
        if (session.Member is { } member)
        {
            LeaveRoom(member, notifyLeaver: false);
        }

        output.Closed(session);
        if (why is not null && Throttle.Admit("disconnected", LogThrottle.ActivityLines))
        {
            log(RoomLogLevel.Info, $"disconnected {session}: {why}");
        }
    }

    /// <summary>Handles one message; anything malformed costs the sender its connection and nobody else anything.</summary>
    public void Receive(Session session, ReadOnlySpan<byte> message, bool reliable)
    {
        if (session.Closed)
        {
            return;
        }

        messagesReceived++;
        if (message.Length > ProtocolConstants.MaxMessageBytes)
        {
            Kick(session, KickReason.MessageTooLarge, $"message of {message.Length} bytes");
            return;
        }

        if (!session.TryConsume(message.Length, clock()))
        {
            Kick(session, KickReason.RateLimited, "too many messages");
            return;
        }

        try
        {
            Dispatch(session, message, reliable);
        }
        catch (ProtocolException e)
        {
            Kick(session, KickReason.ProtocolViolation, e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A fault of ours that one message set off must not take the other rooms down with it.
            Misbehaved("message failed", RoomLogLevel.Error, $"message from {session} failed: {e}");
            Kick(session, KickReason.ProtocolViolation, "the server could not handle a message");
        }

        CutOffTooSlow();
    }

    /// <summary>Clients whose queues passed their bound while a message was handled; cut off only now, when no room is being walked.</summary>
    private void CutOffTooSlow()
    {
        // Cutting one off tells its room, which can push another over its bound: those go in the next round.
        while (tooSlow.Count > 0)
        {
            var round = tooSlow.ToArray();
            tooSlow.Clear();
            foreach (var session in round)
            {
                Kick(session, KickReason.TooSlow, $"more than {limits.MaxQueuedPacketsPerClient} packets waiting to reach it");
            }
        }
    }

    /// <summary>Once a second: the last second's held latency becomes what the figures report.</summary>
    private void PublishLoopTimes(double now)
    {
        if (now - loopTimesFrom < ServerFigures.Period.TotalSeconds)
        {
            return;
        }

        loopTimesFrom = now;
        var (p99, max) = LoopTimes.Take();
        Volatile.Write(ref heldP99, p99);
        Volatile.Write(ref heldMax, max);
    }

    private void Dispatch(Session session, ReadOnlySpan<byte> message, bool reliable)
    {
        var reader = new MessageReader(message);
        var type = (MessageType)reader.ReadByte();
        // Streams may come unreliably; every other message must take the ordered channel, or order guarantees fail.
        if (!reliable && type is not (MessageType.Transform or MessageType.Ping))
        {
            throw new ProtocolException($"{type} on the unreliable channel");
        }

        switch (type)
        {
            case MessageType.SetNickname: HandleSetNickname(session, ref reader); break;
            case MessageType.JoinLobby: HandleJoinLobby(session, ref reader); break;
            case MessageType.JoinRandomRoom: HandleJoinRandom(session, ref reader); break;
            case MessageType.JoinOrCreateRoom: HandleJoinOrCreate(session, ref reader); break;
            case MessageType.CreateRoom: HandleCreate(session, ref reader); break;
            case MessageType.LeaveRoom: HandleLeave(session, ref reader); break;
            case MessageType.SetPlayerProperties: HandleSetPlayerProperties(session, ref reader); break;
            case MessageType.SetRoomProperties: HandleSetRoomProperties(session, ref reader); break;
            case MessageType.Instantiate: HandleInstantiate(session, ref reader); break;
            case MessageType.DestroyObject: HandleDestroy(session, ref reader); break;
            case MessageType.Call: HandleCall(session, message, ref reader); break;
            case MessageType.Transform: HandleTransform(session, ref reader); break;
            case MessageType.Animation: HandleAnimation(session, ref reader); break;
            case MessageType.Ping: HandlePing(session, ref reader); break;
            case MessageType.StatsRequest: HandleStats(session, ref reader); break;
            case MessageType.JoinWithTicket: HandleJoinWithTicket(session, ref reader); break;
            default: throw new ProtocolException($"unknown message type {(byte)type}");
        }
    }

    public void Kick(Session session, KickReason reason, string detail)
    {
        if (session.Closed)
        {
            return;
        }

        if (Throttle.Admit($"kicked: {reason}"))
        {
            log(RoomLogLevel.Warning, $"kicked {session}: {reason}: {detail}");
        }

        // Closed first: the transport may report the disconnect while it is being told to make it.
        Close(session, why: null);
        output.Kick(session, reason, detail);
    }

    /// <summary>A line about a client doing what it should not; rate-limited by kind.</summary>
    private void Misbehaved(string kind, RoomLogLevel level, string message) => Throttle.Write(level, kind, message);

    private NetDataWriter Begin(MessageType type)
    {
        writer.Reset();
        writer.Put(type);
        return writer;
    }

    private ReadOnlySpan<byte> Written => writer.AsReadOnlySpan();

    private void SendTo(Session session, ReadOnlySpan<byte> message, bool reliable = true)
    {
        if (session.Closed)
        {
            return;
        }

        messagesSent++;
        if (!output.Send(session, message, reliable) && !session.TooSlow)
        {
            session.TooSlow = true;
            tooSlow.Add(session);
        }
    }

    private void SendToRoom(HostedRoom room, ReadOnlySpan<byte> message, RoomMember? except = null, bool reliable = true)
    {
        foreach (var member in room.Members)
        {
            if (member != except)
            {
                SendTo(member.Session, message, reliable);
            }
        }
    }

    private static void RequireInRoom(Session session, MessageType type, out RoomMember member) =>
        member = session.Member ?? throw new ProtocolException($"{type} outside a room");

    private void HandleSetNickname(Session session, ref MessageReader reader)
    {
        // The client cleans the name too; cleaning here again is what keeps a hostile one from sending anything else.
        var nickname = TextRules.CleanNickname(reader.ReadNullableString(ProtocolConstants.MaxNicknameLength * 4));
        reader.ExpectEnd();
        session.Nickname = nickname;
        if (session.Member is { } member)
        {
            var w = Begin(MessageType.PlayerNicknameChanged);
            w.Put(member.ActorNumber);
            w.PutString(nickname);
            SendToRoom(member.Room, Written, except: member);
        }
    }

    private void HandlePing(Session session, ref MessageReader reader)
    {
        double clientTime = reader.ReadDouble();
        reader.ExpectEnd();
        var w = Begin(MessageType.Pong);
        w.Put(clientTime);
        w.Put(clock());
        SendTo(session, Written, reliable: false);
    }

    /// <summary>Answered from the last figures, so a flood of requests costs a send each and nothing more.</summary>
    private void HandleStats(Session session, ref MessageReader reader)
    {
        // Older clients send no token; a load tool or operator off this machine sends the configured one.
        string? token = reader.Remaining > 0 ? reader.ReadNullableString(ProtocolConstants.MaxStatsTokenLength) : null;
        reader.ExpectEnd();
        if (Figures is not { } figures || !figures.MayAsk(session.IsLoopback, token))
        {
            Kick(session, KickReason.NotAllowed, "the server's figures are not given to this client");
            return;
        }

        SendTo(session, figures.Reply);
    }
}
