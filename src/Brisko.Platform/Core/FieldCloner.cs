/*
 * Runs on a component that is already a shallow copy, so its fields still point at the template's
 * objects. FixUp walks the fields listed by PlanFor, and Fix picks for each value between
 * remapping, copying and sharing; copied containers and objects feed their contents back through
 * Fix, so the work recurses through nested data. The CloneMap passed along records each source
 * with its copy, which keeps shared references shared and stops cycles.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Brisko.Platform;

/// <summary>
/// Finishes the field-by-field copy of a component: references into the copied tree are remapped,
/// arrays, lists and dictionaries are copied (a shared list would let the copy change its template),
/// and plain [Serializable] objects are copied deeply. Everything else (assets, delegates, strings) is shared.
/// </summary>
internal static class FieldCloner
{
    /// <summary>
    /// Field plans by runtime type, kept so that reflection over a type's fields is not repeated
    /// for each copy.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Plans = new();
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection; it copies an object without running a
    /// constructor, so deep-copied classes need no parameterless one.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static void FixUp(Component copy, CloneMap map) => FixFields(copy, map);

    private static void FixFields(object target, CloneMap map)
    {
        foreach (var field in PlanFor(target.GetType()))
        {
            var value = field.GetValue(target);
            var fixedValue = Fix(value, map);
            // Fix returns the same reference for anything shared, so only replaced values are
            // written back.
            if (!ReferenceEquals(value, fixedValue))
            {
                field.SetValue(target, fixedValue);
            }
        }
    }

    private static object? Fix(object? value, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            // Tested before the [Serializable] check below, so a component carrying that attribute
            // is remapped and not cloned as plain data.
            case GameObject or Transform or Component:
                return map.Remap(value);
            case string or Delegate or Type:
                return value;
            case Array array:
                return CopyArray(array, map);
            default:
                break;
        }

        var type = value.GetType();
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            // Only these exact generic types match. A HashSet<T>, for example, falls through,
            // fails IsDeepCopied because of its System namespace, and stays shared.
            if (definition == typeof(List<>))
            {
                return CopyList((IList)value, type, map);
            }

            if (definition == typeof(Dictionary<,>))
            {
                return CopyDictionary((IDictionary)value, type, map);
            }
        }

        if (IsDeepCopied(type))
        {
            if (map.TryGetDeepCopy(value, out var existing))
            {
                return existing;
            }

            var clone = MemberwiseCloneMethod.Invoke(value, null)!;
            // Must be recorded before the fields are fixed: if A points to B and B back to A, the
            // inner visit to A finds this clone instead of recursing without end.
            map.AddDeepCopy(value, clone);
            FixFields(clone, map);
            return clone;
        }

        return value;
    }

    private static Array CopyArray(Array array, CloneMap map)
    {
        if (map.TryGetDeepCopy(array, out var existing))
        {
            return (Array)existing;
        }

        var copy = (Array)array.Clone();
        map.AddDeepCopy(array, copy);
        var elementType = array.GetType().GetElementType()!;
        // Value elements were already copied by Clone. The single-index GetValue and SetValue
        // accept only one-dimensional arrays, so arrays of higher rank keep their element
        // references.
        if (!elementType.IsValueType && array.Rank == 1)
        {
            for (var i = 0; i < copy.Length; i++)
            {
                copy.SetValue(Fix(copy.GetValue(i), map), i);
            }
        }

        return copy;
    }

    private static IList CopyList(IList list, Type type, CloneMap map)
    {
        if (map.TryGetDeepCopy(list, out var existing))
        {
            return (IList)existing;
        }

        // The count is passed as the capacity; the new list starts empty and is filled in source
        // order.
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        map.AddDeepCopy(list, copy);
        var elementsNeedFix = !type.GetGenericArguments()[0].IsValueType;
        foreach (var item in list)
        {
            copy.Add(elementsNeedFix ? Fix(item, map) : item);
        }

        return copy;
    }

    private static IDictionary CopyDictionary(IDictionary dictionary, Type type, CloneMap map)
    {
        if (map.TryGetDeepCopy(dictionary, out var existing))
        {
            return (IDictionary)existing;
        }

        var copy = (IDictionary)Activator.CreateInstance(type)!;
        map.AddDeepCopy(dictionary, copy);
        foreach (DictionaryEntry entry in dictionary)
        {
            // Keys are fixed too, so a dictionary keyed by objects of the copied tree is keyed by
            // their copies.
            copy[Fix(entry.Key, map)!] = Fix(entry.Value, map);
        }

        return copy;
    }

    /// <summary>
    /// The attribute must sit on the class itself, not on a base. A class without a namespace
    /// qualifies, since null != true holds.
    /// </summary>
    private static bool IsDeepCopied(Type type) =>
        type.IsClass && type.IsDefined(typeof(SerializableAttribute), inherit: false) && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    private static FieldInfo[] PlanFor(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // GetFields does not return private fields of base classes, so each level of the hierarchy
        // is read on its own with DeclaredOnly.
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
        {
            // The engine's own bookkeeping on Component and Behaviour is reset by the clone itself.
            if (current == typeof(Component) || current == typeof(Behaviour))
            {
                break;
            }

            foreach (var field in current.GetFields(flags))
            {
                var ft = field.FieldType;
                // The shallow copy already holds value fields, and strings are immutable, so
                // neither needs a visit.
                if (ft.IsValueType || ft == typeof(string))
                {
                    continue;
                }

                fields.Add(field);
            }
        }

        return [.. fields];
    });
}
