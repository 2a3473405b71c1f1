using System.Collections;

namespace Brisko.Platform.Content;

/// <summary>
/// A field value checked and converted at compile time, ready to be produced for each object built from
/// it. Immutable values are shared; lists and data objects are made fresh each time, so two objects built
/// from one template never share a mutable value.
/// </summary>
public abstract class ValuePlan
{
    /// <summary>The remapped items, or null when no item changed (so unchanged plans are shared).</summary>
    protected static ValuePlan[]? RemapItems(ValuePlan[] items, PlanRemap remap)
    {
        ValuePlan[]? moved = null;
        for (var i = 0; i < items.Length; i++)
        {
            var m = items[i].Remap(remap);
            if (!ReferenceEquals(m, items[i]))
            {
                moved ??= (ValuePlan[])items.Clone();
                moved[i] = m;
            }
        }

        return moved;
    }

    public abstract object? Evaluate(IPlanTargets targets);

    /// <summary>This value with its references moved onto a copied tree; values without references return themselves.</summary>
    public virtual ValuePlan Remap(PlanRemap remap) => this;
}

/// <summary>What a plan needs from the build in progress: the live objects its references point to.</summary>
public interface IPlanTargets
{
    /// <summary>The object built from <paramref name="plan"/> in this build.</summary>
    GameObject ObjectFor(ObjectPlan plan);

    /// <summary>The component built from <paramref name="plan"/> in this build.</summary>
    Component ComponentFor(ComponentPlan plan);
}

/// <summary>A value that does not depend on the build: a number, a string, a vector, an asset.</summary>
public sealed class ConstantPlan(object? value) : ValuePlan
{
    public static readonly ConstantPlan Null = new(null);

    public object? Value { get; } = value;

    public override object? Evaluate(IPlanTargets targets) => Value;
}


internal sealed class ArrayPlan(Type elementType, ValuePlan[] items) : ValuePlan
{
    public override ValuePlan Remap(PlanRemap remap) =>
        RemapItems(items, remap) is { } moved ? new ArrayPlan(elementType, moved) : this;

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
    public override ValuePlan Remap(PlanRemap remap) =>
        RemapItems(items, remap) is { } moved ? new ListPlan(listType, moved) : this;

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
    public override ValuePlan Remap(PlanRemap remap) =>
        RemapItems(values, remap) is { } moved ? new DataPlan(type, members, moved) : this;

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

