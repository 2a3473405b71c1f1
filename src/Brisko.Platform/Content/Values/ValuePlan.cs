using System.Collections;

namespace Brisko.Platform.Content;

/// <summary>
/// A field value checked and converted at compile time, ready to be produced for each object built from
/// it. Immutable values are shared; lists and data objects are made fresh each time, so two objects built
/// from one template never share a mutable value.
/// </summary>
public abstract class ValuePlan
{
    public abstract object? Evaluate(IPlanTargets targets);
}

/// <summary>What a plan needs from the build in progress: the live objects its references point to.</summary>
public interface IPlanTargets
{
    object? Resolve(ReferencePlan reference);
}

/// <summary>A value that does not depend on the build: a number, a string, a vector, an asset.</summary>
public sealed class ConstantPlan(object? value) : ValuePlan
{
    public static readonly ConstantPlan Null = new(null);

    public object? Value { get; } = value;

    public override object? Evaluate(IPlanTargets targets) => Value;
}

/// <summary>A reference resolved against the objects of the build (an object, a component).</summary>
public abstract class ReferencePlan : ValuePlan
{
    public override object? Evaluate(IPlanTargets targets) => targets.Resolve(this);
}

internal sealed class ArrayPlan(Type elementType, ValuePlan[] items) : ValuePlan
{
    public override object? Evaluate(IPlanTargets targets)
    {
        var array = Array.CreateInstance(elementType, items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            array.SetValue(items[i].Evaluate(targets), i);
        }

        return array;
    }
}

internal sealed class ListPlan(Type listType, ValuePlan[] items) : ValuePlan
{
    public override object? Evaluate(IPlanTargets targets)
    {
        var list = (IList)Activator.CreateInstance(listType, items.Length)!;
        foreach (var item in items)
        {
            list.Add(item.Evaluate(targets));
        }

        return list;
    }
}

/// <summary>A nested plain data object (class or struct) with the members the file sets.</summary>
internal sealed class DataPlan(Type type, MemberSetter[] members, ValuePlan[] values) : ValuePlan
{
    public override object? Evaluate(IPlanTargets targets)
    {
        var instance = Activator.CreateInstance(type, nonPublic: true)!;
        for (var i = 0; i < members.Length; i++)
        {
            members[i].Set(instance, values[i].Evaluate(targets));
        }

        return instance;
    }
}
