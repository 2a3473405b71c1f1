namespace Brisko.Rooms.Client;

/// <summary>A remote call to run on one networked object.</summary>
public sealed record RemoteCall(
    int ObjectId,
    NetworkObject? Target,
    string Method,
    IReadOnlyList<object?> Arguments,
    int SenderActorNumber,
    double ServerTime)
{
    /// <summary>True for a call on a scene object (one that every client's level holds, not instantiated).</summary>
    public bool IsSceneObject => Target is null;
}
