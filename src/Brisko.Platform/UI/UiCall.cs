using System.Globalization;
using System.Reflection;

namespace Brisko.Platform.UI;

/// <summary>
/// A call a scene wires to a UI event: an operation by name on a target object, with an optional argument
/// written as text ("true", "3", "0.5", a word) and converted to the operation's parameter.
/// </summary>
public sealed class UiCall
{
    /// <summary>The object whose behaviour has the operation.</summary>
    public GameObject? Target;

    /// <summary>Name of the component type to call (optional; the first behaviour with the operation otherwise).</summary>
    public string? Component;

    /// <summary>The operation's name, as written in the component.</summary>
    public string Method = string.Empty;

    /// <summary>The argument for an operation with one parameter; the event's own value when null.</summary>
    public string? Argument;

    /// <summary>Calls the operation; a missing target or operation is logged as an error and skipped.</summary>
    /// <param name="eventValue">The event's own value (an input field's text) for operations with one parameter.</param>
    public void Invoke(object? eventValue = null)
    {
        if (Target is null || Target.IsDestroyed)
        {
            Debug.LogError($"UI call {Method}: its target is missing.");
            return;
        }

        foreach (Component component in Target.Components)
        {
            if (component is not Behaviour || (Component is { Length: > 0 } name && component.GetType().Name != name))
            {
                continue;
            }

            if (Find(component.GetType(), Method, eventValue) is { } method)
            {
                object?[] args = method.GetParameters().Length == 0 ? [] : [Convert(method.GetParameters()[0].ParameterType, eventValue)];
                try
                {
                    method.Invoke(component, args);
                }
                catch (TargetInvocationException e)
                {
                    Debug.LogException(e.InnerException ?? e);
                }

                return;
            }
        }

        Debug.LogError($"UI call {Method} has no receiver on '{Target.Name}'.");
    }

    private MethodInfo? Find(Type type, string name, object? eventValue)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? noArgs = null;
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                {
                    continue;
                }

                ParameterInfo[] ps = m.GetParameters();
                bool hasValue = Argument != null || eventValue != null;
                if (ps.Length == 1 && hasValue && CanConvert(ps[0].ParameterType, eventValue))
                {
                    return m;
                }

                if (ps.Length == 0)
                {
                    noArgs ??= m;
                }
            }
        }

        return noArgs;
    }

    private bool CanConvert(Type type, object? eventValue)
    {
        try
        {
            Convert(type, eventValue);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            return false;
        }
    }

    private object? Convert(Type type, object? eventValue)
    {
        if (Argument == null)
        {
            return eventValue is null || type.IsInstanceOfType(eventValue)
                ? eventValue
                : System.Convert.ChangeType(eventValue, type, CultureInfo.InvariantCulture);
        }

        if (type == typeof(string))
        {
            return Argument;
        }

        if (type == typeof(bool))
        {
            return bool.Parse(Argument);
        }

        if (type.IsEnum)
        {
            return Enum.Parse(type, Argument, ignoreCase: true);
        }

        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type))
        {
            throw new InvalidCastException("Object arguments are not written as text.");
        }

        return System.Convert.ChangeType(Argument, type, CultureInfo.InvariantCulture);
    }
}
