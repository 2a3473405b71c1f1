using System.Reflection;

namespace Brisko.Platform.Content;

/// <summary>
/// Makes objects from plans: first every object and component (so references have somewhere to
/// point), then every field. Objects of a scene being loaded are not woken here; the scene manager
/// wakes them when it activates the scene. A component whose constructor or setter throws is
/// reported as a content error at the line that asked for it.
/// </summary>
internal sealed class PlanBuilder(ContentDiagnostics diagnostics) : IPlanTargets
{
    private readonly Dictionary<ObjectPlan, GameObject> objects = [];
    private readonly Dictionary<ComponentPlan, Component> components = [];
    private readonly List<(ComponentPlan Plan, Component Component)> built = [];

    public GameObject ObjectFor(ObjectPlan plan) => objects[plan];

    public Component ComponentFor(ComponentPlan plan) => components[plan];

    /// <summary>
    /// Builds a template object. <paramref name="created"/> sees it before any field is set, so a
    /// template whose fields refer to itself (a spawner of its own kind) finds it instead of building it again.
    /// </summary>
    public GameObject BuildTemplate(ObjectPlan root, Action<GameObject> created)
    {
        var obj = GameObject.CreateTemplate(root.Name);
        Fill(obj, root, static (parent, name) =>
        {
            var child = new GameObject(name, ObjectHome.Template, null, register: false);
            child.Transform.SetParent(parent, worldPositionStays: false);
            return child;
        });
        created(obj);
        foreach (var _ in AssignFields(int.MaxValue))
        {
        }

        return obj;
    }

    /// <summary>Creates the roots in the scene being built, yielding after about <paramref name="objectsPerSlice"/> objects.</summary>
    public IEnumerable<float> BuildObjects(IReadOnlyList<ObjectPlan> roots, SceneBuilder builder, int objectsPerSlice)
    {
        // Sized once: growing these for thousands of objects would leave garbage for every collection of the load.
        var (objectCount, componentCount) = (0, 0);
        foreach (var root in roots)
        {
            Count(root, ref objectCount, ref componentCount);
        }

        objects.EnsureCapacity(objectCount);
        components.EnsureCapacity(componentCount);
        built.EnsureCapacity(componentCount);
        var budget = objectsPerSlice;
        var done = 0;
        foreach (var root in roots)
        {
            done++;
            Fill(builder.CreateRoot(root.Name), root, builder.CreateChild);
            budget -= root.CountObjects();
            if (budget <= 0)
            {
                budget = objectsPerSlice;
                yield return (float)done / roots.Count;
            }
        }
    }

    /// <summary>Sets every field, yielding after about <paramref name="componentsPerSlice"/> components.</summary>
    public IEnumerable<float> AssignFields(int componentsPerSlice)
    {
        var budget = componentsPerSlice;
        for (var i = 0; i < built.Count; i++)
        {
            var (plan, component) = built[i];
            foreach (var field in plan.Fields)
            {
                try
                {
                    field.Member.Set(component, field.Value.Evaluate(this));
                }
                catch (Exception e) when (e is TargetInvocationException or ArgumentException or InvalidOperationException or ContentLoadException or KeyNotFoundException)
                {
                    Fail(field.Source, $"{plan.Type.Name}.{field.Member.Name}", e);
                }
            }

            if (--budget <= 0)
            {
                budget = componentsPerSlice;
                yield return (float)i / built.Count;
            }
        }
    }

    private static void Count(ObjectPlan plan, ref int objectCount, ref int componentCount)
    {
        objectCount++;
        componentCount += plan.Components.Count;
        foreach (var child in plan.Children)
        {
            Count(child, ref objectCount, ref componentCount);
        }
    }

    private void Fill(GameObject obj, ObjectPlan plan, Func<Transform, string, GameObject> createChild)
    {
        objects.Add(plan, obj);
        obj.Tag = plan.Tag;
        obj.Layer = plan.Layer;
        var t = obj.Transform;
        t.LocalPosition = plan.Position;
        t.LocalRotation = plan.Rotation;
        t.LocalScale = plan.Scale;
        foreach (var child in plan.Children)
        {
            Fill(createChild(t, child.Name), child, createChild);
        }

        foreach (var c in plan.Components)
        {
            try
            {
                var component = obj.AddComponent(c.Type);
                components.Add(c, component);
                built.Add((c, component));
            }
            catch (Exception e) when (e is TargetInvocationException or ArgumentException or InvalidOperationException or MissingMethodException)
            {
                Fail(c.Source, c.Type.Name, e);
            }
        }

        if (!plan.Active)
        {
            obj.SetActive(false);
        }
    }

    private void Fail(SourceMark at, string field, Exception e)
    {
        var inner = e is TargetInvocationException { InnerException: { } i } ? i : e;
        diagnostics.Error(at, field, $"failed while building: {inner.GetType().Name}: {inner.Message}");
    }
}
