using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Brisko.Platform;

/// <summary>
/// Finds instance methods by name for delayed calls, sequences and messages, once per type and name,
/// and turns them into typed delegates so calling them later costs no reflection.
/// </summary>
internal static class MethodLookup
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Parameterless = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Behaviour, IEnumerator>?> Routines = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> ByName = new();

    /// <summary>A no-parameter method of that name (any visibility, declared on the type or a base), or null.</summary>
    public static Action<Behaviour>? GetParameterless(Type type, string name) =>
        Parameterless.GetOrAdd((type, name), static key =>
        {
            var method = FindAll(key.Item1, key.Item2).FirstOrDefault(m => m.GetParameters().Length == 0);
            if (method is null)
            {
                return null;
            }

            var p = Expression.Parameter(typeof(Behaviour), "b");
            var call = Expression.Call(Expression.Convert(p, method.DeclaringType!), method);
            return Expression.Lambda<Action<Behaviour>>(call, p).Compile();
        });

    /// <summary>A no-parameter method of that name returning an <see cref="IEnumerator"/>, or null.</summary>
    public static Func<Behaviour, IEnumerator>? GetRoutine(Type type, string name) =>
        Routines.GetOrAdd((type, name), static key =>
        {
            var method = FindAll(key.Item1, key.Item2)
                .FirstOrDefault(m => m.GetParameters().Length == 0 && typeof(IEnumerator).IsAssignableFrom(m.ReturnType));
            if (method is null)
            {
                return null;
            }

            var p = Expression.Parameter(typeof(Behaviour), "b");
            var call = Expression.Convert(Expression.Call(Expression.Convert(p, method.DeclaringType!), method), typeof(IEnumerator));
            return Expression.Lambda<Func<Behaviour, IEnumerator>>(call, p).Compile();
        });

    /// <summary>Every instance method of that name on the type and its bases, most derived first.</summary>
    public static MethodInfo[] FindAll(Type type, string name) =>
        ByName.GetOrAdd((type, name), static key =>
        {
            var result = new List<MethodInfo>();
            var seen = new HashSet<MethodInfo>();
            for (var t = key.Item1; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(AnyInstance))
                {
                    if (m.Name != key.Item2 || m.IsGenericMethodDefinition)
                    {
                        continue;
                    }

                    // An override is found once, on the most derived type.
                    if (m.IsVirtual && !seen.Add(m.GetBaseDefinition()))
                    {
                        continue;
                    }

                    result.Add(m);
                }
            }

            return [.. result];
        });
}
