namespace Brisko.Rooms.Protocol;

/// <summary>Who runs a remote call.</summary>
public enum RpcTarget : byte
{
    /// <summary>The sender runs it at once; every other client when it arrives.</summary>
    All = 0,

    /// <summary>Every client, the sender included, runs it when the server relays it, in the order the server received it.</summary>
    AllViaServer = 1,

    /// <summary>Every client except the sender.</summary>
    Others = 2,
}
