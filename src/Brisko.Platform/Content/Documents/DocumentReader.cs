/*
 * Walks the node tree of a parsed content file and fills plain definition objects from it. A scene
 * enters through ReadSceneObjects, which hands out root objects lazily, or through ReadScene,
 * which drains that sequence at once; a template enters through ReadTemplate. Both arrive at
 * ReadObject, which goes down into components, overrides and children and so comes back to itself
 * for nested objects. A problem is added to the ContentDiagnostics passed along, the bad part is
 * left out and reading goes on, so a returned definition can be incomplete and callers must check
 * the diagnostics.
 */
namespace Brisko.Platform.Content;

/// <summary>
/// Turns the node tree of a scene or template file into definitions, reporting every key that is not
/// part of the format and every value of the wrong shape.
/// </summary>
public static class DocumentReader
{
    /// <summary>
    /// These tables decide which keys CheckKeys accepts and are printed in its message. They must
    /// match the switches below: a key listed only here is accepted but has no effect, and a case
    /// without an entry is read yet reported as unknown.
    /// </summary>
    private static readonly string[] SceneKeys = ["objects"];
    private static readonly string[] ObjectKeys = ["name", "tag", "layer", "active", "transform", "components", "children", "template", "overrides"];
    /// <summary>
    /// Unlike an object, an override has neither "template" nor "overrides"; it has "path" to find
    /// its target and "add" for new components.
    /// </summary>
    private static readonly string[] OverrideKeys = ["path", "name", "tag", "layer", "active", "transform", "components", "add", "children"];
    private static readonly string[] TransformKeys = ["position", "rotation", "scale"];

    /// <summary>Reads a scene: a mapping with an "objects" list.</summary>
    public static SceneDocument ReadScene(string file, ContentNode? root, ContentDiagnostics diagnostics)
    {
        var (count, objects) = ReadSceneObjects(file, root, diagnostics);
        // The count is only a starting capacity. It includes items that turn out not to be
        // objects, so three items with one bad one give room for three and two roots.
        var roots = new List<ObjectDefinition>(count);
        roots.AddRange(objects);
        return new SceneDocument(file, roots);
    }

    /// <summary>
    /// Reads a scene's root objects one at a time as they are enumerated (so a large scene can be read
    /// across frames), with how many items the list holds.
    /// </summary>
    public static (int Count, IEnumerable<ObjectDefinition> Roots) ReadSceneObjects(string file, ContentNode? root, ContentDiagnostics diagnostics)
    {
        if (root is null)
        {
            // A null root with errors already recorded is not called empty as well. The test
            // covers the whole collection, so an earlier error from another source in it also
            // silences this message.
            if (!diagnostics.HasErrors)
            {
                diagnostics.Error(new SourceMark(file, 1, 1), null, "the file is empty; a scene needs an 'objects' list");
            }

            return (0, []);
        }

        if (root is not MappingNode map)
        {
            diagnostics.Error(root.Start, null, $"expected a mapping with an 'objects' list, found {root.Describe()}");
            return (0, []);
        }

        CheckKeys(map, SceneKeys, "scene", diagnostics);
        if (!map.TryGet("objects", out var objects))
        {
            diagnostics.Error(map.Start, null, "a scene needs an 'objects' list");
            return (0, []);
        }

        // A key with nothing after it is a valid scene without objects, unlike a missing key,
        // which is an error above.
        if (objects is ScalarNode { IsNull: true })
        {
            return (0, []);
        }

        if (objects is not SequenceNode seq)
        {
            diagnostics.Error(objects.Start, "objects", $"expected a list of objects, found {objects.Describe()}");
            return (0, []);
        }

        // Objects are read only while the sequence is enumerated, so their errors appear then and
        // not on return. Enumerating it twice would report them twice and create new definitions.
        return (seq.Count, ReadObjects(seq, "objects", diagnostics));
    }

    /// <summary>Reads one item of a scene's objects list (as the reader hands them over), or null after reporting why it is none.</summary>
    public static ObjectDefinition? ReadSceneItem(ContentNode item, ContentDiagnostics diagnostics)
    {
        // Does for a single item what ReadObjects does for a list, but gives null for a bad item
        // where the list skips it.
        if (item is MappingNode m)
        {
            return ReadObject(m, diagnostics);
        }

        diagnostics.Error(item.Start, "objects", $"expected an object (a mapping with name, components, ...), found {item.Describe()}");
        return null;
    }

    /// <summary>
    /// An iterator: a bad item is reported and skipped and the next one is still read, so fewer
    /// objects may come out than the list has items. The field is the key that errors are filed
    /// under.
    /// </summary>
    private static IEnumerable<ObjectDefinition> ReadObjects(SequenceNode seq, string field, ContentDiagnostics diagnostics)
    {
        foreach (var item in seq.Items)
        {
            if (item is MappingNode m)
            {
                yield return ReadObject(m, diagnostics);
            }
            else
            {
                diagnostics.Error(item.Start, field, $"expected an object (a mapping with name, components, ...), found {item.Describe()}");
            }
        }
    }

    /// <summary>Reads a template: the file is the root object's mapping.</summary>
    public static TemplateDocument? ReadTemplate(string file, ContentNode? root, ContentDiagnostics diagnostics)
    {
        if (root is null)
        {
            if (!diagnostics.HasErrors)
            {
                diagnostics.Error(new SourceMark(file, 1, 1), null, "the file is empty; a template is one object (name, components, children)");
            }

            return null;
        }

        if (root is not MappingNode map)
        {
            diagnostics.Error(root.Start, null, $"expected the template's object (a mapping), found {root.Describe()}");
            return null;
        }

        // The document is returned even when its object had errors; null only means that there was
        // no mapping to read.
        return new TemplateDocument(file, ReadObject(map, diagnostics));
    }

    private static void ReadObjectList(ContentNode node, string field, List<ObjectDefinition> into, ContentDiagnostics diagnostics)
    {
        if (node is ScalarNode { IsNull: true })
        {
            return;
        }

        if (node is not SequenceNode seq)
        {
            diagnostics.Error(node.Start, field, $"expected a list of objects, found {node.Describe()}");
            return;
        }

        // AddRange runs the lazy reader to its end, so the whole subtree below has been read and
        // checked when this returns.
        into.AddRange(ReadObjects(seq, field, diagnostics));
    }

    private static ObjectDefinition ReadObject(MappingNode map, ContentDiagnostics diagnostics)
    {
        var obj = new ObjectDefinition(map.Start);
        // Unknown keys are reported here in one go; the switch below has no default and passes
        // over them.
        CheckKeys(map, ObjectKeys, "object", diagnostics);
        for (var e = 0; e < map.Entries.Count; e++)
        {
            var (key, value) = map.Entries[e];
            switch (key.Value)
            {
                case "name":
                    obj.Name = Scalar(value, "name", "a name", diagnostics);
                    break;
                case "tag":
                    obj.Tag = Scalar(value, "tag", "a tag", diagnostics);
                    break;
                // Layer and active are stored as nodes of whatever shape, with no check here.
                case "layer":
                    obj.Layer = value;
                    break;
                case "active":
                    obj.Active = value;
                    break;
                case "transform":
                    obj.Transform = ReadTransform(value, diagnostics);
                    break;
                case "components":
                    ReadComponents(value, obj.Components, diagnostics);
                    break;
                case "children":
                    ReadObjectList(value, "children", obj.Children, diagnostics);
                    break;
                case "template":
                    obj.Template = Scalar(value, "template", "a template path such as Accessories/CowboyHat", diagnostics);
                    break;
                case "overrides":
                    ReadOverrides(value, obj.Overrides, diagnostics);
                    break;
            }
        }

        // Checked after the loop because "overrides" may be written before "template". Template is
        // also null when its value was not a usable scalar, and then this error comes on top of
        // the one from Scalar.
        if (obj.Template is null && map.TryGet("overrides", out var overrides))
        {
            diagnostics.Error(overrides.Start, "overrides", "only a template instance (an object with 'template') has overrides");
        }

        return obj;
    }

    private static void ReadOverrides(ContentNode node, List<OverrideDefinition> into, ContentDiagnostics diagnostics)
    {
        if (node is ScalarNode { IsNull: true })
        {
            return;
        }

        if (node is not SequenceNode seq)
        {
            diagnostics.Error(node.Start, "overrides", $"expected a list of overrides (path, components, ...), found {node.Describe()}");
            return;
        }

        foreach (var item in seq.Items)
        {
            if (item is not MappingNode map)
            {
                diagnostics.Error(item.Start, "overrides", $"expected an override (a mapping with path and what to change), found {item.Describe()}");
                continue;
            }

            // Path stays null when the key is missing, and that is not reported here.
            var o = new OverrideDefinition(map.Start);
            CheckKeys(map, OverrideKeys, "override", diagnostics);
            for (var e = 0; e < map.Entries.Count; e++)
            {
                var (key, value) = map.Entries[e];
                switch (key.Value)
                {
                    case "path":
                        o.Path = Scalar(value, "path", "an object path inside the instance", diagnostics);
                        break;
                    case "name":
                        o.Name = Scalar(value, "name", "a name", diagnostics);
                        break;
                    case "tag":
                        o.Tag = Scalar(value, "tag", "a tag", diagnostics);
                        break;
                    case "layer":
                        o.Layer = value;
                        break;
                    case "active":
                        o.Active = value;
                        break;
                    case "transform":
                        o.Transform = ReadTransform(value, diagnostics);
                        break;
                    case "components":
                        ReadComponents(value, o.Components, diagnostics);
                        break;
                    // The same syntax as "components" but a separate list: "components" holds
                    // changes to the target's components, "add" holds new ones.
                    case "add":
                        ReadComponents(value, o.Added, diagnostics);
                        break;
                    case "children":
                        ReadObjectList(value, "children", o.Children, diagnostics);
                        break;
                }
            }

            // Kept even if some of its values were reported; those are null or missing from its
            // lists.
            into.Add(o);
        }
    }

    /// <summary>
    /// Null stands for both an empty value and a wrong shape, but only the wrong shape is reported.
    /// </summary>
    private static TransformDefinition? ReadTransform(ContentNode node, ContentDiagnostics diagnostics)
    {
        if (node is ScalarNode { IsNull: true })
        {
            return null;
        }

        if (node is not MappingNode map)
        {
            diagnostics.Error(node.Start, "transform", $"expected a mapping of position, rotation and scale, found {node.Describe()}");
            return null;
        }

        CheckKeys(map, TransformKeys, "transform", diagnostics);
        // The three parts go on as nodes; their numbers are not looked at here.
        return new TransformDefinition(map.Get("position"), map.Get("rotation"), map.Get("scale"));
    }

    /// <summary>
    /// Accepts three spellings of an item: "- Rigidbody", "- Rigidbody:" and "- Rigidbody: {Field:
    /// value}". The first two give a definition whose Fields is null. Type names are not checked
    /// here.
    /// </summary>
    private static void ReadComponents(ContentNode node, List<ComponentDefinition> into, ContentDiagnostics diagnostics)
    {
        if (node is ScalarNode { IsNull: true })
        {
            return;
        }

        if (node is not SequenceNode seq)
        {
            diagnostics.Error(node.Start, "components", $"expected a list of components ('- TypeName: {{Field: value}}'), found {node.Describe()}");
            return;
        }

        foreach (var item in seq.Items)
        {
            switch (item)
            {
                // "- Rigidbody" alone: a component with its defaults.
                case ScalarNode { IsNull: false } bare:
                    into.Add(new ComponentDefinition(bare, null));
                    break;
                // Exactly one key, the type name. Fields indented too little become further keys
                // beside the type, so the mapping has two or more entries and falls to the default
                // case as an error.
                case MappingNode { Count: 1 } one:
                    var (type, fields) = one.Entries[0];
                    switch (fields)
                    {
                        case MappingNode f:
                            into.Add(new ComponentDefinition(type, f));
                            break;
                        case ScalarNode { IsNull: true }:
                            into.Add(new ComponentDefinition(type, null));
                            break;
                        default:
                            diagnostics.Error(fields.Start, type.Value, $"expected the component's fields (a mapping), found {fields.Describe()}");
                            break;
                    }

                    break;
                default:
                    diagnostics.Error(item.Start, "components", $"expected one component ('- TypeName: {{Field: value}}'), found {item.Describe()}");
                    break;
            }
        }
    }

    /// <summary>
    /// Returns the node and not its text, so later errors can still point at its place in the file.
    /// An empty value is an error here: "name:" with nothing after it is reported, while an empty
    /// list or transform is accepted.
    /// </summary>
    private static ScalarNode? Scalar(ContentNode node, string field, string expected, ContentDiagnostics diagnostics)
    {
        if (node is ScalarNode { IsNull: false } s)
        {
            return s;
        }

        diagnostics.Error(node.Start, field, $"expected {expected}, found {node.Describe()}");
        return null;
    }

    private static void CheckKeys(MappingNode map, string[] allowed, string what, ContentDiagnostics diagnostics)
    {
        for (var e = 0; e < map.Entries.Count; e++)
        {
            var (key, _) = map.Entries[e];
            // The comparison is exact, so "Name" is unknown where "name" is allowed, and the
            // message can suggest the closest key. This only reports; the entry stays in the map.
            if (Array.IndexOf(allowed, key.Value) < 0)
            {
                diagnostics.Error(key.Start, key.Value, $"unknown key in {what}{NameHints.DidYouMean(NameHints.Closest(key.Value, allowed))}; expected one of: {string.Join(", ", allowed)}");
            }
        }
    }
}
