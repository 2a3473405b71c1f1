/*
 * Turns parsed content nodes into plans for values of a requested .NET type, reporting each
 * mismatch to a shared diagnostics list. Compile is the centre: it offers the node to the scope,
 * then tries one kind of type after another, and lists, nullables and nested data call it again
 * for their parts. Two results must be kept apart throughout: a null return means an error has
 * been reported, while ConstantPlan.Null is a valid plan for a written null. Field paths grow on
 * the way down, as in Waves[2].Count, so an error names the exact spot. Equal constants share one
 * plan per compiler, and enum tables are cached for the whole process.
 */
using System.Globalization;
using System.Numerics;

namespace Brisko.Platform.Content;

/// <summary>
/// Handles the values that depend on where they are written: references to objects, components,
/// templates and assets. The scene and template compilers provide one.
/// </summary>
public interface IValueScope
{
    /// <summary>
    /// Compiles <paramref name="node"/> when <paramref name="target"/> is a type this scope owns.
    /// Returns false to let the ordinary conversions try; returns true with a null plan after
    /// reporting an error.
    /// </summary>
    bool TryCompile(ContentNode node, Type target, string field, ValueCompiler compiler, out ValuePlan? plan);
}

/// <summary>
/// Converts content nodes into values of a field's type: numbers, strings, booleans, enums, vectors,
/// quaternions (Euler degrees or x, y, z, w), colours, lists and arrays, nullable values and nested
/// plain data objects. Every mismatch is reported with the field and what was expected, and conversion
/// goes on so that one pass finds every problem.
/// </summary>
public sealed partial class ValueCompiler(ContentDiagnostics diagnostics, IValueScope? scope = null)
{
    // A level repeats its values (scale 1, Loop: true, the same colour) thousands of times; one plan each is
    // plenty, as constants are immutable, and a load then keeps far less for the collector to copy.
    private readonly Dictionary<object, ConstantPlan> constants = [];

    public ContentDiagnostics Diagnostics { get; } = diagnostics;

    /// <summary>Returns the plan for the value, or null after reporting why it does not fit.</summary>
    public ValuePlan? Compile(ContentNode node, Type target, string field)
    {
        // A true answer is final even when its plan is null: the scope has reported the error by
        // then, and trying the ordinary conversions would report the same node twice.
        if (scope is not null && scope.TryCompile(node, target, field, this, out var special))
        {
            return special;
        }

        // Unwrapped before the tests below, since they compare exact types and int? would match
        // none of them. A written null ends here; anything else is compiled as the inner type,
        // which also gives the scope a second look under that type.
        if (Nullable.GetUnderlyingType(target) is { } inner)
        {
            return node is ScalarNode { IsNull: true } ? ConstantPlan.Null : Compile(node, inner, field);
        }

        // Takes the scalar's text whatever it looks like, so an unquoted 12 in a string field
        // becomes the text "12".
        if (target == typeof(string))
        {
            return node switch
            {
                ScalarNode { IsNull: true } => ConstantPlan.Null,
                ScalarNode s => Constant(s.Value),
                _ => Expected(node, field, "a text"),
            };
        }

        // Only unquoted scalars count, so a quoted "true" is reported as a mismatch instead of
        // being read as a boolean.
        if (target == typeof(bool))
        {
            return node is ScalarNode { IsPlain: true, Value: "true" or "True" or "TRUE" } ? Boxed.True
                : node is ScalarNode { IsPlain: true, Value: "false" or "False" or "FALSE" } ? Boxed.False
                : Expected(node, field, "true or false");
        }

        if (target.IsEnum)
        {
            return CompileEnum(node, target, field);
        }

        if (IsNumber(target))
        {
            return CompileNumber(node, target, field) is { } number ? Constant(number) : null;
        }

        if (target == typeof(char))
        {
            // Quoted characters are accepted. Length counts UTF-16 units, so a symbol stored as a
            // surrogate pair has length 2 and is refused; a single character that reads as null is
            // refused by the second test.
            return node is ScalarNode { Value.Length: 1 } c && !c.IsNull ? new ConstantPlan(c.Value[0]) : Expected(node, field, "a single character");
        }

        // Vectors and quaternions are structs and List<T> has a parameterless constructor, so
        // IsPlainData would accept them as well. Their branches must stay above that test, or they
        // would be read as mappings of their members.
        if (target == typeof(Vector2) || target == typeof(Vector3) || target == typeof(Vector4))
        {
            return CompileVector(node, target, field);
        }

        if (target == typeof(Quaternion))
        {
            return ReadRotation(node, field) is { } q ? Constant(q) : null;
        }

        if (TryCompileEngineValue(node, target, field, out var engineValue))
        {
            return engineValue;
        }

        if (target.IsArray && target.GetArrayRank() == 1)
        {
            return CompileList(node, target, target.GetElementType()!, field, array: true);
        }

        if (ListElement(target) is { } element)
        {
            return CompileList(node, target, element, field, array: false);
        }

        if (IsPlainData(target))
        {
            return CompileData(node, target, field);
        }

        // Reached only when no branch claims the type. The fault lies with the field's type and
        // not with what was written, so the message names the type.
        Diagnostics.Error(node.Start, field, $"fields of type {TypeNames.Show(target)} cannot be set from content");
        return null;
    }

    /// <summary>The plan of an immutable value (a string or a value type), shared by every field of the file that sets it.</summary>
    public ConstantPlan Constant(object value)
    {
        // Keys are boxed, and boxed equality needs the same type as well as the same value: int 1
        // and float 1 get separate plans, while two floats of 1 share one. A mutable key would
        // break the lookup once it changed.
        if (!constants.TryGetValue(value, out var plan))
        {
            plan = new ConstantPlan(value);
            constants.Add(value, plan);
        }

        return plan;
    }

    /// <summary>Reads a rotation: [x, y, z] Euler degrees (Z, then X, then Y) or [x, y, z, w] / {x, y, z, w} quaternion.</summary>
    public Quaternion? ReadRotation(ContentNode node, string field)
    {
        // The count of numbers that comes back decides the meaning: three are Euler degrees, four
        // a quaternion.
        var n = ReadNumbers(node, field, 3, 4, "a rotation: [x, y, z] Euler degrees or [x, y, z, w] quaternion", quaternionKeys: true);
        if (n is null)
        {
            return null;
        }

        if (n.Length == 3)
        {
            return Euler(n[0], n[1], n[2]);
        }

        var q = new Quaternion(n[0], n[1], n[2], n[3]);
        var length = q.Length();
        // Checked before normalising, because dividing by a length of about zero would give NaN or
        // meaningless components.
        if (length < 1e-6f)
        {
            Diagnostics.Error(node.Start, field, "a quaternion of length 0 is no rotation");
            return null;
        }

        // Every quaternion is normalised, but only a visible deviation earns a warning. [0, 0, 0,
        // 2] has length 2 and becomes [0, 0, 0, 1] with a warning; a length of 1.0005, typical of
        // rounded decimals, is corrected silently.
        if (MathF.Abs(length - 1) > 1e-3f)
        {
            Diagnostics.Warning(node.Start, field, $"quaternion of length {length.ToString("0.###", CultureInfo.InvariantCulture)} was normalised");
        }

        return Quaternion.Normalize(q);
    }

    /// <summary>Euler degrees applied Z, then X, then Y (the engine's convention).</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * (MathF.PI / 180f), x * (MathF.PI / 180f), z * (MathF.PI / 180f));

    /// <summary>Reads [a, b, ...] or {x:, y:, z:, w:} into min..max numbers (mapping keys missing count as 0).</summary>
    public float[]? ReadNumbers(ContentNode node, string field, int min, int max, string expected, bool quaternionKeys = false)
    {
        switch (node)
        {
            // A sequence of the wrong length fails this guard and falls to the default case, which
            // reports the expected shape once instead of complaining about single elements.
            case SequenceNode seq when seq.Count >= min && seq.Count <= max:
                var values = new float[seq.Count];
                var ok = true;
                for (var i = 0; i < seq.Count; i++)
                {
                    // The &= operator does not short-circuit, so elements after a bad one are
                    // still read and reported. With && the later errors would stay hidden until
                    // the first was fixed.
                    ok &= ReadAxis(seq[i], $"{field}[{i}]", out values[i]);
                }

                return ok ? values : null;
            case MappingNode map:
                return ReadAxes(map, field, quaternionKeys ? 4 : max, expected);
            default:
                Expected(node, field, expected);
                return null;
        }
    }

    /// <summary>
    /// One number of a vector, rotation or colour: NaN or an infinity there (written, or a number too large for a
    /// float) would put an object nowhere and poison the physics and the renderer, so it is refused.
    /// </summary>
    private bool ReadAxis(ContentNode node, string field, out float value)
    {
        // The out value stays 0 on failure; callers must go by the returned flag, as 0 is also a
        // legitimate coordinate.
        value = 0;
        if (ReadFloat(node) is not { } f)
        {
            Expected(node, field, "a number");
            return false;
        }

        if (!RefuseNonFinite(node, field, f))
        {
            return false;
        }

        value = f;
        return true;
    }

    /// <summary>False, with an error at the node, when <paramref name="value"/> is NaN or an infinity.</summary>
    public bool RefuseNonFinite(ContentNode node, string field, float value)
    {
        if (float.IsFinite(value))
        {
            return true;
        }

        // The text is needed to tell a written infinity from an overflow, since both arrive as
        // infinity. Text of 1e39 fits a double but not a float, so it is reported as "1e39, too
        // large for a float", while .inf is reported as "infinity".
        var written = (node as ScalarNode)?.Value ?? "";
        var found = float.IsNaN(value) ? "NaN"
            : written.Contains("inf", StringComparison.OrdinalIgnoreCase) ? "infinity"
            : $"{written}, too large for a float";
        Diagnostics.Error(node.Start, field, $"expected a finite number, found {found}");
        return false;
    }

    /// <summary>
    /// Fills an array indexed by axis, so the order of keys does not matter and an absent axis
    /// keeps its 0. When both x and X are given, the later entry overwrites the earlier.
    /// </summary>
    private float[]? ReadAxes(MappingNode map, string field, int count, string expected)
    {
        var values = new float[count];
        var ok = true;
        for (var e = 0; e < map.Entries.Count; e++)
        {
            var (key, value) = map.Entries[e];
            var axis = key.Value switch
            {
                "x" or "X" => 0,
                "y" or "Y" => 1,
                "z" or "Z" => 2,
                "w" or "W" => 3,
                _ => -1,
            };
            // The upper bound refuses axes the target lacks: z has index 2, so it is an unknown
            // axis for a Vector2, whose count is 2.
            if (axis < 0 || axis >= count)
            {
                Diagnostics.Error(key.Start, field, $"unknown axis '{key.Value}'; expected {expected}");
                ok = false;
            }
            else
            {
                ok &= ReadAxis(value, $"{field}.{key.Value}", out values[axis]);
            }
        }

        // The absence of w is tested on the keys and not on the value, so an explicit w: 0 still
        // means a quaternion. For a rotation, {y: 90} gives [0, 90, 0] and so a turn of 90 degrees
        // about Y.
        if (count == 4 && !map.TryGet("w", out _) && !map.TryGet("W", out _))
        {
            // {x, y, z} for a quaternion-or-Euler field reads as Euler angles.
            return ok ? values[..3] : null;
        }

        return ok ? values : null;
    }

    private ValuePlan? CompileVector(ContentNode node, Type target, string field)
    {
        var size = target == typeof(Vector2) ? 2 : target == typeof(Vector3) ? 3 : 4;
        var n = ReadNumbers(node, field, size, size, $"a vector of {size} numbers [{string.Join(", ", "xyzw"[..size].ToCharArray())}]");
        if (n is null)
        {
            return null;
        }

        // Happens for a Vector4 mapping without w, which ReadAxes cuts to three numbers: {x: 1, y:
        // 2, z: 3} becomes (1, 2, 3, 0). Without the padding, reading n[3] below would go out of
        // range.
        if (n.Length != size)
        {
            var padded = new float[size];
            n.CopyTo(padded, 0);
            n = padded;
        }

        object v = size switch
        {
            2 => new Vector2(n[0], n[1]),
            3 => new Vector3(n[0], n[1], n[2]),
            _ => new Vector4(n[0], n[1], n[2], n[3]),
        };
        return Constant(v);
    }

    private ValuePlan? CompileEnum(ContentNode node, Type target, string field)
    {
        var info = EnumInfo.Of(target);
        // A single exact name, the usual case, returns the plan shared by all compilers. Only
        // combinations and mistakes go further.
        if (node is ScalarNode { IsNull: false } single && info.Values.TryGetValue(single.Value, out var exact))
        {
            return exact;
        }

        var names = info.Names;
        var flags = info.Flags;
        // Flags may be a list or text split at commas or bars; each piece is wrapped in a node
        // that keeps the start of the whole text, so errors point there. For an enum without flags
        // the node stays whole and fails the name check below, which produces the error.
        IEnumerable<ContentNode> parts = node switch
        {
            SequenceNode seq when flags => seq.Items,
            ScalarNode { IsNull: false } s when flags && (s.Value.Contains(',') || s.Value.Contains('|')) =>
                s.Value.Split([',', '|'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                    .Select(p => (ContentNode)new ScalarNode(s.Start, p, ScalarStyle.Plain)),
            _ => [node],
        };

        ulong bits = 0;
        foreach (var part in parts)
        {
            // Names must match in case, and numbers are not accepted. The first bad part ends the
            // method, unlike lists and vectors, which go on to report the rest.
            if (part is not ScalarNode { IsNull: false } s || !names.Contains(s.Value, StringComparer.Ordinal))
            {
                var found = part is ScalarNode ps && !ps.IsNull ? ps.Value : null;
                var hint = found is null ? "" : NameHints.DidYouMean(NameHints.Closest(found, names));
                Expected(part, field, $"one of {TypeNames.Show(target)}: {Join(names)}{(flags ? " (several: a list or 'A, B')" : "")}", hint);
                return null;
            }

            // Members are combined by OR: with A = 1 and B = 2, "A, B" gives 3. An empty list
            // leaves 0. The cast relies on EnumInfo filling Values with nothing but ConstantPlan.
            bits |= Convert.ToUInt64(((ConstantPlan)info.Values[s.Value]).Value, CultureInfo.InvariantCulture);
        }

        return new ConstantPlan(Enum.ToObject(target, bits));
    }

    // The names of an enum and a shared plan per member, read once per type.
    private sealed class EnumInfo
    {
        /// <summary>
        /// Static and concurrent because compilers on different threads may share it. Racing
        /// threads might build an entry twice, but GetOrAdd hands all of them the one that was
        /// stored.
        /// </summary>
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, EnumInfo> Cache = new();

        private EnumInfo(Type type)
        {
            Names = Enum.GetNames(type);
            Flags = type.IsDefined(typeof(FlagsAttribute), false);
            Values = Names.ToDictionary(n => n, n => (ValuePlan)new ConstantPlan(Enum.Parse(type, n)), StringComparer.Ordinal);
        }

        public string[] Names { get; }

        public bool Flags { get; }

        public Dictionary<string, ValuePlan> Values { get; }

        public static EnumInfo Of(Type type) => Cache.TryGetValue(type, out var info) ? info : Cache.GetOrAdd(type, static t => new EnumInfo(t));
    }

    /// <summary>
    /// Compiles each element through Compile, so elements may themselves be lists, data or
    /// references. A written null gives a null collection, not an empty one.
    /// </summary>
    private ValuePlan? CompileList(ContentNode node, Type target, Type element, string field, bool array)
    {
        if (node is ScalarNode { IsNull: true })
        {
            return ConstantPlan.Null;
        }

        if (node is not SequenceNode seq)
        {
            return Expected(node, field, $"a list of {TypeNames.Show(element)}");
        }

        var items = new ValuePlan[seq.Count];
        var ok = true;
        for (var i = 0; i < seq.Count; i++)
        {
            var item = Compile(seq[i], element, $"{field}[{i}]");
            ok &= item is not null;
            // The placeholder only keeps the array filled while later elements are checked; ok is
            // already false, so the array is then discarded. An element written as null gets a
            // real plan and does not count as a failure.
            items[i] = item ?? ConstantPlan.Null;
        }

        if (!ok)
        {
            return null;
        }

        if (array)
        {
            return new ArrayPlan(element, items);
        }

        // An interface cannot be instantiated, so a field of type IReadOnlyList<int> gets a
        // List<int>, which ListElement has already shown to be assignable.
        var concrete = target.IsInterface ? typeof(List<>).MakeGenericType(element) : target;
        return new ListPlan(concrete, items);
    }

    private ValuePlan? CompileData(ContentNode node, Type target, string field)
    {
        // A struct cannot be null, so a written null for one goes on to the mapping error below.
        if (node is ScalarNode { IsNull: true } && !target.IsValueType)
        {
            return ConstantPlan.Null;
        }

        if (node is not MappingNode map)
        {
            return Expected(node, field, $"a mapping of the fields of {TypeNames.Show(target)}");
        }

        var members = new List<MemberSetter>(map.Count);
        var values = new List<ValuePlan>(map.Count);
        var ok = true;
        for (var e = 0; e < map.Entries.Count; e++)
        {
            var (key, value) = map.Entries[e];
            var member = ContentMembers.Find(target, key.Value);
            if (member is null)
            {
                Diagnostics.Error(key.Start, field, $"{TypeNames.Show(target)} has no field '{key.Value}'{NameHints.DidYouMean(ContentMembers.Suggest(target, key.Value))}");
                ok = false;
                continue;
            }

            var plan = Compile(value, member.MemberType, $"{field}.{key.Value}");
            if (plan is null)
            {
                ok = false;
                continue;
            }

            // Both lists grow together and only on success, so members[i] always belongs to
            // values[i] in the plan.
            members.Add(member);
            values.Add(plan);
        }

        return ok ? new DataPlan(target, [.. members], [.. values]) : null;
    }

    private object? CompileNumber(ContentNode node, Type target, string field)
    {
        if (node is not ScalarNode { IsPlain: true, IsNull: false } s)
        {
            Expected(node, field, $"a number ({TypeNames.Show(target)})");
            return null;
        }

        if (target == typeof(float) || target == typeof(double) || target == typeof(decimal))
        {
            if (ParseDouble(s.Value) is not { } d)
            {
                Expected(node, field, "a number");
                return null;
            }

            // The branches have no common type, so each is boxed as its own type and the result
            // matches the field exactly. Infinity and NaN are allowed for float and double here;
            // only axes go through the finite check.
            return target == typeof(float) ? (float)d : target == typeof(double) ? d : (decimal)d;
        }

        // Short cut for the most direct case. An int that fails is parsed again as a long, so
        // 3000000000 gets the message with the allowed range instead of "a whole number".
        if (target == typeof(int) && int.TryParse(s.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var small))
        {
            return small;
        }

        // Only digits and a leading sign are allowed, so 1.0 and 1e3 are refused for whole-number
        // fields.
        if (!long.TryParse(s.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
        {
            Expected(node, field, $"a whole number ({TypeNames.Show(target)})");
            return null;
        }

        var (lo, hi) = IntegerRange(target);
        if (whole < lo || (hi >= 0 && whole > hi))
        {
            Expected(node, field, $"a whole number from {lo} to {hi}");
            return null;
        }

        return Convert.ChangeType(whole, target, CultureInfo.InvariantCulture);
    }

    internal static float? ReadFloat(ContentNode node) =>
        node is ScalarNode { IsPlain: true, IsNull: false } s && ParseDouble(s.Value) is { } d ? (float)d : null;

    /// <summary>
    /// The YAML spellings of infinity and NaN are matched by hand because double.TryParse does not
    /// know them. The invariant culture keeps the point as decimal separator on every machine.
    /// </summary>
    private static double? ParseDouble(string text) => text switch
    {
        ".inf" or ".Inf" or ".INF" or "+.inf" => double.PositiveInfinity,
        "-.inf" or "-.Inf" or "-.INF" => double.NegativeInfinity,
        ".nan" or ".NaN" or ".NAN" => double.NaN,
        _ => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : null,
    };

    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short)
        || t == typeof(byte) || t == typeof(sbyte) || t == typeof(ushort) || t == typeof(uint) || t == typeof(decimal);

    /// <summary>
    /// Types not listed get the range of long. A narrower integer type added to IsNumber needs its
    /// own row here, or Convert.ChangeType would throw on values that do not fit.
    /// </summary>
    private static (long Lo, long Hi) IntegerRange(Type t) =>
        t == typeof(int) ? (int.MinValue, int.MaxValue)
        : t == typeof(short) ? (short.MinValue, short.MaxValue)
        : t == typeof(byte) ? (byte.MinValue, byte.MaxValue)
        : t == typeof(sbyte) ? (sbyte.MinValue, sbyte.MaxValue)
        : t == typeof(ushort) ? (ushort.MinValue, ushort.MaxValue)
        : t == typeof(uint) ? (uint.MinValue, uint.MaxValue)
        : (long.MinValue, long.MaxValue);

    private static Type? ListElement(Type t)
    {
        if (!t.IsGenericType || t.GetGenericArguments().Length != 1)
        {
            return null;
        }

        var element = t.GetGenericArguments()[0];
        var def = t.GetGenericTypeDefinition();
        if (def == typeof(List<>))
        {
            return element;
        }

        // Accepts interfaces that a List<T> can fill, such as IEnumerable<T> or IList<T>; ISet<T>
        // is refused because List<T> does not implement it.
        return t.IsInterface && t.IsAssignableFrom(typeof(List<>).MakeGenericType(element)) ? element : null;
    }

    /// <summary>
    /// Accepts structs, and classes with a parameterless constructor, which may be non-public.
    /// Being this broad, it has to be the last test in Compile.
    /// </summary>
    private static bool IsPlainData(Type t) =>
        !t.IsAbstract && !t.IsInterface && !t.IsPrimitive && !t.IsPointer && t != typeof(object)
        && !typeof(Delegate).IsAssignableFrom(t) && !t.IsGenericTypeDefinition
        && !IsEngineObject(t)
        && (t.IsValueType || t.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes) is not null);

    /// <summary>Reports "expected X, found Y" at the node and returns null, so callers can return it.</summary>
    public ValuePlan? Expected(ContentNode node, string field, string expected, string hint = "")
    {
        Diagnostics.Error(node.Start, field, $"expected {expected}, found {node.Describe()}{hint}");
        return null;
    }

    /// <summary>
    /// Keeps messages short: with 13 names, the first 12 are shown, followed by "...".
    /// </summary>
    private static string Join(string[] names) =>
        names.Length <= 12 ? string.Join(", ", names) : string.Join(", ", names.Take(12)) + ", ...";

    private static class Boxed
    {
        public static readonly ConstantPlan True = new(true);
        public static readonly ConstantPlan False = new(false);
    }
}
