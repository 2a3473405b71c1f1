/*
 * Turns the reference forms of content values into plans that yield the object, component,
 * template or asset when evaluated. TryCompile decides whether a node is a reference and passes it
 * on by its first key; a bad reference gives an error in the diagnostics and a null plan. Object
 * paths go through IObjectPaths, either at once or, while the file is still being read, through a
 * DeferredPlan kept in a list. In that case ResolveDeferred has to run after the last object is
 * known and before the plans are evaluated, because an unresolved DeferredPlan throws.
 */
namespace Brisko.Platform.Content;

/// <summary>Finds objects of the file being compiled by path.</summary>
internal interface IObjectPaths
{
    /// <summary>The object at <paramref name="path"/>, or null with the reason.</summary>
    ObjectPlan? Find(string path, out string? problem);

    /// <summary>
    /// Whether the file is compiled while it is read, so that paths can only be looked up once every object is
    /// known: the scope then keeps the lookups until <see cref="ReferenceScope.ResolveDeferred"/>.
    /// </summary>
    bool DefersLookups { get; }
}

/// <summary>
/// The reference forms of content values: <c>{ref: Path/To/Object}</c> (optionally with
/// <c>component: Type</c>), <c>{prefab: Template/Path}</c>, <c>{asset: Asset/Path}</c>, and a bare path for
/// fields of an asset type some loader makes.
/// </summary>
internal sealed class ReferenceScope(ContentLibrary library, IObjectPaths? objects) : IValueScope
{
    /// <summary>
    /// Each entry keeps the diagnostics it was compiled with, so an error found late still goes to
    /// the same collector.
    /// </summary>
    private readonly List<(DeferredPlan Plan, MappingNode Map, ScalarNode Path, Type Target, string Field, ContentDiagnostics Diagnostics)> deferred = [];

    /// <summary>Looks up the object references kept while the file was read, now that every object is known.</summary>
    public void ResolveDeferred()
    {
        foreach (var (plan, map, path, target, field, d) in deferred)
        {
            // A failed lookup reports its error and leaves Resolved null.
            plan.Resolved = ResolveReference(map, path, target, field, d);
        }

        // Emptied so that a second call does not look up, and report, the same references again.
        deferred.Clear();
    }

    /// <summary>
    /// True means the node was dealt with here, even when the plan is null because of an error;
    /// false means it is no reference and nothing was reported.
    /// </summary>
    public bool TryCompile(ContentNode node, Type target, string field, ValueCompiler compiler, out ValuePlan? plan)
    {
        var engineObject = IsObjectField(target);
        // Only the first key counts: {component: Rigidbody, ref: Pets/Cat} is not taken as a
        // reference.
        if (node is MappingNode { Count: > 0 } map && map.Entries[0].Key.Value is "ref" or "prefab" or "asset")
        {
            plan = CompileReference(map, target, field, compiler.Diagnostics);
            return true;
        }

        // Object fields have no other written form, so besides a reference only null is accepted
        // and the node is never declined.
        if (engineObject)
        {
            plan = node is ScalarNode { IsNull: true }
                ? ConstantPlan.Null
                : compiler.Expected(node, field, "a reference: {ref: Path/To/Object} or {prefab: Template/Path}");
            return true;
        }

        // A bare path needs a loader for the type. An asset that was only registered in code, of a
        // type no loader makes, has to be written {asset: path}.
        if (node is ScalarNode { IsNull: false } s && !target.IsValueType && target != typeof(string) && library.Assets.HasLoaderFor(target))
        {
            plan = LoadAsset(s, target, field, compiler.Diagnostics);
            return true;
        }

        plan = null;
        return false;
    }

    private static bool IsObjectField(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private ValuePlan? CompileReference(MappingNode map, Type target, string field, ContentDiagnostics d)
    {
        var kind = map.Entries[0].Key.Value;
        // Starts at 1 because entry 0 is the kind. {ref: Pets/Cat, component: Rigidbody} passes,
        // while {prefab: Pets/Cat, component: Rigidbody} stops at the second key.
        for (var e = 1; e < map.Entries.Count; e++)
        {
            var key = map.Entries[e].Key;
            if (!(kind == "ref" && key.Value == "component"))
            {
                d.Error(key.Start, field, kind == "ref"
                    ? $"unknown key '{key.Value}' in a reference; expected {{ref: path}} or {{ref: path, component: Type}}"
                    : $"unknown key '{key.Value}' in a reference; expected {{{kind}: path}} alone");
                return null;
            }
        }

        if (map.Entries[0].Value is not ScalarNode { IsNull: false } pathNode)
        {
            d.Error(map.Entries[0].Value.Start, field, $"expected a path after '{kind}:', found {map.Entries[0].Value.Describe()}");
            return null;
        }

        // The last arm is "asset", since TryCompile lets only three kinds through; a new kind must
        // be added in both places.
        return kind switch
        {
            "ref" => ObjectReference(map, pathNode, target, field, d),
            "prefab" => TemplateReference(pathNode, target, field, d),
            _ => LoadAsset(pathNode, target, field, d),
        };
    }

    private ValuePlan? ObjectReference(MappingNode map, ScalarNode pathNode, Type target, string field, ContentDiagnostics d)
    {
        // Asset files are bound with a scope that has no objects, so a ref in one ends here.
        if (objects is null)
        {
            d.Error(pathNode.Start, field, "an asset file cannot refer to scene objects; use {prefab: ...} or {asset: ...}");
            return null;
        }

        // Interfaces are let through because a component may implement one. The check needs only
        // the field type, so it comes before deferring and reports at once.
        if (!IsObjectField(target) && !target.IsInterface)
        {
            d.Error(map.Start, field, $"a field of type {TypeNames.Show(target)} cannot hold an object reference");
            return null;
        }

        if (objects.DefersLookups)
        {
            var later = new DeferredPlan();
            deferred.Add((later, map, pathNode, target, field, d));
            return later;
        }

        return ResolveReference(map, pathNode, target, field, d);
    }

    /// <summary>
    /// Reached directly or from ResolveDeferred, in both cases after ObjectReference has ruled out
    /// null objects.
    /// </summary>
    private ValuePlan? ResolveReference(MappingNode map, ScalarNode pathNode, Type target, string field, ContentDiagnostics d)
    {
        var obj = objects!.Find(pathNode.Value, out var problem);
        if (obj is null)
        {
            d.Error(pathNode.Start, field, problem!);
            return null;
        }

        Type? wanted = null;
        if (map.Get("component") is { } componentNode)
        {
            if (componentNode is not ScalarNode { IsNull: false } typeName)
            {
                d.Error(componentNode.Start, field, $"expected a component type name, found {componentNode.Describe()}");
                return null;
            }

            wanted = ComponentTypes.Find(typeName.Value, out var typeProblem);
            if (wanted is null)
            {
                d.Error(typeName.Start, field, typeProblem!);
                return null;
            }

            // Guarantees that whatever component matches below also fits the field. A GameObject
            // field with a component key fails here, as no component type is assignable to it.
            if (!target.IsAssignableFrom(wanted))
            {
                d.Error(typeName.Start, field, $"a {wanted.Name} does not fit a field of type {TypeNames.Show(target)}");
                return null;
            }
        }

        if (wanted is null && target == typeof(GameObject))
        {
            return new ObjectReferencePlan(obj, transform: false);
        }

        if (wanted is null && target == typeof(Transform))
        {
            return new ObjectReferencePlan(obj, transform: true);
        }

        // Without a component key the field's own type, which may be a base class or an interface,
        // selects the component; when several fit, the first in the object's list is taken.
        wanted ??= target;
        var component = obj.Components.FirstOrDefault(c => wanted.IsAssignableFrom(c.Type));
        if (component is null)
        {
            d.Error(pathNode.Start, field, $"object '{pathNode.Value}' has no {TypeNames.Show(wanted)} component");
            return null;
        }

        return new ComponentReferencePlan(component);
    }

    private ValuePlan? TemplateReference(ScalarNode pathNode, Type target, string field, ContentDiagnostics d)
    {
        if (!IsObjectField(target))
        {
            d.Error(pathNode.Start, field, $"a field of type {TypeNames.Show(target)} cannot hold a template; it takes GameObject, Transform or a component");
            return null;
        }

        if (!library.TemplateExists(pathNode.Value))
        {
            d.Error(pathNode.Start, field, library.NoTemplate(pathNode.Value));
            return null;
        }

        if (typeof(Component).IsAssignableFrom(target))
        {
            // A template that refers to itself is still being compiled; its root is checked when it is built.
            var root = library.TemplatePlan(pathNode.Value, pathNode.Start, d, quiet: true);
            // A null root skips the check instead of failing the reference; the component is then
            // looked up only when the plan is evaluated.
            if (root is not null && !root.Components.Any(c => target.IsAssignableFrom(c.Type)))
            {
                d.Error(pathNode.Start, field, $"template '{pathNode.Value}' has no {TypeNames.Show(target)} component on its root");
                return null;
            }
        }

        return new TemplateReferencePlan(library, pathNode.Value, target);
    }

    /// <summary>
    /// Unlike a template, the asset is loaded while compiling and its plan holds the finished
    /// object. The registry caches by type and path, so fields of the same type naming the same
    /// path share one instance.
    /// </summary>
    private ValuePlan? LoadAsset(ScalarNode pathNode, Type target, string field, ContentDiagnostics d)
    {
        if (target.IsValueType || target == typeof(string) || target == typeof(object) || IsObjectField(target))
        {
            d.Error(pathNode.Start, field, $"a field of type {TypeNames.Show(target)} does not take assets");
            return null;
        }

        var asset = library.Assets.Load(target, pathNode.Value, d);
        // The registry caches misses too: a loader reports a broken file on the first load, but
        // this error appears at each place that uses it.
        if (asset is null)
        {
            var how = library.Assets.HasLoaderFor(target) ? "" : $" (no loader makes {TypeNames.Show(target)} assets, and none was registered in code)";
            d.Error(pathNode.Start, field, $"no {TypeNames.Show(target)} asset '{pathNode.Value}'{how}");
            return null;
        }

        return new ConstantPlan(asset);
    }
}
