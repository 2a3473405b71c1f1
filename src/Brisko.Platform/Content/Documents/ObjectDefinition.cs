namespace Brisko.Platform.Content;

/// <summary>
/// One object as written in a scene or template file, checked for shape but not yet for types:
/// values stay as nodes until the compiler knows which field they go to.
/// </summary>
public sealed class ObjectDefinition(SourceMark start)
{
    public SourceMark Start { get; } = start;

    public ScalarNode? Name { get; set; }

    public ScalarNode? Tag { get; set; }

    public ContentNode? Layer { get; set; }

    public ContentNode? Active { get; set; }

    public TransformDefinition? Transform { get; set; }

    public List<ComponentDefinition> Components { get; } = [];

    public List<ObjectDefinition> Children { get; } = [];

    /// <summary>The template this object is an instance of (a path under content/prefabs), if any.</summary>
    public ScalarNode? Template { get; set; }

    public List<OverrideDefinition> Overrides { get; } = [];
}

/// <summary>A transform as written: each part optional.</summary>
public sealed record TransformDefinition(ContentNode? Position, ContentNode? Rotation, ContentNode? Scale);

/// <summary>A component as written: its type name and its field values (null when it sets none).</summary>
public sealed record ComponentDefinition(ScalarNode Type, MappingNode? Fields);

/// <summary>
/// A change to an object inside a template instance: the object is found by its path from the
/// instance root ("" or "." for the root itself); the fields given replace the template's.
/// </summary>
public sealed class OverrideDefinition(SourceMark start)
{
    public SourceMark Start { get; } = start;

    public ScalarNode? Path { get; set; }

    public ScalarNode? Name { get; set; }

    public ScalarNode? Tag { get; set; }

    public ContentNode? Layer { get; set; }

    public ContentNode? Active { get; set; }

    public TransformDefinition? Transform { get; set; }

    public List<ComponentDefinition> Components { get; } = [];

    /// <summary>Components added to the object inside the instance (a model's node gets its behaviours and colliders so).</summary>
    public List<ComponentDefinition> Added { get; } = [];

    /// <summary>Objects added below the object inside the instance (a prop held by a model's hand bone).</summary>
    public List<ObjectDefinition> Children { get; } = [];
}

/// <summary>A scene file: its root objects in order.</summary>
public sealed record SceneDocument(string File, IReadOnlyList<ObjectDefinition> Roots);

/// <summary>A template file: one root object, which may have children.</summary>
public sealed record TemplateDocument(string File, ObjectDefinition Root);
