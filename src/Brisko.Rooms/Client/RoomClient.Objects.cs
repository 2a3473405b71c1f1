using System.Numerics;
using Brisko.Rooms.Protocol;

namespace Brisko.Rooms.Client;

public sealed partial class RoomClient
{
    private readonly Dictionary<int, NetworkObject> objects = [];
    private readonly Dictionary<int, NetworkObject> pendingByToken = [];
    private int nextToken = 1;

    /// <summary>Another client's object appeared in the room (also each one a joining client finds there).</summary>
    public event Action<NetworkObject>? ObjectInstantiated;

    /// <summary>Another client's object went: destroyed by its owner, or its owner left.</summary>
    public event Action<NetworkObject>? ObjectDestroyed;

    public event Action<RemoteCall>? CallReceived;

    public event Action<NetworkObject, TransformSample>? TransformReceived;

    /// <summary>Animation parameters of a remote object arrived, as they were sent.</summary>
    public event Action<NetworkObject, IReadOnlyList<AnimationParameter>>? AnimationReceived;

    /// <summary>The room's networked objects by id (this client's own ones once the server confirmed them).</summary>
    public IReadOnlyDictionary<int, NetworkObject> Objects => objects;

    /// <summary>
    /// Creates a networked object on every client of the room. The local copy is returned at once and may
    /// be used straight away (calls and streams name it by a token until the server's id arrives).
    /// </summary>
    /// <returns>The local copy, or null when the client is not in a room.</returns>
    public NetworkObject? Instantiate(string templateName, Vector3 position, Quaternion rotation, byte group = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(templateName);
        if (templateName.Length > ProtocolConstants.MaxTemplateNameLength)
        {
            throw new ArgumentException($"Template names have at most {ProtocolConstants.MaxTemplateNameLength} characters.", nameof(templateName));
        }

        if (!InRoom)
        {
            return null;
        }

        int token = nextToken++;
        var obj = new NetworkObject(0, token, templateName, LocalPlayer.ActorNumber, true, position, rotation, group, 0);
        pendingByToken.Add(token, obj);
        var w = Begin(MessageType.Instantiate);
        w.Put(token);
        w.PutString(templateName);
        w.Put(position);
        w.Put(rotation);
        w.Put(group);
        SendReliable();
        return obj;
    }

    /// <summary>Destroys one of this client's objects everywhere.</summary>
    public bool Destroy(NetworkObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!InRoom || !obj.IsMine || obj.IsDestroyed)
        {
            return false;
        }

        var w = Begin(MessageType.DestroyObject);
        w.Put(obj.Reference);
        SendReliable();
        obj.IsDestroyed = true;
        objects.Remove(obj.Id);
        pendingByToken.Remove(obj.Token);
        return true;
    }

    /// <summary>Calls <paramref name="method"/> on an object's copies; see <see cref="RpcTarget"/> for who runs it.</summary>
    /// <exception cref="ArgumentException">An argument is of a type the protocol does not carry.</exception>
    public bool Rpc(NetworkObject obj, string method, RpcTarget target, bool buffered, params object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return !obj.IsDestroyed && SendCall(obj.Reference, obj, method, target, buffered, arguments);
    }

    /// <summary>Calls a method on a scene object: one every client's level holds under the same id (1 to 999,999).</summary>
    public bool Rpc(int sceneObjectId, string method, RpcTarget target, bool buffered, params object?[] arguments)
    {
        if (sceneObjectId <= 0 || sceneObjectId >= ProtocolConstants.FirstInstantiatedObjectId)
        {
            throw new ArgumentOutOfRangeException(nameof(sceneObjectId), sceneObjectId, "Scene object ids run from 1 to 999,999.");
        }

        return SendCall(sceneObjectId, null, method, target, buffered, arguments);
    }

    private bool SendCall(int reference, NetworkObject? obj, string method, RpcTarget target, bool buffered, object?[] arguments)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        if (method.Length > ProtocolConstants.MaxMethodNameLength || arguments.Length > ProtocolConstants.MaxCallArguments)
        {
            throw new ArgumentException($"Method names have at most {ProtocolConstants.MaxMethodNameLength} characters and calls at most {ProtocolConstants.MaxCallArguments} arguments.");
        }

        foreach (var argument in arguments)
        {
            if (!MessageWriting.IsSupportedValue(argument))
            {
                throw new ArgumentException($"Arguments of type {argument!.GetType().Name} cannot be sent to a room.", nameof(arguments));
            }
        }

        if (!InRoom)
        {
            return false;
        }

        var w = Begin(MessageType.Call);
        w.Put(reference);
        w.Put((byte)target);
        w.Put(buffered);
        w.PutString(method);
        w.PutArguments(arguments);
        SendReliable();
        if (target == RpcTarget.All)
        {
            CallReceived?.Invoke(new RemoteCall(obj?.Id ?? reference, obj, method, (object?[])arguments.Clone(), LocalPlayer.ActorNumber, RoomTime));
        }

        return true;
    }

    /// <summary>
    /// Records where one of this client's objects is; the latest value is streamed at
    /// <see cref="RoomClientSettings.TransformSendRate"/>, so calling it every frame is fine.
    /// </summary>
    public void UpdateTransform(NetworkObject obj, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!obj.IsMine)
        {
            throw new InvalidOperationException($"{obj} is not this client's; only its owner streams it.");
        }

        obj.PendingTransform = (position, rotation);
    }

    /// <summary>Sends changed animation parameters of one of this client's objects, reliably and in order.</summary>
    public bool SendAnimation(NetworkObject obj, ReadOnlySpan<AnimationParameter> changed)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!obj.IsMine)
        {
            throw new InvalidOperationException($"{obj} is not this client's; only its owner streams it.");
        }

        if (!InRoom || obj.IsDestroyed || changed.Length == 0)
        {
            return false;
        }

        var w = Begin(MessageType.Animation);
        w.Put(obj.Reference);
        w.PutAnimationParameters(changed);
        SendReliable();
        return true;
    }

    /// <summary>Reads a remote object's transform a little in the past, where two streamed samples surround it.</summary>
    public bool SampleTransform(NetworkObject obj, out Vector3 position, out Quaternion rotation) =>
        obj.Interpolation.TrySample(RoomTime - InterpolationDelay, out position, out rotation);

    /// <summary>Two send periods: late enough that the next sample has usually arrived.</summary>
    public double InterpolationDelay => 2 / settings.TransformSendRate;

    private void SendDueTransforms()
    {
        if (!InRoom)
        {
            return;
        }

        double now = LocalSeconds;
        foreach (var obj in pendingByToken.Values)
        {
            SendTransformIfDue(obj, now);
        }

        foreach (var obj in objects.Values)
        {
            if (obj.IsMine)
            {
                SendTransformIfDue(obj, now);
            }
        }
    }

    private void SendTransformIfDue(NetworkObject obj, double now)
    {
        if (obj.PendingTransform is not { } transform || now < obj.NextTransformSend)
        {
            return;
        }

        // Steps of a fixed period rather than "now + period", so polling jitter does not lower the rate.
        double period = 1 / settings.TransformSendRate;
        obj.NextTransformSend = obj.NextTransformSend + period < now ? now + period : obj.NextTransformSend + period;
        obj.PendingTransform = null;
        var w = Begin(MessageType.Transform);
        w.Put(obj.Reference);
        w.Put(obj.NextSequence++);
        w.Put(RoomTime);
        w.Put(transform.Position);
        w.Put(transform.Rotation);
        SendUnreliable();
    }
}
