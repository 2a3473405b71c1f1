using System.Globalization;
using System.Reflection;
using Brisko.Rooms.Client;
using Brisko.Rooms.Protocol;

namespace Brisko.Game;

/// <summary>
/// The network identity of an object shared by a room: either a copy of a networked object (created through
/// <see cref="NetworkService.Instantiate"/>, owned by the player who created it) or a scene object that every
/// client's level holds under the same <see cref="SceneViewId"/> (coins, items). Remote calls sent through it run
/// on the copies of the same object, on the method of that name of its components, and only on methods marked
/// <see cref="RemoteCallableAttribute"/>: the name comes from another player, who must not reach anything else.
/// </summary>
public sealed class NetworkView : Behaviour
{
    private static readonly Dictionary<(Type, string, int), MethodInfo?> Methods = [];

    /// <summary>For a scene object: its id in every client's copy of the level, 1 to 999,999; 0 on networked copies.</summary>
    public int SceneViewId;

    /// <summary>The components whose state this view streams, in order (set by the pet's loading).</summary>
    public List<Behaviour> ObservedComponents = [];

    /// <summary>The room's object behind this copy; null for scene objects.</summary>
    public NetworkObject? Object { get; private set; }

    /// <summary>
    /// This copy is the local player's: created here, or a scene object (which every client acts on for its own
    /// player only).
    /// </summary>
    public bool IsMine => Object?.IsMine ?? true;

    /// <summary>The actor number of the copy's owner; 0 for scene objects.</summary>
    public int OwnerActorNumber => Object?.OwnerActorNumber ?? 0;

    /// <summary>The owner's player in the current room, when there.</summary>
    public Player? Owner => Object is { } obj ? NetworkService.CurrentRoom?.GetPlayer(obj.OwnerActorNumber) : null;

    /// <summary>
    /// Calls <paramref name="method"/> on this object's copies: <see cref="RpcTarget.AllViaServer"/> runs it
    /// everywhere (here too) in the server's order, <see cref="RpcTarget.All"/> here at once and elsewhere on
    /// arrival, <see cref="RpcTarget.Others"/> everywhere but here. Buffered calls reach players who join later.
    /// Outside a room the calls that include this client run here at once, so a level played without a
    /// connection still works.
    /// </summary>
    public void RPC(string method, RpcTarget target, bool buffered, params object?[] arguments)
    {
        if (NetworkService.Send(this, method, target, buffered, arguments))
        {
            return;
        }

        if (!NetworkService.InRoom && target != RpcTarget.Others)
        {
            Receive(method, arguments);
        }
    }

    internal void Attach(NetworkObject obj) => Object = obj;

    /// <summary>Gives a scene object made at run time its id (the same on every client).</summary>
    public void SetSceneViewId(int id)
    {
        if (SceneViewId > 0)
        {
            NetworkService.UnregisterSceneView(this);
        }

        SceneViewId = id;
        if (id > 0 && IsActiveAndEnabled)
        {
            NetworkService.RegisterSceneView(this);
        }
    }

    /// <summary>Runs a call that reached this copy on every component that has a public method of that name.</summary>
    internal void Receive(string method, IReadOnlyList<object?> arguments)
    {
        bool found = false;
        foreach (var component in GetComponents<Behaviour>())
        {
            if (component is NetworkView || Find(component.GetType(), method, arguments.Count) is not { } target)
            {
                continue;
            }

            found = true;
            if (!TryConvert(target.GetParameters(), arguments, out var values))
            {
                Debug.LogWarning($"NetworkView {Name}: {method} got arguments it cannot take");
                continue;
            }

            try
            {
                target.Invoke(component, values);
            }
            catch (TargetInvocationException e)
            {
                Debug.LogException(e.InnerException ?? e);
            }
        }

        if (!found)
        {
            Debug.LogWarning($"NetworkView {Name}: no component answers {method}");
        }
    }

    protected override void OnEnable()
    {
        if (SceneViewId > 0)
        {
            NetworkService.RegisterSceneView(this);
        }
    }

    protected override void OnDestroy()
    {
        if (SceneViewId > 0)
        {
            NetworkService.UnregisterSceneView(this);
        }

        NetworkService.Forget(this);
    }

    private static MethodInfo? Find(Type type, string method, int count)
    {
        if (!Methods.TryGetValue((type, method, count), out var found))
        {
            found = type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
                .FirstOrDefault(m => m.Name == method && m.GetParameters().Length == count && m.ReturnType == typeof(void)
                    && m.IsDefined(typeof(RemoteCallableAttribute), inherit: true));
            Methods[(type, method, count)] = found;
        }

        return found;
    }

    /// <summary>Values from the wire become the parameter types; an absent string stays absent.</summary>
    private static bool TryConvert(ParameterInfo[] parameters, IReadOnlyList<object?> arguments, out object?[] values)
    {
        values = new object?[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            var value = arguments[i];
            if (value is null)
            {
                if (type.IsValueType)
                {
                    return false;
                }

                continue;
            }

            if (type.IsInstanceOfType(value))
            {
                values[i] = value;
            }
            else if (value is IConvertible && (type.IsPrimitive || type == typeof(string)))
            {
                try
                {
                    values[i] = Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
                }
                catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException)
                {
                    return false;
                }
            }
            else
            {
                return false;
            }
        }

        return true;
    }
}

/// <summary>Marks a method that other players may run on this client through a <see cref="NetworkView"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RemoteCallableAttribute : Attribute;
