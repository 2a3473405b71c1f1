using System.Collections.Concurrent;
using System.Reflection;

namespace Brisko.Platform;

/// <summary>The lifecycle methods a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum LifecycleFlags
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    FixedUpdate = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    OnApplicationPause = 1 << 8,
    OnApplicationFocus = 1 << 9,
    OnApplicationQuit = 1 << 10,

    /// <summary>Needs a Start pass: overrides Start or any per-frame method.</summary>
    NeedsStart = Start | Update | FixedUpdate | LateUpdate,
}

/// <summary>
/// Tells whether a type overrides a virtual callback, cached per type, so dispatchers (the frame loop,
/// physics contacts, pointer events) can skip behaviours with nothing to do.
/// </summary>
public static class LifecycleMethods
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), bool> Cache = new();
    private static readonly ConcurrentDictionary<Type, LifecycleFlags> FlagCache = new();

    private static readonly (string Name, LifecycleFlags Flag)[] Known =
    [
        ("Awake", LifecycleFlags.Awake),
        ("OnEnable", LifecycleFlags.OnEnable),
        ("Start", LifecycleFlags.Start),
        ("Update", LifecycleFlags.Update),
        ("FixedUpdate", LifecycleFlags.FixedUpdate),
        ("LateUpdate", LifecycleFlags.LateUpdate),
        ("OnDisable", LifecycleFlags.OnDisable),
        ("OnDestroy", LifecycleFlags.OnDestroy),
        ("OnApplicationPause", LifecycleFlags.OnApplicationPause),
        ("OnApplicationFocus", LifecycleFlags.OnApplicationFocus),
        ("OnApplicationQuit", LifecycleFlags.OnApplicationQuit),
    ];

    /// <summary>
    /// True when <paramref name="type"/> (or a base below the declaring engine class) overrides the virtual
    /// method <paramref name="virtualMethodName"/>, whatever its parameters.
    /// </summary>
    public static bool Overrides(Type type, string virtualMethodName)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(virtualMethodName);
        return Cache.GetOrAdd((type, virtualMethodName), static key => Compute(key.Type, key.Name));
    }

    internal static LifecycleFlags FlagsOf(Type type) => FlagCache.GetOrAdd(type, static t =>
    {
        var flags = LifecycleFlags.None;
        foreach (var (name, flag) in Known)
        {
            if (Overrides(t, name))
            {
                flags |= flag;
            }
        }

        return flags;
    });

    private static bool Compute(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in type.GetMethods(flags))
        {
            if (method.Name != name || !method.IsVirtual)
            {
                continue;
            }

            // GetMethods returns the most derived override; it overrides when it is not the original declaration.
            if (method.DeclaringType != method.GetBaseDefinition().DeclaringType)
            {
                return true;
            }
        }

        return false;
    }
}
