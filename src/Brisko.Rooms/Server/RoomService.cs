/*
 * Runs the room service's message path: it opens and closes sessions, checks each incoming message
 * and routes it to a handler. Receive tests size and rate, then Dispatch reads the type byte and
 * passes the reader on; a ProtocolException thrown anywhere below comes back to Receive and
 * becomes a kick. Handlers build replies in one shared writer through Begin, then pass Written to
 * SendTo or SendToRoom before the next Begin. Kick and Disconnect both end in Close, and the
 * session's Closed flag keeps that to one run.
 */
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
    /// <summary>
    /// Shared by the replies built through Begin, which works because handling stays on one thread
    /// and a message is sent before the next one is begun.
    /// </summary>
    private readonly NetDataWriter writer = new(true, 256);
    private readonly BufferBudget bufferBudget = new();
    private int nextSessionId = 1;
    private long nextRoomOrder;
    private int sessionCount;

    public int SessionCount => sessionCount;

    public int RoomCount => directory.Count;

    public long MessagesReceived { get; private set; }

    public long MessagesSent { get; private set; }

    public ServerLimits Limits => limits;

    /// <summary>Bytes that all rooms keep for late joiners together.</summary>
    public long BufferedBytes => bufferBudget.Bytes;

    /// <summary>Filled by the host's loop; reported with the server's figures.</summary>
    public LoopTimes LoopTimes { get; } = new();

    /// <summary>
    /// The session is returned, not stored here, so the caller must hold it and pass it back to
    /// Receive and Disconnect. The clock value starts its rate budgets, which begin full.
    /// </summary>
    public Session Connect(string appVersion, EndPoint? address)
    {
        var session = new Session(nextSessionId++, appVersion, address, limits, clock());
        sessionCount++;
        log(RoomLogLevel.Info, $"connected {session} from {address} with version \"{appVersion}\"");
        return session;
    }

    /// <summary>The connection is gone: the client dropped or closed it. A kicked session was closed already.</summary>
    public void Disconnect(Session session, string why)
    {
        if (!session.Closed)
        {
            Close(session, why);
        }
    }

    /// <summary>
    /// Callers check Closed first; a second run would lower sessionCount twice. Closed is set
    /// before LeaveRoom so that SendTo drops whatever leaving the room would still address to this
    /// session.
    /// </summary>
    private void Close(Session session, string why)
    {
        session.Closed = true;
        sessionCount--;
        if (session.Member is { } member)
        {
            LeaveRoom(member, notifyLeaver: false);
        }

        log(RoomLogLevel.Info, $"disconnected {session}: {why}");
    }

    /// <summary>Handles one message; anything malformed costs the sender its connection and nobody else anything.</summary>
    public void Receive(Session session, ReadOnlySpan<byte> message, bool reliable)
    {
        if (session.Closed)
        {
            return;
        }

        // Counts messages that are refused below too, but not those of a closed session.
        MessagesReceived++;
        if (message.Length > ProtocolConstants.MaxMessageBytes)
        {
            Kick(session, KickReason.MessageTooLarge, $"message of {message.Length} bytes");
            return;
        }

        // Takes one message and its length in bytes from two budgets. With the default limits a
        // rested client may send 800 small messages at once; the 801st at the same instant gets it
        // kicked, while two quiet seconds at 400 per second refill the budget.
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
            log(RoomLogLevel.Error, $"message from {session} failed: {e}");
            // The sender's kick carries only this fixed text; the exception's details go to the
            // log. An OutOfMemoryException is not caught and leaves Receive.
            Kick(session, KickReason.ProtocolViolation, "the server could not handle a message");
        }
    }

    private void Dispatch(Session session, ReadOnlySpan<byte> message, bool reliable)
    {
        var reader = new MessageReader(message);
        // Reading the type moves the reader to the payload. Handlers take it by ref and continue
        // from there.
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
            // The cast from byte checks nothing, so a value without a case ends here, including a
            // type the server itself sends, such as Pong.
            default: throw new ProtocolException($"unknown message type {(byte)type}");
        }
    }

    /// <summary>
    /// Logging comes before Close so that the line can still name the session's room and actor.
    /// When the transport later reports the connection gone, Disconnect finds Closed set and does
    /// nothing.
    /// </summary>
    public void Kick(Session session, KickReason reason, string detail)
    {
        if (session.Closed)
        {
            return;
        }

        log(RoomLogLevel.Warning, $"kicked {session}: {reason}: {detail}");
        output.Kick(session, reason, detail);
        Close(session, $"kicked for {reason}");
    }

    /// <summary>
    /// Discards the previous message in the shared writer, so send that one first.
    /// </summary>
    private NetDataWriter Begin(MessageType type)
    {
        writer.Reset();
        writer.Put(type);
        return writer;
    }

    /// <summary>
    /// A view of the writer's buffer, not a copy: take it after the last Put and use it before the
    /// next Begin.
    /// </summary>
    private ReadOnlySpan<byte> Written => writer.AsReadOnlySpan();

    /// <summary>
    /// MessagesSent rises once per recipient: a room of four with one member excepted adds three.
    /// </summary>
    private void SendTo(Session session, ReadOnlySpan<byte> message, bool reliable = true)
    {
        if (session.Closed)
        {
            return;
        }

        MessagesSent++;
        output.Send(session, message, reliable);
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

    /// <summary>
    /// Throwing here costs the sender its connection, whereas HandleSetRoomProperties only logs and
    /// ignores a sender without a room.
    /// </summary>
    private static void RequireInRoom(Session session, MessageType type, out RoomMember member) =>
        member = session.Member ?? throw new ProtocolException($"{type} outside a room");

    private void HandleSetNickname(Session session, ref MessageReader reader)
    {
        // The client cleans the name too; cleaning here again is what keeps a hostile one from sending anything else.
        var nickname = TextRules.CleanNickname(reader.ReadNullableString(ProtocolConstants.MaxNicknameLength * 4));
        // Checked before the nickname is stored, so a message with trailing bytes changes nothing.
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
        // The client's own time goes back unchanged, so it can subtract it on arrival: sent at
        // 10.00 and back at 10.08 is a round trip of 0.08 seconds.
        w.Put(clientTime);
        w.Put(clock());
        SendTo(session, Written, reliable: false);
    }

    /// <summary>
    /// Values are written without labels, so their order and types are the format the client must
    /// read. The received count already includes this request; the sent count does not yet include
    /// the reply.
    /// </summary>
    private void HandleStats(Session session, ref MessageReader reader)
    {
        reader.ExpectEnd();
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var w = Begin(MessageType.StatsReply);
        w.Put(sessionCount);
        w.Put(directory.Count);
        // Total since the process started, so load needs two replies: 12.0 then 13.5 taken three
        // seconds apart means half of one core.
        w.Put(process.TotalProcessorTime.TotalSeconds);
        w.Put(process.WorkingSet64);
        w.Put(MessagesReceived);
        w.Put(MessagesSent);
        var (p99, max) = LoopTimes.Take();
        w.Put(p99);
        w.Put(max);
        SendTo(session, Written);
    }
}
