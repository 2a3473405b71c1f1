using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Server;

internal sealed partial class RoomService
{
    private static Dictionary<string, object?> ReadPropertyChanges(ref MessageReader reader) =>
        reader.ReadProperties(PropertyLimits.MaxCount, PropertyLimits.MaxKeyLength, PropertyLimits.MaxStringValueLength);

    /// <summary>
    /// A client sets its own player's properties only: the message names no player, the server applies it to
    /// the sender. The sender changed its copy already, so only the others hear of it.
    /// </summary>
    private void HandleSetPlayerProperties(Session session, ref MessageReader reader)
    {
        var changes = ReadPropertyChanges(ref reader);
        reader.ExpectEnd();
        if (!PropertyLimits.FitsAfter(session.PlayerProperties, session.PlayerPropertyBytes, changes, out int bytes, out var problem))
        {
            Misbehaved("properties refused", RoomLogLevel.Warning, $"player properties of {session} refused: {problem}");
            return;
        }

        PropertyLimits.Apply(session.PlayerProperties, changes);
        session.PlayerPropertyBytes = bytes;
        if (session.Member is { } member)
        {
            var w = Begin(MessageType.PlayerPropertiesChanged);
            w.Put(member.ActorNumber);
            w.PutProperties(changes);
            SendToRoom(member.Room, Written, except: member);
        }
    }

    /// <summary>
    /// Room properties change on the server first and reach every client, the sender included, in the order the
    /// server applied them; two clients writing one key at once both end with the value applied last.
    /// </summary>
    private void HandleSetRoomProperties(Session session, ref MessageReader reader)
    {
        var changes = ReadPropertyChanges(ref reader);
        reader.ExpectEnd();
        if (session.Member is not { } member)
        {
            Misbehaved("properties refused", RoomLogLevel.Warning, $"room properties of {session} refused: not in a room");
            return;
        }

        var room = member.Room;
        if (!PropertyLimits.FitsAfter(room.Properties, room.PropertyBytes, changes, out int bytes, out var problem))
        {
            Misbehaved("properties refused", RoomLogLevel.Warning, $"room properties of \"{room.Name}\" from {session} refused: {problem}");
            return;
        }

        PropertyLimits.Apply(room.Properties, changes);
        room.PropertyBytes = bytes;
        var w = Begin(MessageType.RoomPropertiesChanged);
        w.Put(member.ActorNumber);
        w.PutProperties(changes);
        SendToRoom(room, Written);
    }
}
