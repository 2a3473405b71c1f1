/*
 * Handles what members do with objects: create and destroy them, call methods on them, and stream
 * transforms and animation. Each handler reads its message in full, resolves the client's
 * reference to a room-wide id through TryResolve, and relays a new message built with Begin and
 * read from Written. Instantiations and buffered calls are also kept in room.Buffered, which Join
 * replays to late joiners; MakeRoomInBuffer must agree before anything is added there. Begin
 * reuses one buffer, so no other message may be started between building one and its last use.
 */
using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Server;

internal sealed partial class RoomService
{
    private const int MaxArgumentStringChars = 16 * 1024;

    private void HandleInstantiate(Session session, ref MessageReader reader)
    {
        RequireInRoom(session, MessageType.Instantiate, out var member);
        int token = reader.ReadInt();
        var template = reader.ReadString(ProtocolConstants.MaxTemplateNameLength);
        var position = reader.ReadFiniteVector3();
        var rotation = reader.ReadFiniteQuaternion();
        byte group = reader.ReadByte();
        reader.ExpectEnd();
        // Tokens are positive because a client names its own object by the negated token: token 7
        // is referred to as -7. A token may not repeat while its object lives; HandleDestroy frees
        // it.
        if (token <= 0 || member.ObjectIdsByToken.ContainsKey(token))
        {
            throw new ProtocolException($"bad creation token {token}");
        }

        var room = member.Room;
        if (member.OwnedObjects.Count >= limits.MaxObjectsPerPlayer)
        {
            Misbehaved("too many objects", RoomLogLevel.Warning, $"{session} may not create \"{TextRules.Clean(template, 64)}\": it owns {member.OwnedObjects.Count} objects already");
            return;
        }

        // The message is built before the object exists because its length decides whether it can
        // be kept. A creation refused below has used up an id, so ids may have gaps.
        var w = Begin(MessageType.ObjectInstantiated);
        int id = room.TakeObjectId();
        w.Put(id);
        w.Put(member.ActorNumber);
        w.Put(token);
        w.PutString(template);
        w.Put(position);
        w.Put(rotation);
        w.Put(group);
        // The server's time at creation. Late joiners get these same bytes, and so the original
        // time rather than that of their joining.
        w.Put(clock());
        // An object nobody who joins later could see would split the room in two; better not to create it.
        var kept = MakeRoomInBuffer(member, Written.Length);
        if (kept == Keeping.OverShare)
        {
            KickOverShare(session);
            return;
        }

        if (kept == Keeping.Full)
        {
            Misbehaved("buffer full", RoomLogLevel.Warning, $"{session} may not create \"{TextRules.Clean(template, 64)}\": the buffer of room \"{room.Name}\" is full");
            return;
        }

        // The object is registered by id in the room, by id and token with its owner, and as an
        // event in the buffer. HandleDestroy undoes all of these, so a change to one place needs
        // its match there.
        var obj = new RoomObject(id, member.ActorNumber, token);
        room.Objects.Add(id, obj);
        member.OwnedObjects.Add(id);
        member.ObjectIdsByToken.Add(token, id);
        // Copied because the next Begin overwrites what Written shows.
        room.Buffered.Add(new BufferedEvent(id, true, Written.ToArray(), member));
        // The creator is included: this is how it learns which id its token was given.
        SendToRoom(room, Written);
    }

    private void HandleDestroy(Session session, ref MessageReader reader)
    {
        RequireInRoom(session, MessageType.DestroyObject, out var member);
        int reference = reader.ReadInt();
        reader.ExpectEnd();
        // Scene objects resolve with a null obj, so they are refused here like another member's
        // object.
        if (!TryResolve(member, reference, out int id, out var obj) || obj is null || obj.OwnerActor != member.ActorNumber)
        {
            Misbehaved("not its own", RoomLogLevel.Warning, $"{session} may not destroy object {reference}: not its own");
            return;
        }

        var room = member.Room;
        room.Objects.Remove(id);
        member.OwnedObjects.Remove(id);
        member.ObjectIdsByToken.Remove(obj.Token);
        // Drops the kept events under this id, so a late joiner is not shown an object that is
        // gone.
        room.Buffered.RemoveObject(id);
        var w = Begin(MessageType.ObjectDestroyed);
        w.Put(id);
        SendToRoom(room, Written, except: member);
    }

    private void HandleCall(Session session, ReadOnlySpan<byte> message, ref MessageReader reader)
    {
        RequireInRoom(session, MessageType.Call, out var member);
        int reference = reader.ReadInt();
        var target = reader.ReadEnum<RpcTarget>();
        bool buffered = reader.ReadBool();
        // The body runs from the method name to the end. If 150 of 200 bytes are unread at this
        // point, it starts at 50.
        int bodyStart = message.Length - reader.Remaining;
        var method = reader.ReadString(ProtocolConstants.MaxMethodNameLength);
        reader.ReadArguments(MaxArgumentStringChars);
        reader.ExpectEnd();
        var room = member.Room;
        if (!TryResolve(member, reference, out int id, out _))
        {
            // Usually a call that crossed its object's destruction; nothing to deliver it to.
            Misbehaved("call on no object", RoomLogLevel.Info, $"{session} called \"{TextRules.Clean(method, 64)}\" on object {reference}, which room \"{room.Name}\" does not hold");
            return;
        }

        // The body is relayed as received: it was parsed in full above, so it is well formed.
        var w = Begin(MessageType.CallRelayed);
        w.Put(id);
        w.Put(member.ActorNumber);
        w.Put(clock());
        w.Put(message[bodyStart..]);
        // Unlike an instantiation, a call that finds the buffer full still goes out live; it is
        // merely missing for later joiners. A sender over its share is kicked and the call is not
        // relayed.
        if (buffered)
        {
            var kept = MakeRoomInBuffer(member, Written.Length);
            if (kept == Keeping.OverShare)
            {
                KickOverShare(session);
                return;
            }

            if (kept == Keeping.Kept)
            {
                room.Buffered.Add(new BufferedEvent(id, false, Written.ToArray(), member));
            }
            else
            {
                Misbehaved("buffer full", RoomLogLevel.Warning, $"call \"{TextRules.Clean(method, 64)}\" of {session} relayed but not kept: the buffer of room \"{room.Name}\" is full");
            }
        }

        // With AllViaServer the sender gets its own call back too, in the server's order; for
        // other targets it is left out.
        SendToRoom(room, Written, except: target == RpcTarget.AllViaServer ? null : member);
    }

    private void HandleTransform(Session session, ref MessageReader reader)
    {
        if (session.Member is not { } member)
        {
            return; // an unreliable sample that overtook the client's own leave
        }

        int reference = reader.ReadInt();
        ushort sequence = reader.ReadUShort();
        double time = reader.ReadDouble();
        var position = reader.ReadFiniteVector3();
        var rotation = reader.ReadFiniteQuaternion();
        reader.ExpectEnd();
        // Dropped without a log line. Samples are unreliable and may arrive after their object was
        // destroyed.
        if (!TryResolveOwned(member, reference, out int id))
        {
            return;
        }

        // Sequence and time are the sender's own, passed on unchanged, unlike the server clock put
        // into calls and instantiations.
        var w = Begin(MessageType.TransformRelayed);
        w.Put(id);
        w.Put(sequence);
        w.Put(time);
        w.Put(position);
        w.Put(rotation);
        SendToRoom(member.Room, Written, except: member, reliable: false);
    }

    private void HandleAnimation(Session session, ref MessageReader reader)
    {
        RequireInRoom(session, MessageType.Animation, out var member);
        int reference = reader.ReadInt();
        var parameters = AnimationCodec.ReadAnimationParameters(ref reader);
        reader.ExpectEnd();
        if (!TryResolveOwned(member, reference, out int id))
        {
            return;
        }

        if (member.Room.Objects.TryGetValue(id, out var obj))
        {
            foreach (var parameter in parameters)
            {
                // Triggers are momentary, so they are relayed but not kept. The count of kept
                // names is capped at what one message may hold, since Join sends them in a single
                // message. At the cap, a name already held is still updated, while a new one is
                // relayed without being kept.
                if (parameter.Kind != AnimationParameterKind.Trigger
                    && (obj.Animation.Count < AnimationParameter.MaxPerMessage || obj.Animation.ContainsKey(parameter.Name)))
                {
                    obj.Animation[parameter.Name] = parameter;
                }
            }
        }

        WriteAnimation(id, parameters);
        SendToRoom(member.Room, Written, except: member);
    }

    /// <summary>
    /// Leaves the message in Written for the caller to send: HandleAnimation to the room, Join to a
    /// newcomer.
    /// </summary>
    private void WriteAnimation(int id, ReadOnlySpan<AnimationParameter> parameters)
    {
        var w = Begin(MessageType.AnimationRelayed);
        w.Put(id);
        w.PutAnimationParameters(parameters);
    }

    /// <summary>
    /// Finds the object a client means: its own creation token (negative), a scene object every client of the
    /// room holds, or an object of this room. Ids of other rooms resolve to nothing.
    /// </summary>
    private static bool TryResolve(RoomMember member, int reference, out int id, out RoomObject? obj)
    {
        obj = null;
        id = 0;
        // Zero is neither an id nor a token, and int.MinValue has no positive counterpart, so
        // negating it below would not give a token.
        if (reference == 0 || reference == int.MinValue)
        {
            throw new ProtocolException($"bad object reference {reference}");
        }

        if (reference < 0)
        {
            if (!member.ObjectIdsByToken.TryGetValue(-reference, out id))
            {
                return false;
            }
        }
        else if (reference < ProtocolConstants.FirstInstantiatedObjectId)
        {
            // The server holds no record of scene objects, so this succeeds with obj still null.
            // Callers that need an owner must check for that.
            id = reference;
            return true;
        }
        else
        {
            id = reference;
        }

        return member.Room.Objects.TryGetValue(id, out obj);
    }

    /// <summary>Streams come only from an instantiated object's owner; scene objects take calls only.</summary>
    private static bool TryResolveOwned(RoomMember member, int reference, out int id) =>
        TryResolve(member, reference, out id, out var obj) && obj is not null && obj.OwnerActor == member.ActorNumber;

    /// <summary>
    /// The verdict of MakeRoomInBuffer. Both callers kick on OverShare; on Full an instantiation is
    /// refused, while a call is still relayed.
    /// </summary>
    private enum Keeping
    {
        /// <summary>
        /// The message fits now. Nothing is reserved, so the caller must add the event itself
        /// before anything else is kept.
        /// </summary>
        Kept,

        /// <summary>The room or the server has no room left: relayed, not kept.</summary>
        Full,

        /// <summary>The sender would keep more than its share with nothing of its own to give up: it is flooding.</summary>
        OverShare,
    }

    /// <summary>
    /// Makes room for a message of <paramref name="messageBytes"/> that <paramref name="member"/> wants kept: within
    /// its own share first (its oldest scene-object calls go), then within the room's and the server's bounds
    /// (anyone's oldest scene-object calls go).
    /// </summary>
    private Keeping MakeRoomInBuffer(RoomMember member, int messageBytes)
    {
        var room = member.Room;
        long bytes = messageBytes + BufferedLog.EntryOverhead;
        // Filling the share exactly is allowed. With a limit of 1000, 900 kept and 150 wanted, the
        // oldest scene call goes; if that frees 100, the total of 950 fits. Calls dropped here
        // stay dropped even if the answer is not Kept in the end.
        while (member.KeptBytes + bytes > limits.MaxBufferedBytesPerClient)
        {
            if (!room.Buffered.RemoveOldestSceneCall(member))
            {
                return Keeping.OverShare;
            }
        }

        // Bounds the room's event count, the room's bytes and the server's total. Space is made
        // from this room's calls alone, so when other rooms use up the total, this one can run out
        // of calls to drop and get Full.
        while (room.Buffered.Count + 1 > limits.MaxBufferedEventsPerRoom || room.Buffered.Bytes + bytes > limits.MaxBufferedBytesPerRoom
            || bufferBudget.Bytes + bytes > limits.MaxBufferedBytesTotal)
        {
            if (!room.Buffered.RemoveOldestSceneCall())
            {
                return Keeping.Full;
            }
        }

        return Keeping.Kept;
    }

    private void KickOverShare(Session session) =>
        Kick(session, KickReason.KeptTooMuch, $"asked the room to keep more than {limits.MaxBufferedBytesPerClient / 1024} KiB for late joiners");
}
