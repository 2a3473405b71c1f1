using System.Reflection;

namespace Brisko.Platform;

public sealed partial class GameObject
{
    /// <summary>
    /// Calls the method <paramref name="methodName"/> (any visibility, no parameter or one) on every behaviour
    /// of this object, enabled or not. With <paramref name="requireReceiver"/> and no such method anywhere,
    /// logs the error "SendMessage NAME has no receiver!". An exception in a receiver is logged and the
    /// other receivers still get the message.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = true)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var received = Deliver(this, methodName, argument);
        if (!received && requireReceiver)
        {
            Debug.LogError($"SendMessage {methodName} has no receiver!");
        }
    }

    /// <summary>Like <see cref="SendMessage"/>, for this object and every active object below it.</summary>
    public void BroadcastMessage(string methodName, object? argument = null, bool requireReceiver = true)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var received = Broadcast(this, methodName, argument, isRoot: true);
        if (!received && requireReceiver)
        {
            Debug.LogError($"BroadcastMessage {methodName} has no receiver!");
        }
    }

    private static bool Broadcast(GameObject go, string methodName, object? argument, bool isRoot)
    {
        if (!isRoot && !go.activeInHierarchy)
        {
            return false;
        }

        var received = Deliver(go, methodName, argument);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            received |= Broadcast(children[i].GameObject, methodName, argument, isRoot: false);
        }

        return received;
    }

    private static bool Deliver(GameObject go, string methodName, object? argument)
    {
        var received = false;
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed)
            {
                continue;
            }

            var method = PickReceiver(b.GetType(), methodName, argument);
            if (method is null)
            {
                continue;
            }

            received = true;
            try
            {
                var parameters = method.GetParameters();
                method.Invoke(b, parameters.Length == 0 ? null : [argument ?? DefaultOf(parameters[0].ParameterType)]);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                Debug.LogException(e.InnerException);
            }
            catch (Exception e) when (e is ArgumentException or TargetParameterCountException)
            {
                Debug.LogException(e);
            }
        }

        return received;
    }

    private static MethodInfo? PickReceiver(Type type, string methodName, object? argument)
    {
        MethodInfo? parameterless = null;
        foreach (var m in MethodLookup.FindAll(type, methodName))
        {
            var ps = m.GetParameters();
            if (ps.Length == 1 && Accepts(ps[0].ParameterType, argument))
            {
                return m;
            }

            if (ps.Length == 0)
            {
                parameterless ??= m;
            }
        }

        return parameterless;
    }

    // A null argument fits any one-parameter receiver; value types get their default.
    private static bool Accepts(Type parameterType, object? argument) =>
        argument is null || parameterType.IsInstanceOfType(argument);

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
