using System.Numerics;
using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Client;

/// <summary>An object that exists on every client of a room, created from a template name.</summary>
public sealed class NetworkObject
{
    internal NetworkObject(int id, int token, string templateName, int ownerActorNumber, bool isMine, Vector3 position, Quaternion rotation, byte group, double creationTime)
    {
        Id = id;
        Token = token;
        TemplateName = templateName;
        OwnerActorNumber = ownerActorNumber;
        IsMine = isMine;
        Position = position;
        Rotation = rotation;
        Group = group;
        CreationTime = creationTime;
    }

    /// <summary>The id the server gave the object; 0 on its creator until the server has confirmed it.</summary>
    public int Id { get; internal set; }

    internal int Token { get; }

    public string TemplateName { get; }

    public int OwnerActorNumber { get; }

    /// <summary>True on the creating client: only this copy may stream the object's transform and animation.</summary>
    public bool IsMine { get; }

    /// <summary>Where the object was created.</summary>
    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public byte Group { get; }

    /// <summary>Server time of the creation (0 on the creator until confirmed).</summary>
    public double CreationTime { get; internal set; }

    /// <summary>Gone from the room: destroyed, or its owner left.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Streamed transforms of a remote copy, ready to be read back smoothly.</summary>
    public TransformInterpolator Interpolation { get; } = new();

    /// <summary>The last value of each animation parameter received for a remote copy (triggers excluded).</summary>
    public IReadOnlyDictionary<string, AnimationParameter> Animation => animation;

    internal readonly Dictionary<string, AnimationParameter> animation = new(StringComparer.Ordinal);

    internal ushort LastSequence { get; set; }

    internal bool HasSequence { get; set; }

    internal ushort NextSequence { get; set; }

    internal (Vector3 Position, Quaternion Rotation)? PendingTransform { get; set; }

    internal double NextTransformSend { get; set; }

    /// <summary>How a message names this object: its id, or its creator's token until the id is known.</summary>
    internal int Reference => Id != 0 ? Id : -Token;

    public override string ToString() => $"{TemplateName} #{Id} of actor {OwnerActorNumber}";
}
