/*
 * Checks how parsed YAML becomes a SceneDocument and how mistakes in its shape are reported. The
 * tests pass their text through Read, which parses it with YamlContentReader and hands the root to
 * DocumentReader.ReadScene, with one ContentDiagnostics collecting from both steps. They stop at
 * the document: names are compared as written, and no game object is built.
 */
using Brisko.Platform.Content;

namespace Brisko.Platform.Tests.Content;

public class DocumentReaderTests
{
    [Fact]
    public void ReadsObjectsComponentsChildrenAndInstances()
    {
        var (scene, d) = Read("""
            objects:
              - name: A
                tag: Player
                components:
                  - Rigidbody
                  - BoxCollider: { Size: [1, 2, 3] }
                  - Empty:
                children:
                  - name: B
              - template: Pets/Cat
                overrides:
                  - path: Head
                    active: false
            """);

        Assert.Empty(d.Items);
        Assert.Equal(2, scene.Roots.Count);
        var a = scene.Roots[0];
        Assert.Equal(("A", "Player"), (a.Name!.Value, a.Tag!.Value));
        // The entries show three ways to write a component: a bare name, a name with a mapping,
        // and a name with a colon and nothing after it. The bare name must leave Fields null.
        Assert.Equal(["Rigidbody", "BoxCollider", "Empty"], a.Components.Select(c => c.Type.Value));
        Assert.Null(a.Components[0].Fields);
        Assert.Equal("B", Assert.Single(a.Children).Name!.Value);
        Assert.Equal("Pets/Cat", scene.Roots[1].Template!.Value);
        Assert.Equal("Head", Assert.Single(scene.Roots[1].Overrides).Path!.Value);
    }

    [Fact]
    public void ReportsEveryShapeProblemWithItsPlace()
    {
        var (_, d) = Read("""
            objects:
              - name: A
                nmae: typo
                components:
                  - Rigidbody: 3
                  - [x]
                transform: { position: [0, 0, 0], rotaton: [0, 0, 0] }
                overrides: []
              - 12
              - name: [not, a, name]
                children: nope
            """);

        Assert.Equal(
            [
                "3:5 nmae: unknown key in object (did you mean 'name'?); expected one of: name, tag, layer, active, transform, components, children, template, overrides",
                "5:20 Rigidbody: expected the component's fields (a mapping), found '3'",
                "6:9 components: expected one component ('- TypeName: {Field: value}'), found a list of 1 item",
                "7:39 rotaton: unknown key in transform (did you mean 'rotation'?); expected one of: position, rotation, scale",
                "8:16 overrides: only a template instance (an object with 'template') has overrides",
                "9:5 objects: expected an object (a mapping with name, components, ...), found '12'",
                "10:11 name: expected a name, found a list of 3 items",
                "11:15 children: expected a list of objects, found 'nope'",
            ],
            d.Items.Select(e => $"{e.Line}:{e.Column} {e.Field}: {e.Message}"));
    }

    [Theory]
    [InlineData("", "the file is empty; a scene needs an 'objects' list")]
    [InlineData("[1]", "expected a mapping with an 'objects' list, found a list of 1 item")]
    [InlineData("object: []", "unknown key in scene (did you mean 'objects'?); expected one of: objects")]
    public void ASceneIsAMappingWithAnObjectsList(string text, string message)
    {
        var (_, d) = Read(text);

        // The first message alone is compared, so a case may produce further ones.
        Assert.Equal(message, d.Items[0].Message);
    }

    private static (SceneDocument Scene, ContentDiagnostics Diagnostics) Read(string text)
    {
        var d = new ContentDiagnostics();
        var root = YamlContentReader.Read("s.yaml", text, d);
        return (DocumentReader.ReadScene("s.yaml", root, d), d);
    }
}
