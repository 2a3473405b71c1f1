/*
 * Takes clients into and out of rooms. The join and create handlers read their message to its end,
 * let CanStartMatch check the session and pass a request to StartMatch; the matchmaker's answer
 * comes back to Apply, which ends in Fail or in Join, with CreateRoom before it when the room is
 * missing. LeaveRoom undoes what Join did: the two change session.Member and room.Members
 * together. Replies share one outgoing buffer: Begin starts a message and Written reads it back,
 * so each must be sent before the next Begin. It all runs on the server's loop thread.
 */
using Brisko.Rooms.Protocol;
using Brisko.Rooms.Server.Matchmaking;

namespace Brisko.Rooms.Server;

internal sealed partial class RoomService
{
    private void HandleJoinLobby(Session session, ref MessageReader reader)
    {
        reader.ExpectEnd();
        session.InLobby = true;
        SendTo(session, Begin(MessageType.JoinedLobby).AsReadOnlySpan());
    }

    /// <summary>
    /// Asks for any room, so the request carries no name and a capacity of 0. That 0 does not
    /// become a room's size: for a random match whose room is gone, Apply answers NoMatchFound
    /// instead of creating one.
    /// </summary>
    private void HandleJoinRandom(Session session, ref MessageReader reader)
    {
        reader.ExpectEnd();
        if (CanStartMatch(session, MessageType.JoinRandomFailed))
        {
            StartMatch(session, MessageType.JoinRandomFailed, new MatchRequest(MatchKind.Random, session.AppVersion, null, 0, true, true));
        }
    }

    private void HandleJoinOrCreate(Session session, ref MessageReader reader)
    {
        var name = TextRules.CleanRoomName(reader.ReadString(ProtocolConstants.MaxRoomNameLength * 4));
        var options = ReadOptions(ref reader);
        reader.ExpectEnd();
        if (!CanStartMatch(session, MessageType.JoinRoomFailed))
        {
            return;
        }

        if (name.Length == 0)
        {
            Fail(session, MessageType.JoinRoomFailed, RoomErrorCode.InvalidRoomName, "a room name is needed");
            return;
        }

        StartMatch(session, MessageType.JoinRoomFailed, Request(MatchKind.JoinOrCreate, session, name, options));
    }

    /// <summary>
    /// A missing or empty name is allowed and reaches the matchmaker as null. A name that had
    /// characters but lost them all in cleaning is refused, so that a client does not get a room
    /// under a name it did not ask for.
    /// </summary>
    private void HandleCreate(Session session, ref MessageReader reader)
    {
        var requested = reader.ReadNullableString(ProtocolConstants.MaxRoomNameLength * 4);
        var options = ReadOptions(ref reader);
        reader.ExpectEnd();
        if (!CanStartMatch(session, MessageType.CreateRoomFailed))
        {
            return;
        }

        var name = TextRules.CleanRoomName(requested);
        if (name.Length == 0 && !string.IsNullOrEmpty(requested))
        {
            Fail(session, MessageType.CreateRoomFailed, RoomErrorCode.InvalidRoomName, "the room name holds nothing printable");
            return;
        }

        StartMatch(session, MessageType.CreateRoomFailed, Request(MatchKind.Create, session, name.Length == 0 ? null : name, options));
    }

    /// <summary>
    /// Sends the refusal itself, under the failure type the caller's request answers with, so a
    /// caller that gets false has just to return.
    /// </summary>
    private bool CanStartMatch(Session session, MessageType failure)
    {
        if (session.Member is not null)
        {
            Fail(session, failure, RoomErrorCode.AlreadyInRoom, "already in a room");
            return false;
        }

        // StartMatch sets Matching and Apply clears it, which holds a session to one open request.
        // Without it, two answers could each bring a place for the same client.
        if (session.Matching)
        {
            Fail(session, failure, RoomErrorCode.AlreadyInRoom, "a join is already on its way");
            return false;
        }

        // A client sent elsewhere goes there on a new connection; one that stays and asks again would only
        // pile up places held for it.
        if (session.HandedOff)
        {
            Fail(session, failure, RoomErrorCode.AlreadyInRoom, "this connection was handed over already");
            return false;
        }

        return true;
    }

    private MatchRequest Request(MatchKind kind, Session session, string? name, RoomOptions options) =>
        new(kind, session.AppVersion, name, Capacity(options), options.IsOpen, options.IsVisible);

    /// <summary>
    /// Zero means as many as the server allows; anything else is cut to that limit. With a limit of
    /// 20, a request for 0 gives 20, 8 gives 8 and 200 gives 20.
    /// </summary>
    private int Capacity(RoomOptions options) =>
        options.MaxPlayers == 0 ? limits.MaxRoomCapacity : Math.Min((int)options.MaxPlayers, limits.MaxRoomCapacity);

    private void HandleLeave(Session session, ref MessageReader reader)
    {
        reader.ExpectEnd();
        if (session.Member is { } member)
        {
            LeaveRoom(member, notifyLeaver: true);
        }
        else
        {
            // Leaving twice is a race between a client's leave and its own departure, not an attack.
            SendTo(session, Begin(MessageType.LeftRoom).AsReadOnlySpan());
        }
    }

    /// <summary>
    /// Bit 0 of the flags is open and bit 1 visible, so 0 to 3 are valid: 1 is an open, hidden
    /// room. A value with a higher bit, such as 4, is a protocol error rather than being ignored.
    /// </summary>
    private RoomOptions ReadOptions(ref MessageReader reader)
    {
        byte maxPlayers = reader.ReadByte();
        byte flags = reader.ReadByte();
        if ((flags & ~3) != 0)
        {
            throw new ProtocolException($"bad room flags {flags}");
        }

        return new RoomOptions { MaxPlayers = maxPlayers, IsOpen = (flags & 1) != 0, IsVisible = (flags & 2) != 0 };
    }

    /// <summary>
    /// The room starts empty, and removal hangs on a last member leaving, so the caller must follow
    /// with Join or the room would stay in the directory.
    /// </summary>
    private HostedRoom CreateRoom(Session creator, string name, int capacity, bool isOpen, bool isVisible)
    {
        var room = new HostedRoom(creator.AppVersion, name, capacity, isOpen, isVisible, Interlocked.Increment(ref nextRoomOrder), bufferBudget);
        directory.Add(room);
        RoomsChanged(room);
        if (Throttle.Admit("room created", LogThrottle.ActivityLines))
        {
            log(RoomLogLevel.Info, $"room \"{name}\" created by #{creator.Id} for version \"{creator.AppVersion}\", capacity {capacity}, open {isOpen}, visible {isVisible}");
        }

        return room;
    }

    /// <summary>
    /// Writes the reason as a code byte and a text. It leaves the session's state alone, so the
    /// caller must return after it.
    /// </summary>
    private void Fail(Session session, MessageType type, RoomErrorCode code, string message)
    {
        var w = Begin(type);
        w.Put((byte)code);
        w.PutString(message);
        SendTo(session, Written);
    }

    /// <summary>
    /// Puts a session into a room. The joiner hears, in this order: the room with its players and
    /// properties, every kept instantiation and buffered call in server order, the lasting animation
    /// state; only then does live traffic reach it, because everything takes the same ordered channel.
    /// </summary>
    private void Join(Session session, HostedRoom room)
    {
        // The member is entered before the message is written, so the joiner finds itself in the
        // player list it receives.
        var member = new RoomMember(session, room, room.TakeActorNumber());
        room.Members.Add(member);
        session.Member = member;
        session.InLobby = false;
        RoomsChanged(room);
        // The first member becomes master. This has to come before JoinedRoom is built, which
        // carries the master's number.
        if (room.Members.Count == 1)
        {
            room.MasterActor = member.ActorNumber;
        }

        var w = Begin(MessageType.JoinedRoom);
        w.PutString(room.Name);
        // The capacity travels as one byte, so a room for 300 is announced as 255; the room itself
        // keeps 300.
        w.Put((byte)Math.Min(room.MaxPlayers, byte.MaxValue));
        w.Put(room.IsOpen);
        w.Put(room.IsVisible);
        w.Put(member.ActorNumber);
        w.Put(room.MasterActor);
        w.PutProperties(room.Properties);
        w.Put((ushort)room.Members.Count);
        foreach (var m in room.Members)
        {
            w.Put(m.ActorNumber);
            w.PutString(m.Session.Nickname);
            w.PutProperties(m.Session.PlayerProperties);
        }

        SendTo(session, Written);
        foreach (var entry in room.Buffered.Events)
        {
            SendTo(session, entry.Message);
        }

        // Sent after the buffered events because an animation message names its object by id, and
        // the kept instantiation is what introduces that id to the joiner.
        foreach (var obj in room.Objects.Values)
        {
            if (obj.Animation.Count > 0)
            {
                WriteAnimation(obj.Id, obj.Animation.Values.ToArray());
                SendTo(session, Written);
            }
        }

        // The others hear of the newcomer; the joiner is left out, as it is in its own JoinedRoom
        // list already.
        var entered = Begin(MessageType.PlayerEntered);
        entered.Put(member.ActorNumber);
        entered.PutString(session.Nickname);
        entered.PutProperties(session.PlayerProperties);
        SendToRoom(room, Written, except: member);
        if (Throttle.Admit("joined", LogThrottle.ActivityLines))
        {
            log(RoomLogLevel.Info, $"{session} joined room \"{room.Name}\" ({room.Members.Count}/{room.MaxPlayers})");
        }
    }

    /// <summary>
    /// Takes a member out of its room with everything it owns: its objects and every call kept for them
    /// disappear for everyone, the master moves to the lowest remaining actor number, and an empty room goes.
    /// </summary>
    private void LeaveRoom(RoomMember member, bool notifyLeaver)
    {
        var room = member.Room;
        var session = member.Session;
        // Removed first, so that the counts below and the messages to the room no longer include
        // the leaver.
        room.Members.Remove(member);
        session.Member = null;
        RoomsChanged(room, gone: room.Members.Count == 0);
        // OwnedObjects holds ids the member instantiated. Calls it had kept on scene objects are
        // not among them and are not removed here.
        foreach (int id in member.OwnedObjects)
        {
            room.Objects.Remove(id);
            room.Buffered.RemoveObject(id);
        }

        if (notifyLeaver)
        {
            SendTo(session, Begin(MessageType.LeftRoom).AsReadOnlySpan());
        }

        if (Throttle.Admit("left", LogThrottle.ActivityLines))
        {
            log(RoomLogLevel.Info, $"#{session.Id} \"{session.Nickname}\" left room \"{room.Name}\" ({room.Members.Count}/{room.MaxPlayers})");
        }

        if (room.Members.Count == 0)
        {
            directory.Remove(room);
            room.Buffered.Clear();
            if (Throttle.Admit("room removed", LogThrottle.ActivityLines))
            {
                log(RoomLogLevel.Info, $"room \"{room.Name}\" removed: empty");
            }

            return;
        }

        // Clients drop the leaver's objects when they hear it left; no per-object message is needed.
        var left = Begin(MessageType.PlayerLeft);
        left.Put(member.ActorNumber);
        SendToRoom(room, Written);
        // Sent after PlayerLeft, so clients drop the old master before they hear of the new one.
        // If 2 leaves a room of 2, 3 and 5, actor 3 takes over. Min needs at least one member,
        // which the return for an empty room ensures.
        if (room.MasterActor == member.ActorNumber)
        {
            room.MasterActor = room.Members.Min(m => m.ActorNumber);
            var switched = Begin(MessageType.MasterClientSwitched);
            switched.Put(room.MasterActor);
            SendToRoom(room, Written);
        }
    }
}
