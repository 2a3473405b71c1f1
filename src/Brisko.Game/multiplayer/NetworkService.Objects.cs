using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace Brisko.Game;

public static partial class NetworkService
{
    private static readonly Dictionary<NetworkObject, NetworkView> LiveViews = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<int, NetworkView> SceneViews = [];

    /// <summary>
    /// Creates a networked object from the template of that name on every client of the room, at a position and
    /// rotation, in an interest group (the game uses group 0). Returns the local copy, or null outside a room or
    /// for a template this build lacks.
    /// </summary>
    public static GameObject? Instantiate(string templateName, Vector3 position, Quaternion rotation, byte group)
    {
        if (!InRoom)
        {
            Debug.LogWarning("NetworkService Instantiate " + templateName + ": not in a room");
            return null;
        }

        if (Resources.Load(templateName) is not { } template)
        {
            Debug.LogError("NetworkService Instantiate: no template " + templateName);
            return null;
        }

        var obj = Client.Instantiate(templateName, position, rotation, group);
        return obj is null ? null : Spawn(template, obj);
    }

    /// <summary>The networked game object of a room object, when this client holds it.</summary>
    public static NetworkView? ViewOf(NetworkObject obj) => LiveViews.GetValueOrDefault(obj);

    /// <summary>Every networked object of the room on this client, the local player's included.</summary>
    public static IEnumerable<NetworkView> RoomViews => LiveViews.Values;

    internal static void RegisterSceneView(NetworkView view)
    {
        if (SceneViews.TryGetValue(view.SceneViewId, out var other) && other != view && !other.IsDestroyed)
        {
            Debug.LogError($"NetworkView {view.GameObject.Name}: scene id {view.SceneViewId} is already {other.GameObject.Name}'s");
            return;
        }

        SceneViews[view.SceneViewId] = view;
    }

    internal static void UnregisterSceneView(NetworkView view)
    {
        if (SceneViews.TryGetValue(view.SceneViewId, out var known) && known == view)
        {
            SceneViews.Remove(view.SceneViewId);
        }
    }

    internal static void Forget(NetworkView view)
    {
        if (view.Object is { } obj && LiveViews.TryGetValue(obj, out var known) && known == view)
        {
            LiveViews.Remove(obj);
            if (obj.IsMine && !obj.IsDestroyed && InRoom)
            {
                client!.Destroy(obj);
            }
        }
    }

    private static GameObject Spawn(GameObject template, NetworkObject obj)
    {
        var copy = GameObject.Instantiate(template, obj.Position, obj.Rotation);
        var view = copy.GetComponent<NetworkView>() ?? copy.AddComponent<NetworkView>();
        view.Attach(obj);
        LiveViews[obj] = view;
        return copy;
    }

    private static void OnObjectInstantiated(NetworkObject obj)
    {
        if (Resources.Load(obj.TemplateName) is not { } template)
        {
            Debug.LogWarning($"NetworkService: {obj} names a template this build lacks");
            return;
        }

        Spawn(template, obj);
    }

    private static void OnObjectDestroyed(NetworkObject obj)
    {
        if (LiveViews.Remove(obj, out var view) && !view.IsDestroyed)
        {
            GameObject.Destroy(view.GameObject);
        }
    }

    private static void OnCallReceived(RemoteCall call)
    {
        // A player's object takes calls from its owner only (the server stamps the sender): nobody else may rename,
        // dress or speak for another player's pet. Scene objects take calls from every player.
        if (call.Target is { } owned && call.SenderActorNumber != owned.OwnerActorNumber)
        {
            Debug.LogWarning($"NetworkService: {call.Method} on {owned} from actor {call.SenderActorNumber}, not its owner; ignored");
            return;
        }

        var view = call.Target is { } target ? LiveViews.GetValueOrDefault(target) : SceneViews.GetValueOrDefault(call.ObjectId);
        if (view is { IsDestroyed: false })
        {
            view.Receive(call.Method, call.Arguments);
        }
    }

    private static void OnAnimationReceived(NetworkObject obj, IReadOnlyList<AnimationParameter> parameters)
    {
        if (LiveViews.GetValueOrDefault(obj) is { IsDestroyed: false } view)
        {
            view.GetComponentInChildren<NetworkAnimatorView>()?.Apply(parameters);
        }
    }

    private static void OnTransformReceived(NetworkObject obj, TransformSample sample)
    {
        if (LiveViews.GetValueOrDefault(obj) is { IsDestroyed: false } view)
        {
            view.GetComponent<NetworkTransformView>()?.Received(sample);
        }
    }

    /// <summary>Leaving a room takes every object of it out of this client's scene.</summary>
    private static void DropRoomObjects()
    {
        foreach (var view in LiveViews.Values.ToList())
        {
            if (!view.IsDestroyed)
            {
                GameObject.Destroy(view.GameObject);
            }
        }

        LiveViews.Clear();
    }

    private static void ResetObjects()
    {
        LiveViews.Clear();
        SceneViews.Clear();
    }

    /// <summary>Sends a call through a view; see <see cref="NetworkView.RPC"/>.</summary>
    internal static bool Send(NetworkView view, string method, RpcTarget target, bool buffered, object?[] arguments)
    {
        if (client is not { InRoom: true } c)
        {
            return false;
        }

        if (view.Object is { } obj)
        {
            return c.Rpc(obj, method, target, buffered, arguments);
        }

        return view.SceneViewId > 0 && c.Rpc(view.SceneViewId, method, target, buffered, arguments);
    }
}
