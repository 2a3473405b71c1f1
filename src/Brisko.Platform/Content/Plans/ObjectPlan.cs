using System.Numerics;

namespace Brisko.Platform.Content;

/// <summary>
/// One object ready to build: every value checked and converted, every reference resolved to another
/// plan of the same tree. Template instances are expanded into copies of the template's plans, so a
/// built scene never needs the files again.
/// </summary>
public sealed class ObjectPlan(string name, SourceMark source)
{
    public string Name { get; set; } = name;

    public SourceMark Source { get; } = source;

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<ComponentPlan> Components { get; } = [];

    public List<ObjectPlan> Children { get; } = [];

    /// <summary>The number of objects in this tree, this one included.</summary>
    public int CountObjects()
    {
        var n = 1;
        foreach (var child in Children)
        {
            n += child.CountObjects();
        }

        return n;
    }

    /// <summary>Deep copy whose references into the copied tree point at the copies (references out of it stay).</summary>
    public ObjectPlan CloneTree()
    {
        var objects = new Dictionary<ObjectPlan, ObjectPlan>();
        var components = new Dictionary<ComponentPlan, ComponentPlan>();
        var copy = CopyStructure(objects, components);
        var remap = new PlanRemap(objects, components);
        foreach (var (original, clone) in components)
        {
            foreach (var field in original.Fields)
            {
                clone.Fields.Add(field with { Value = remap.Apply(field.Value) });
            }
        }

        return copy;
    }

    private ObjectPlan CopyStructure(Dictionary<ObjectPlan, ObjectPlan> objects, Dictionary<ComponentPlan, ComponentPlan> components)
    {
        var copy = new ObjectPlan(Name, Source)
        {
            Tag = Tag,
            Layer = Layer,
            Active = Active,
            Position = Position,
            Rotation = Rotation,
            Scale = Scale,
        };
        objects.Add(this, copy);
        foreach (var component in Components)
        {
            var c = new ComponentPlan(component.Type, component.Source);
            components.Add(component, c);
            copy.Components.Add(c);
        }

        foreach (var child in Children)
        {
            copy.Children.Add(child.CopyStructure(objects, components));
        }

        return copy;
    }
}

/// <summary>A component to add, with the fields to set on it in file order.</summary>
public sealed class ComponentPlan(Type type, SourceMark source)
{
    public Type Type { get; } = type;

    public SourceMark Source { get; } = source;

    public List<FieldPlan> Fields { get; } = [];

    /// <summary>Sets a field, replacing an earlier value of the same member (an override replaces the template's).</summary>
    public void Set(FieldPlan field)
    {
        for (var i = 0; i < Fields.Count; i++)
        {
            if (Fields[i].Member == field.Member)
            {
                Fields[i] = field;
                return;
            }
        }

        Fields.Add(field);
    }
}

/// <summary>One field to set: kept inline in its component's list, as a scene has many.</summary>
public readonly record struct FieldPlan(MemberSetter Member, ValuePlan Value, SourceMark Source);

/// <summary>Maps references of a copied tree onto the copies.</summary>
public sealed class PlanRemap(IReadOnlyDictionary<ObjectPlan, ObjectPlan> objects, IReadOnlyDictionary<ComponentPlan, ComponentPlan> components)
{
    public ObjectPlan Map(ObjectPlan plan) => objects.TryGetValue(plan, out var copy) ? copy : plan;

    public ComponentPlan Map(ComponentPlan plan) => components.TryGetValue(plan, out var copy) ? copy : plan;

    public ValuePlan Apply(ValuePlan value) => value.Remap(this);
}
