/*
 * Turns what the server sends into changes of the client's state and events for the game.
 * OnDatagram takes a datagram apart, OnMessage reads the type byte, and Handle passes the same
 * reader on to one handler, which reads its fields in wire order. Most handlers change the room,
 * its players or the object tables first and raise their event last, so a subscriber sees the new
 * state. A subscriber may call back into the client, which is why some handlers check State again
 * after an event. A ProtocolException thrown along this path ends the connection.
 */
using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Client;

public sealed partial class RoomClient
{
    /// <summary>
    /// 65,536, the bound given to the string, property and argument reads in these handlers; the
    /// host address in a hand-over has its own bound of 255.
    /// </summary>
    private const int MaxStringChars = 64 * 1024;

    /// <summary>One message, or a batch of them (see <see cref="MessageBatch"/>) handled in order.</summary>
    private void OnDatagram(Connection from, ReadOnlySpan<byte> datagram)
    {
        // The try spans the whole batch: messages before an unreadable one have already taken
        // effect, and those after it are not handled.
        try
        {
            if (!MessageBatch.IsBatch(datagram))
            {
                OnMessage(datagram);
                return;
            }

            foreach (var message in MessageBatch.Messages(datagram))
            {
                // A hand-over or a drop within the batch: the rest belonged to the connection that is gone.
                if (connection != from)
                {
                    return;
                }

                OnMessage(message);
            }
        }
        catch (ProtocolException e)
        {
            // A server that speaks another protocol cannot be followed; staying would mean guessing.
            var report = new DisconnectReport(DisconnectCause.ConnectionLost, null, $"unreadable message from the server: {e.Message}");
            connection?.Peer?.Disconnect();
            Retire();
            Disconnected?.Invoke(report);
        }
    }

    private void OnMessage(ReadOnlySpan<byte> message)
    {
        var reader = new MessageReader(message);
        Handle((MessageType)reader.ReadByte(), ref reader);
    }

    /// <summary>
    /// Types in the first switch are handled in any state, and their handlers check State where it
    /// matters. An unknown type throws only while in a room; outside one it is dropped along with
    /// late room messages.
    /// </summary>
    private void Handle(MessageType type, ref MessageReader reader)
    {
        switch (type)
        {
            case MessageType.JoinedLobby:
                InLobby = true;
                JoinedLobby?.Invoke();
                return;
            case MessageType.JoinRandomFailed:
            case MessageType.JoinRoomFailed:
            case MessageType.CreateRoomFailed:
                OnJoinFailed(type, ref reader);
                return;
            case MessageType.JoinedRoom:
                OnJoinedRoom(ref reader);
                return;
            case MessageType.LeftRoom:
                OnLeftRoom();
                return;
            case MessageType.Pong:
                OnPong(ref reader);
                return;
            case MessageType.HandOff:
                OnHandOff(ref reader);
                return;
            case MessageType.StatsReply:
                // Arguments are evaluated left to right, so their order is the wire order. The
                // last double is optional: with fewer than 8 bytes left it becomes 0.
                ServerStatsReceived?.Invoke(new ServerStats(reader.ReadInt(), reader.ReadInt(), reader.ReadDouble(), reader.ReadLong(), reader.ReadLong(), reader.ReadLong(), reader.ReadDouble(), reader.ReadDouble(),
                    reader.Remaining >= sizeof(double) ? reader.ReadDouble() : 0));
                return;
        }

        // Everything else belongs to a room; what is still in flight from a room being left is dropped.
        if (!InRoom)
        {
            return;
        }

        switch (type)
        {
            case MessageType.PlayerEntered: OnPlayerEntered(ref reader); break;
            case MessageType.PlayerLeft: OnPlayerLeft(ref reader); break;
            case MessageType.MasterClientSwitched: OnMasterSwitched(ref reader); break;
            case MessageType.PlayerPropertiesChanged: OnPlayerProperties(ref reader); break;
            case MessageType.PlayerNicknameChanged: OnNickname(ref reader); break;
            case MessageType.RoomPropertiesChanged: OnRoomProperties(ref reader); break;
            case MessageType.ObjectInstantiated: OnInstantiated(ref reader); break;
            case MessageType.ObjectDestroyed: OnDestroyed(ref reader); break;
            case MessageType.CallRelayed: OnCall(ref reader); break;
            case MessageType.TransformRelayed: OnTransform(ref reader); break;
            case MessageType.AnimationRelayed: OnAnimation(ref reader); break;
            default: throw new ProtocolException($"unknown message type {(byte)type}");
        }
    }

    private static Dictionary<string, object?> ReadProperties(ref MessageReader reader) =>
        reader.ReadProperties(ushort.MaxValue, MaxStringChars, MaxStringChars);

    /// <summary>
    /// For example, a JoinRandomRoom that was handed over and then refused with JoinRoomFailed
    /// still raises JoinRandomFailed, because EndHandOff returns the type stored by BeginJoin.
    /// Without a hand-over it returns null and the message's own type counts.
    /// </summary>
    private void OnJoinFailed(MessageType type, ref MessageReader reader)
    {
        var code = (RoomErrorCode)reader.ReadByte();
        var message = reader.ReadNullableString(MaxStringChars) ?? string.Empty;
        // Whatever a hand-over's last host answered, the game hears it as the failure of the join it asked for.
        ReportJoinFailure(EndHandOff() ?? type, code, message);
    }

    /// <summary>
    /// State goes back before the event is raised, so a handler can try another join at once; the
    /// join methods return false in any state but ConnectedToMaster.
    /// </summary>
    private void ReportJoinFailure(MessageType type, RoomErrorCode code, string message)
    {
        if (State == ClientState.Joining)
        {
            State = ClientState.ConnectedToMaster;
        }

        var handler = type switch
        {
            MessageType.JoinRandomFailed => JoinRandomFailed,
            MessageType.JoinRoomFailed => JoinRoomFailed,
            _ => CreateRoomFailed,
        };
        handler?.Invoke(code, message);
    }

    /// <summary>
    /// The whole player list is read before CurrentRoom and State change, so JoinedRoom handlers
    /// find the room filled.
    /// </summary>
    private void OnJoinedRoom(ref MessageReader reader)
    {
        var name = reader.ReadString(MaxStringChars);
        int maxPlayers = reader.ReadByte();
        bool isOpen = reader.ReadBool();
        bool isVisible = reader.ReadBool();
        int localActor = reader.ReadInt();
        int masterActor = reader.ReadInt();
        var roomProperties = ReadProperties(ref reader);
        int playerCount = reader.ReadUShort();
        var room = new Room(name, maxPlayers, isOpen, isVisible, masterActor, roomProperties);
        // Set before the loop adds LocalPlayer to the room; OnInstantiated later compares owners
        // with this number to recognise the client's own objects.
        LocalPlayer.ActorNumber = localActor;
        for (int i = 0; i < playerCount; i++)
        {
            int actor = reader.ReadInt();
            var nickname = reader.ReadNullableString(MaxStringChars) ?? string.Empty;
            // Read for the local player too, though not used there: the reader has to move past
            // this table to reach the next player.
            var properties = ReadProperties(ref reader);
            // The local player keeps its own table: it is ahead of anything the server could echo.
            room.Add(actor == localActor ? LocalPlayer : new Player(actor, nickname, false, properties));
        }

        // The join is over, so a later failure must not be reported under this join's type.
        EndHandOff();
        ClearObjects();
        CurrentRoom = room;
        State = ClientState.InRoom;
        InLobby = false;
        JoinedRoom?.Invoke();
        // A JoinedRoom handler may already have called LeaveRoom, which sets Leaving; the
        // properties are then no longer announced.
        if (InRoom && CurrentRoom == room && room.Properties.Count > 0)
        {
            // A copy, so a table the handler keeps does not change when later updates are applied
            // to the room.
            RoomPropertiesChanged?.Invoke(new Dictionary<string, object?>(room.Properties, StringComparer.Ordinal));
        }
    }

    private void ClearObjects()
    {
        objects.Clear();
        pendingByToken.Clear();
    }

    private void OnLeftRoom()
    {
        // Only LeaveRoom sets Leaving, so a confirmation nobody here is waiting for changes
        // nothing.
        if (State != ClientState.Leaving)
        {
            return;
        }

        // Marks the objects destroyed without raising ObjectDestroyed, and sets the local actor
        // number back to 0.
        ClearRoom();
        State = ClientState.ConnectedToMaster;
        InLobby = false;
        LeftRoom?.Invoke();
        // A LeftRoom handler may have started a new join, which moves State to Joining; arriving
        // on the master is then skipped.
        if (State == ClientState.ConnectedToMaster)
        {
            ArriveOnMaster();
        }
    }

    private void OnPong(ref MessageReader reader)
    {
        double sent = reader.ReadDouble();
        double serverTime = reader.ReadDouble();
        clockSync.Add(sent, serverTime, LocalSeconds);
    }

    private void OnPlayerEntered(ref MessageReader reader)
    {
        int actor = reader.ReadInt();
        var nickname = reader.ReadNullableString(MaxStringChars) ?? string.Empty;
        var player = new Player(actor, nickname, false, ReadProperties(ref reader));
        // CurrentRoom is set here and in the other room handlers, because Handle lets their
        // messages through only while InRoom.
        CurrentRoom!.Add(player);
        PlayerEntered?.Invoke(player);
    }

    private void OnPlayerLeft(ref MessageReader reader)
    {
        int actor = reader.ReadInt();
        var room = CurrentRoom!;
        var player = room.GetPlayer(actor);
        if (player is null)
        {
            return;
        }

        // The list is fixed before the loop removes from the table, and it is needed again below
        // to raise the events.
        var gone = objects.Values.Where(o => o.OwnerActorNumber == actor).ToList();
        foreach (var obj in gone)
        {
            objects.Remove(obj.Id);
            obj.IsDestroyed = true;
        }

        room.Remove(player);
        // Events wait until the player and all of its objects are out of the tables, so no handler
        // meets a half-removed player.
        foreach (var obj in gone)
        {
            ObjectDestroyed?.Invoke(obj);
        }

        PlayerLeft?.Invoke(player);
    }

    private void OnMasterSwitched(ref MessageReader reader)
    {
        int actor = reader.ReadInt();
        // Stored even when the player is not known here; only the event needs the Player.
        CurrentRoom!.MasterClientActorNumber = actor;
        if (CurrentRoom.GetPlayer(actor) is { } master)
        {
            MasterClientSwitched?.Invoke(master);
        }
    }

    private void OnPlayerProperties(ref MessageReader reader)
    {
        int actor = reader.ReadInt();
        var changes = ReadProperties(ref reader);
        // The local player is skipped: SetLocalPlayerProperties already changed its table and
        // queued its event, and an older echo could undo a newer local change.
        if (CurrentRoom!.GetPlayer(actor) is { IsLocal: false } player)
        {
            PropertyLimits.Apply(player.Properties, changes);
            PlayerPropertiesChanged?.Invoke(player, changes);
        }
    }

    private void OnNickname(ref MessageReader reader)
    {
        int actor = reader.ReadInt();
        var nickname = reader.ReadNullableString(MaxStringChars) ?? string.Empty;
        // Applied without an event; a game reads the new name from the Player.
        if (CurrentRoom!.GetPlayer(actor) is { IsLocal: false } player)
        {
            player.NickName = nickname;
        }
    }

    private void OnRoomProperties(ref MessageReader reader)
    {
        reader.ReadInt(); // the sender; the change is the room's whoever made it
        var changes = ReadProperties(ref reader);
        // Applied for this client's own changes too, since SetRoomProperties only sends them and
        // leaves the local table alone.
        PropertyLimits.Apply(CurrentRoom!.Properties, changes);
        RoomPropertiesChanged?.Invoke(changes);
    }

    private void OnInstantiated(ref MessageReader reader)
    {
        int id = reader.ReadInt();
        int owner = reader.ReadInt();
        int token = reader.ReadInt();
        var template = reader.ReadString(MaxStringChars);
        var position = reader.ReadVector3();
        var rotation = reader.ReadQuaternion();
        byte group = reader.ReadByte();
        double time = reader.ReadDouble();
        // The server's answer to this client's own Instantiate. The token finds the local copy,
        // which gets its id and moves from pendingByToken to objects. No event follows, as the
        // caller already holds the object. If Destroy came first, the token is gone and the object
        // is not brought back.
        if (owner == LocalPlayer.ActorNumber)
        {
            if (pendingByToken.Remove(token, out var mine) && !mine.IsDestroyed)
            {
                mine.Id = id;
                mine.CreationTime = time;
                objects[id] = mine;
            }

            return;
        }

        var obj = new NetworkObject(id, token, template, owner, false, position, rotation, group, time);
        // The spawn pose is the first sample, so the buffer is not empty before the first
        // transform arrives.
        obj.Interpolation.Add(new TransformSample(time, position, rotation));
        objects[id] = obj;
        ObjectInstantiated?.Invoke(obj);
    }

    private void OnDestroyed(ref MessageReader reader)
    {
        int id = reader.ReadInt();
        // An object this client destroyed itself is already out of the table, so a message about
        // it raises nothing.
        if (objects.Remove(id, out var obj))
        {
            obj.IsDestroyed = true;
            ObjectDestroyed?.Invoke(obj);
        }
    }

    private void OnCall(ref MessageReader reader)
    {
        int id = reader.ReadInt();
        int sender = reader.ReadInt();
        double time = reader.ReadDouble();
        var method = reader.ReadString(MaxStringChars);
        var arguments = reader.ReadArguments(MaxStringChars);
        var target = objects.GetValueOrDefault(id);
        // An unknown id below the limit, such as 42, is a scene object and is passed on with a
        // null Target.
        if (target is null && id >= ProtocolConstants.FirstInstantiatedObjectId)
        {
            return; // its object is already gone here
        }

        CallReceived?.Invoke(new RemoteCall(id, target, method, arguments, sender, time));
    }

    private void OnTransform(ref MessageReader reader)
    {
        int id = reader.ReadInt();
        ushort sequence = reader.ReadUShort();
        double time = reader.ReadDouble();
        var position = reader.ReadVector3();
        var rotation = reader.ReadQuaternion();
        // The owner's pose comes from UpdateTransform, so streamed samples for its own objects are
        // ignored.
        if (!objects.TryGetValue(id, out var obj) || obj.IsMine)
        {
            return;
        }

        // Sequenced: a sample older than the newest one seen (with wrap-around) is late and worthless.
        if (obj.HasSequence && (short)(sequence - obj.LastSequence) <= 0)
        {
            // The cast to short handles the wrap: after 65535, sequence 2 gives -65533, which
            // becomes 3 and is accepted. After 10, sequence 8 gives -2 and is dropped, as is a
            // repeat, which gives 0.
            return;
        }

        obj.HasSequence = true;
        obj.LastSequence = sequence;
        var sample = new TransformSample(time, position, rotation);
        obj.Interpolation.Add(sample);
        TransformReceived?.Invoke(obj, sample);
    }

    private void OnAnimation(ref MessageReader reader)
    {
        int id = reader.ReadInt();
        var parameters = AnimationCodec.ReadAnimationParameters(ref reader);
        if (!objects.TryGetValue(id, out var obj) || obj.IsMine)
        {
            return;
        }

        foreach (var parameter in parameters)
        {
            // Triggers are not stored as state and reach the game only through the event below;
            // other kinds replace the last value under their name.
            if (parameter.Kind != AnimationParameterKind.Trigger)
            {
                obj.animation[parameter.Name] = parameter;
            }
        }

        AnimationReceived?.Invoke(obj, parameters);
    }
}
