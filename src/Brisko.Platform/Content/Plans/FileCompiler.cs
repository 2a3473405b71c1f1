/*
 * Each definition goes through Structure, which makes a fresh ObjectPlan or clones a template's,
 * sets name, layer and transform at once, and queues component fields in pending for
 * CompileFields. Work enters by one of three routes: AddRoot per root and then FinishRoots, the
 * sliced Compile iterator, or CompileTemplate for a single root. The reference scope is given this
 * object as its IObjectPaths, and Find answers from Roots, so a root has to be in Roots before its
 * fields are compiled or its deferred references resolved.
 */
using System.Numerics;

namespace Brisko.Platform.Content;

/// <summary>
/// Compiles the definitions of one scene or template file into object plans. First the structure
/// (objects, component types, template instances expanded), then the field values, so that a
/// reference may point at any object of the file, before or after it. Every problem is reported and
/// compiling goes on.
/// </summary>
internal sealed class FileCompiler : IObjectPaths
{
    private readonly ContentLibrary library;
    private readonly ContentDiagnostics diagnostics;
    /// <summary>
    /// Chooses how Find reads a path: below the single root when true, starting with a root's name
    /// when false.
    /// </summary>
    private readonly bool template;
    private readonly ValueCompiler values;
    /// <summary>
    /// Field mappings waiting for their second pass; each entry points at a ComponentPlan already
    /// placed in a tree, so compiling it later fills that tree in place.
    /// </summary>
    private readonly List<PendingFields> pending = [];
    private readonly ReferenceScope references;
    /// <summary>
    /// Index for scene lookups, built by the first Find that needs it. It goes stale when Roots
    /// grows, so it is set to null once the roots are complete. The lists keep duplicates so that
    /// an ambiguous name can be reported.
    /// </summary>
    private Dictionary<string, List<ObjectPlan>>? rootsByName;

    public FileCompiler(ContentLibrary library, ContentDiagnostics diagnostics, bool template)
    {
        this.library = library;
        this.diagnostics = diagnostics;
        this.template = template;
        references = new ReferenceScope(library, this);
        values = new ValueCompiler(diagnostics, references);
    }

    public List<ObjectPlan> Roots { get; } = [];

    /// <summary>
    /// True from the first AddRoot until FinishRoots, while later roots are still unknown. The
    /// Compile route leaves it false because its roots are all in place before any field is
    /// compiled.
    /// </summary>
    public bool DefersLookups { get; private set; }

    /// <summary>
    /// Compiles a root object as soon as the reader has it: its structure and its fields, keeping references to
    /// objects by path for <see cref="FinishRoots"/>, when every object of the file is known. The definition and
    /// its nodes are not needed afterwards, so a large scene never holds the tree of the whole file.
    /// </summary>
    public void AddRoot(ObjectDefinition definition)
    {
        DefersLookups = true;
        if (Structure(definition, "", chain: []) is { } plan)
        {
            Roots.Add(plan);
        }

        foreach (var item in pending)
        {
            CompileFields(item);
        }

        // Without this, the next AddRoot would compile these fields a second time and keep their
        // nodes alive.
        pending.Clear();
    }

    /// <summary>Resolves the references to objects kept by <see cref="AddRoot"/>.</summary>
    public void FinishRoots()
    {
        // Both resets come before resolving, so that lookups run at once and against an index of
        // all the roots.
        rootsByName = null;
        DefersLookups = false;
        references.ResolveDeferred();
    }

    /// <summary>Compiles in slices of about <paramref name="objectsPerSlice"/> objects; yields the progress (0..1) after each slice.</summary>
    public IEnumerable<float> Compile(IReadOnlyList<ObjectDefinition> definitions, int objectsPerSlice) =>
        Compile(definitions.Count, definitions, objectsPerSlice);

    /// <summary>Compiles definitions read lazily (<paramref name="count"/> of them, for the progress).</summary>
    public IEnumerable<float> Compile(int count, IEnumerable<ObjectDefinition> definitions, int objectsPerSlice)
    {
        // Counted in objects but spent a whole root at a time, so a slice can overrun: with 100
        // per slice, a root of 250 objects still finishes before the yield.
        var budget = objectsPerSlice;
        var done = 0;
        foreach (var definition in definitions)
        {
            done++;
            if (Structure(definition, "", chain: []) is { } plan)
            {
                Roots.Add(plan);
                budget -= plan.CountObjects();
            }

            if (budget <= 0)
            {
                budget = objectsPerSlice;
                // Structure fills the first half of the progress: 10 of 40 definitions gives
                // 0.125. Max keeps a count of zero from dividing by zero.
                yield return 0.5f * done / Math.Max(1, count);
            }
        }

        rootsByName = null;
        // int.MaxValue stands for no slicing and is kept as it is, since tripling it would
        // overflow. Otherwise 200 objects per slice allows 600 field mappings per slice.
        var fieldsPerSlice = objectsPerSlice == int.MaxValue ? int.MaxValue : objectsPerSlice * 3;
        budget = fieldsPerSlice;
        for (var i = 0; i < pending.Count; i++)
        {
            CompileFields(pending[i]);
            if (--budget <= 0)
            {
                budget = fieldsPerSlice;
                yield return 0.5f + (0.5f * i / pending.Count);
            }
        }
    }

    /// <summary>Compiles a template file's root with the templates it is nested in (to catch cycles).</summary>
    public ObjectPlan? CompileTemplate(ObjectDefinition root, IReadOnlyList<string> chain)
    {
        // The chain lists the templates being expanded around this one; Structure checks each
        // nested template against it.
        var plan = Structure(root, "", chain);
        if (plan is null)
        {
            return null;
        }

        // Added before the fields are compiled, because Find starts from the first root in
        // template mode.
        Roots.Add(plan);
        foreach (var item in pending)
        {
            CompileFields(item);
        }

        return plan;
    }

    public ObjectPlan? Find(string path, out string? problem)
    {
        var parts = path.Split('/');
        ObjectPlan? current;
        int start;
        if (template)
        {
            // Template paths start below the template's root; "." is the root itself.
            current = Roots.FirstOrDefault();
            // Starting at parts.Length makes Descend take no step and return the root. Otherwise
            // "Body/Arm" begins at index 0, looking for Body among the root's children.
            start = path is "." or "" ? parts.Length : 0;
        }
        else
        {
            rootsByName ??= Roots.GroupBy(r => r.Name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.ToList(), StringComparer.Ordinal);
            if (!rootsByName.TryGetValue(parts[0], out var roots))
            {
                problem = $"no object '{parts[0]}' at the root of the scene";
                return null;
            }

            if (roots.Count > 1)
            {
                problem = $"{roots.Count} root objects are named '{parts[0]}'; a reference needs a unique path";
                return null;
            }

            current = roots[0];
            start = 1;
        }

        return Descend(current, parts, start, path, out problem);
    }

    /// <summary>
    /// Walks down by exact, case-sensitive child names from parts[start]. A step must match exactly
    /// one child; none or several gives null with the problem set. On success the problem is null.
    /// </summary>
    private static ObjectPlan? Descend(ObjectPlan? current, string[] parts, int start, string path, out string? problem)
    {
        for (var i = start; i < parts.Length && current is not null; i++)
        {
            ObjectPlan? match = null;
            var matches = 0;
            foreach (var child in current.Children)
            {
                // Counting continues past the first match so that duplicates are noticed.
                if (string.Equals(child.Name, parts[i], StringComparison.Ordinal) && ++matches == 1)
                {
                    match = child;
                }
            }

            if (matches == 0)
            {
                problem = i == 0
                    ? $"no object '{parts[i]}' (path '{path}')"
                    : $"no object '{parts[i]}' under '{string.Join('/', parts[..i])}' (path '{path}')";
                return null;
            }

            if (matches > 1)
            {
                problem = $"several objects named '{parts[i]}' on the path '{path}'; a reference needs a unique path";
                return null;
            }

            current = match;
        }

        // A failed step has already returned, so current is null here only when the walk was given
        // no object to start from.
        problem = current is null ? $"no object at '{path}'" : null;
        return current;
    }

    /// <summary>
    /// Returns null when the definition's own template is cyclic or has no plan; a child that fails
    /// is left out and its parent is kept. Overrides run last, so they can also reach components
    /// and children that the instance itself adds.
    /// </summary>
    private ObjectPlan? Structure(ObjectDefinition def, string parentPath, IReadOnlyList<string> chain)
    {
        ObjectPlan plan;
        if (def.Template is { } templatePath)
        {
            // With a chain of A, B, a use of A here is reported as "A -> B -> A" and stops the
            // recursion.
            if (chain.Contains(templatePath.Value, StringComparer.Ordinal))
            {
                diagnostics.Error(templatePath.Start, "template", $"template cycle: {string.Join(" -> ", chain.Append(templatePath.Value))}");
                return null;
            }

            var source = library.TemplatePlan(templatePath.Value, templatePath.Start, diagnostics, quiet: false, chain);
            if (source is null)
            {
                return null;
            }

            // The steps below change the name, components and children, so they work on a clone
            // and not on the plan the library returned.
            plan = source.CloneTree();
        }
        else
        {
            plan = new ObjectPlan("GameObject", def.Start);
        }

        // Used in messages only, for example "Room/Lamp". The definition's name comes first
        // because the plan still carries its old name at this point.
        var path = parentPath.Length == 0 ? (def.Name?.Value ?? plan.Name) : parentPath + "/" + (def.Name?.Value ?? plan.Name);
        ApplyObjectValues(plan, def.Name, def.Tag, def.Layer, def.Active, def.Transform, path);
        AddComponents(plan, def.Components, path);
        foreach (var childDef in def.Children)
        {
            if (Structure(childDef, path, chain) is { } child)
            {
                plan.Children.Add(child);
            }
        }

        foreach (var o in def.Overrides)
        {
            ApplyOverride(plan, o, path, chain);
        }

        return plan;
    }

    private void ApplyOverride(ObjectPlan instance, OverrideDefinition o, string instancePath, IReadOnlyList<string> chain)
    {
        var relative = o.Path?.Value ?? ".";
        // int.MaxValue as the start skips the walk, so "." or an empty path targets the instance
        // itself.
        var target = Descend(instance, relative.Split('/'), relative is "." or "" ? int.MaxValue : 0, relative, out var problem);
        if (target is null)
        {
            diagnostics.Error(o.Path?.Start ?? o.Start, "path", $"{problem} in the instance '{instancePath}'");
            return;
        }

        var path = relative is "." or "" ? instancePath : instancePath + "/" + relative;
        // A new name takes effect at once, so later overrides of this instance must use it in
        // their paths.
        ApplyObjectValues(target, o.Name, o.Tag, o.Layer, o.Active, o.Transform, path);
        foreach (var c in o.Components)
        {
            var type = ComponentTypes.Find(c.Type.Value, out var typeProblem);
            if (type is null)
            {
                diagnostics.Error(c.Type.Start, path, typeProblem!);
                continue;
            }

            // An exact type wins over a derived one, and among several equals the first in
            // component order is taken.
            var existing = target.Components.FirstOrDefault(p => p.Type == type) ?? target.Components.FirstOrDefault(p => type.IsAssignableFrom(p.Type));
            if (existing is null)
            {
                diagnostics.Error(c.Type.Start, path, $"the instance has no {type.Name} on '{relative}' to override; add components with 'components' on the instance");
                continue;
            }

            if (c.Fields is not null)
            {
                pending.Add(new PendingFields(existing, c.Fields, path));
            }
        }

        // Added after the loop above, so an override entry cannot target a component that the same
        // entry adds.
        AddComponents(target, o.Added, path);
        foreach (var childDef in o.Children)
        {
            if (Structure(childDef, path, chain) is { } child)
            {
                target.Children.Add(child);
            }
        }
    }

    private void AddComponents(ObjectPlan plan, List<ComponentDefinition> components, string path)
    {
        foreach (var c in components)
        {
            var type = ComponentTypes.Find(c.Type.Value, out var problem);
            if (type is null)
            {
                diagnostics.Error(c.Type.Start, path, problem!);
                continue;
            }

            var component = new ComponentPlan(type, c.Type.Start);
            plan.Components.Add(component);
            if (c.Fields is not null)
            {
                pending.Add(new PendingFields(component, c.Fields, path));
            }
        }
    }

    /// <summary>
    /// A null argument or a value that does not compile leaves the plan's current value, which is
    /// how an instance or override keeps what its template set.
    /// </summary>
    private void ApplyObjectValues(ObjectPlan plan, ScalarNode? name, ScalarNode? tag, ContentNode? layer, ContentNode? active, TransformDefinition? transform, string path)
    {
        if (name is not null)
        {
            plan.Name = name.Value;
        }

        if (tag is not null)
        {
            plan.Tag = tag.Value;
        }

        if (layer is not null && ReadLayer(layer, path) is { } l)
        {
            plan.Layer = l;
        }

        if (active is not null && values.Compile(active, typeof(bool), path + ": active") is ConstantPlan { Value: bool on })
        {
            plan.Active = on;
        }

        if (transform is null)
        {
            return;
        }

        if (transform.Position is not null && values.Compile(transform.Position, typeof(Vector3), path + ": position") is ConstantPlan { Value: Vector3 p })
        {
            plan.Position = p;
        }

        if (transform.Rotation is not null && values.ReadRotation(transform.Rotation, path + ": rotation") is { } r)
        {
            plan.Rotation = r;
        }

        if (transform.Scale is { } scale)
        {
            // A single number scales all axes, so 2 becomes (2, 2, 2). A refused non-finite number
            // ends here and is not retried as a vector.
            if (ValueCompiler.ReadFloat(scale) is { } uniform)
            {
                if (values.RefuseNonFinite(scale, path + ": scale", uniform))
                {
                    plan.Scale = new Vector3(uniform);
                }
            }
            else if (values.Compile(scale, typeof(Vector3), path + ": scale") is ConstantPlan { Value: Vector3 s })
            {
                plan.Scale = s;
            }
        }
    }

    private int? ReadLayer(ContentNode node, string path)
    {
        if (node is ScalarNode { IsNull: false } s)
        {
            // A plain 8 is an index, while a quoted "8" is looked up as a layer name. A plain 40
            // is out of range and goes to the error below without being tried as a name.
            if (s.IsPlain && int.TryParse(s.Value, out var index))
            {
                if (index is >= 0 and <= 31)
                {
                    return index;
                }
            }
            else if (Layers.NameToLayer(s.Value) is var named and >= 0)
            {
                return named;
            }
        }

        values.Expected(node, path + ": layer", "a layer number from 0 to 31 or a layer name (defined in content/layers.yaml or built in)");
        return null;
    }

    /// <summary>
    /// Turns one queued mapping into field plans on its component. An unknown member is reported
    /// with a suggestion, a value that yields no plan is skipped, and the remaining entries still
    /// compile.
    /// </summary>
    private void CompileFields(PendingFields item)
    {
        var type = item.Component.Type;
        item.Component.Fields.EnsureCapacity(item.Component.Fields.Count + item.Fields.Count);
        for (var e = 0; e < item.Fields.Entries.Count; e++)
        {
            var (key, node) = item.Fields.Entries[e];
            var label = $"{item.Path}: {type.Name}.{key.Value}";
            var member = ContentMembers.Find(type, key.Value);
            if (member is null)
            {
                diagnostics.Error(key.Start, label, $"{type.Name} has no public field or settable property '{key.Value}'{NameHints.DidYouMean(ContentMembers.Suggest(type, key.Value))}");
                continue;
            }

            if (values.Compile(node, member.MemberType, label) is { } plan)
            {
                item.Component.Set(new FieldPlan(member, plan, node.Start));
            }
        }
    }

    private sealed record PendingFields(ComponentPlan Component, MappingNode Fields, string Path);
}
