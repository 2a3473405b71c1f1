namespace Brisko.Platform.Content;

/// <summary>A reference to an object of the same file, as the object itself or its transform.</summary>
internal sealed class ObjectReferencePlan(ObjectPlan target, bool transform) : ValuePlan
{
    public ObjectPlan Target { get; } = target;

    public override object? Evaluate(IPlanTargets targets)
    {
        var obj = targets.ObjectFor(Target);
        return transform ? obj.Transform : obj;
    }

    public override ValuePlan Remap(PlanRemap remap)
    {
        var moved = remap.Map(Target);
        return ReferenceEquals(moved, Target) ? this : new ObjectReferencePlan(moved, transform);
    }
}

/// <summary>A reference whose object is looked up once the whole file is read; null when the lookup failed (an error was reported).</summary>
internal sealed class DeferredPlan : ValuePlan
{
    public ValuePlan? Resolved { get; set; }

    public override object? Evaluate(IPlanTargets targets) =>
        (Resolved ?? throw new InvalidOperationException("A reference of a file with errors was used.")).Evaluate(targets);

    public override ValuePlan Remap(PlanRemap remap) => Resolved?.Remap(remap) ?? this;
}

/// <summary>A reference to a component of an object of the same file.</summary>
internal sealed class ComponentReferencePlan(ComponentPlan target) : ValuePlan
{
    public override object? Evaluate(IPlanTargets targets) => targets.ComponentFor(target);

    public override ValuePlan Remap(PlanRemap remap)
    {
        var moved = remap.Map(target);
        return ReferenceEquals(moved, target) ? this : new ComponentReferencePlan(moved);
    }
}

/// <summary>
/// A reference to a template (prefab): its root object, root transform or a component of its root.
/// The template object is built the first time a value asks for it.
/// </summary>
internal sealed class TemplateReferencePlan(ContentLibrary library, string path, Type fieldType) : ValuePlan
{
    public override object? Evaluate(IPlanTargets targets)
    {
        var root = library.TemplateObject(path);
        if (fieldType == typeof(GameObject))
        {
            return root;
        }

        return fieldType == typeof(Transform) ? root.Transform : root.GetComponent(fieldType);
    }
}
