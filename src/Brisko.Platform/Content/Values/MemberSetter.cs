using System.Collections.Concurrent;
using System.Reflection;

namespace Brisko.Platform.Content;

/// <summary>A public field or settable property that content can assign, by its exact C# name.</summary>
public sealed class MemberSetter
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    private MemberSetter(string name, Type type, FieldInfo? field, PropertyInfo? property)
    {
        Name = name;
        MemberType = type;
        this.field = field;
        this.property = property;
    }

    public string Name { get; }

    public Type MemberType { get; }

    public void Set(object target, object? value)
    {
        if (field is not null)
        {
            field.SetValue(target, value);
        }
        else
        {
            property!.SetValue(target, value);
        }
    }

    internal static MemberSetter? From(MemberInfo member) => member switch
    {
        FieldInfo f when !f.IsInitOnly && !f.IsLiteral && !f.IsStatic => new MemberSetter(f.Name, f.FieldType, f, null),
        PropertyInfo p when p.SetMethod is { IsPublic: true, IsStatic: false } && p.GetIndexParameters().Length == 0
            => new MemberSetter(p.Name, p.PropertyType, null, p),
        _ => null,
    };
}

/// <summary>
/// The members content can set on a type: public instance fields and public settable properties,
/// looked up by exact (case-sensitive) name. Reflected once per type.
/// </summary>
public static class ContentMembers
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MemberSetter>> Cache = new();
    private static readonly Func<Type, Dictionary<string, MemberSetter>> ReflectOnce = Reflect;

    public static IReadOnlyDictionary<string, MemberSetter> Of(Type type) => Members(type);

    public static MemberSetter? Find(Type type, string name) => Members(type).GetValueOrDefault(name);

    private static Dictionary<string, MemberSetter> Members(Type type) =>
        Cache.TryGetValue(type, out var members) ? members : Cache.GetOrAdd(type, ReflectOnce);

    /// <summary>The settable names closest to a misspelt one, for "did you mean" hints.</summary>
    public static string? Suggest(Type type, string name) => NameHints.Closest(name, Of(type).Keys);

    private static Dictionary<string, MemberSetter> Reflect(Type type)
    {
        var result = new Dictionary<string, MemberSetter>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var member in type.GetFields(flags).Cast<MemberInfo>().Concat(type.GetProperties(flags)))
        {
            // A derived member that hides a base one wins: the most derived declaration comes first.
            if (!result.ContainsKey(member.Name) && MemberSetter.From(member) is { } setter)
            {
                result.Add(member.Name, setter);
            }
        }

        return result;
    }
}
