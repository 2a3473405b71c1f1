using System.Reflection;
using System.Reflection.Emit;

namespace Brisko.App;

/// <summary>
/// The generic code an assembly's methods call with value types (<c>Dictionary&lt;ArbiterKey, Arbiter&gt;</c>,
/// <c>PartitionedBuffer&lt;ContactData&gt;</c>) or call as generic methods: that code is compiled per instantiation,
/// which no type list names, so the warm-up finds the instantiations where the code names them, in its
/// instructions' method operands. A closed type found there gives all its methods (their private helpers run too);
/// the game's and libraries' own generic types count with any arguments (the framework's come compiled for
/// reference types).
/// </summary>
internal static class GenericInstantiations
{
    private const BindingFlags All = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// The closed generic methods the types' code calls, each once, ready to compile; the game's and libraries' own
    /// generic code found so is searched in turn with its arguments (a generic method calling another with its own
    /// type parameters names the next instantiation only there).
    /// </summary>
    public static IEnumerable<MethodBase> CalledBy(IEnumerable<Type> types)
    {
        var seenTypes = new HashSet<Type>();
        var seenMethods = new HashSet<MethodBase>();
        var pending = new Queue<MethodBase>();

        void AddType(Type owner)
        {
            if (seenTypes.Add(owner))
            {
                foreach (var method in MethodsAndConstructors(owner))
                {
                    if (seenMethods.Add(method))
                    {
                        pending.Enqueue(method);
                    }
                }
            }
        }

        void Found(MethodBase called)
        {
            if (SortedElement(called) is { } element)
            {
                foreach (var helper in SortHelpers(element))
                {
                    AddType(helper);
                }
            }

            if (called.DeclaringType is { IsGenericType: true, ContainsGenericParameters: false } owner
                && (HasValueTypeArgument(owner) || !IsFramework(owner)))
            {
                AddType(owner);
            }

            if (called is MethodInfo { IsGenericMethod: true, ContainsGenericParameters: false } && seenMethods.Add(called))
            {
                pending.Enqueue(called);
            }
        }

        foreach (var type in types)
        {
            foreach (var method in MethodsAndConstructors(type))
            {
                foreach (var called in Callees(method))
                {
                    Found(called);
                }
            }
        }

        while (pending.TryDequeue(out var method))
        {
            yield return method;

            // Not the framework's own code: followed, it names tens of thousands of instantiations, most never run.
            if (method.DeclaringType is { } owner && !IsFramework(owner))
            {
                foreach (var called in Callees(method))
                {
                    Found(called);
                }
            }
        }
    }

    /// <summary>Every method and constructor the type declares itself, of any visibility, static or not.</summary>
    public static IEnumerable<MethodBase> MethodsAndConstructors(Type type) => type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All));

    /// <summary>The value type a call sorts (a list's, an array's or a span's Sort), or null.</summary>
    private static Type? SortedElement(MethodBase called)
    {
        if (called.Name != "Sort" || called.ContainsGenericParameters)
        {
            return null;
        }

        var element = called.IsGenericMethod ? called.GetGenericArguments()[0]
            : called.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments()[0] : null;
        return element is { IsValueType: true } ? element : null;
    }

    /// <summary>
    /// The framework's sorting helpers for an element type: sorting is the framework's generic code a call names
    /// only inside the framework, and the first contacts and triggers of a level sort structs.
    /// </summary>
    private static IEnumerable<Type> SortHelpers(Type element)
    {
        var framework = typeof(List<>).Assembly;
        foreach (var (name, needsComparable) in new[] { ("System.Collections.Generic.ArraySortHelper`1", false), ("System.Collections.Generic.GenericArraySortHelper`1", true) })
        {
            if (needsComparable && !typeof(IComparable<>).MakeGenericType(element).IsAssignableFrom(element))
            {
                continue;
            }

            Type? helper = null;
            try
            {
                helper = framework.GetType(name)?.MakeGenericType(element);
            }
            catch (ArgumentException)
            {
                // The helper's constraints do not fit this element.
            }

            if (helper is not null)
            {
                yield return helper;
            }
        }
    }

    /// <summary>The framework ships its generic code compiled for reference types already; ours and libraries' is not.</summary>
    private static bool IsFramework(Type type) => type.Assembly.GetName().Name is { } name && (name.StartsWith("System", StringComparison.Ordinal) || name == "mscorlib" || name == "netstandard");

    private static bool HasValueTypeArgument(Type closed) => closed.GetGenericArguments().Any(a => a.IsValueType || (a.IsGenericType && HasValueTypeArgument(a)));

    /// <summary>The methods named by the operands of a method's call, new-object and function-pointer instructions.</summary>
    private static IEnumerable<MethodBase> Callees(MethodBase method)
    {
        byte[]? il;
        try
        {
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or BadImageFormatException or TypeLoadException)
        {
            yield break;
        }

        if (il is null || method.DeclaringType is not { } declaring)
        {
            yield break;
        }

        var typeArguments = declaring.IsGenericType ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            short value = il[at++];
            if (value == 0xFE && at < il.Length)
            {
                value = unchecked((short)(0xFE00 | il[at++]));
            }

            if (!OpCodesByValue.TryGetValue(value, out var op))
            {
                yield break;
            }

            var size = OperandSize(op.OperandType, il, at);
            if (op.OperandType == OperandType.InlineMethod && at + 4 <= il.Length)
            {
                MethodBase? called = null;
                try
                {
                    called = method.Module.ResolveMethod(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or FileNotFoundException)
                {
                    // A member the runtime cannot resolve here is left to be compiled when it first runs.
                }

                if (called is not null)
                {
                    yield return called;
                }
            }

            at += size;
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + (4 * BitConverter.ToInt32(il, at)) : il.Length,
        _ => 4,
    };
}
