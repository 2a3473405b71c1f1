using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Server;

/// <summary>A networked object that a member created in a room.</summary>
internal sealed class RoomObject(int id, int ownerActor, int token)
{
    public int Id { get; } = id;

    public int OwnerActor { get; } = ownerActor;

    public int Token { get; } = token;

    /// <summary>Last value of each lasting animation parameter, handed to late joiners after the buffered events.</summary>
    public Dictionary<string, AnimationParameter> Animation { get; } = new(StringComparer.Ordinal);
}
