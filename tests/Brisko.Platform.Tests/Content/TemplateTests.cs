/*
 * Covers templates: files under prefabs that scenes and other templates copy with 'template', or
 * point at with a 'prefab' field. The tests write Cat, which nests Hat, and then look at the
 * copies in a loaded scene, at the shared template that Resources.Load returns, or at the problems
 * from Check. The distinction that runs through them is that an instance is a separate copy with
 * its own inner references, while a prefab field holds the one template, which stays outside the
 * scene and does not wake. The last test does the same for assets, where fields naming one asset
 * share it.
 */
using System.Numerics;
using Brisko.Platform.Content;

namespace Brisko.Platform.Tests.Content;

public class TemplateTests
{
    /// <summary>
    /// References in a template are relative to its own root: '.' is that root, and 'Head/Hat'
    /// reaches into the nested template, whose object takes the name Hat from its own file.
    /// </summary>
    private const string Cat = """
        name: Cat
        components:
          - ContentProbe: { Count: 1, Label: cat, Target: { ref: Head/Hat }, Partner: { ref: . } }
        children:
          - name: Head
            transform: { position: [0, 1, 0] }
            children:
              - template: Accessories/Hat
        """;

    /// <summary>
    /// Its root carries a tag and a marker so that the override on 'Head/Hat' has something to
    /// replace.
    /// </summary>
    private const string Hat = """
        name: Hat
        tag: Accessory
        components:
          - ContentMarker: { Note: plain }
        """;

    [Fact]
    public void InstancesCopyTheTemplateWithOverridesAndTheirOwnReferences()
    {
        using var content = new TempContent()
            .Write("prefabs/Pets/Cat.yaml", Cat)
            .Write("prefabs/Accessories/Hat.yaml", Hat)
            .Write("scenes/Yard.yaml", """
                objects:
                  - template: Pets/Cat
                  - template: Pets/Cat
                    name: Tom
                    transform: { position: [5, 0, 0] }
                    overrides:
                      - path: .
                        components:
                          - ContentProbe: { Label: tom, Others: [{ ref: Cat }] }
                      - path: Head/Hat
                        tag: Crown
                        active: false
                        components:
                          - ContentMarker: { Note: gold }
                    components:
                      - ContentMarker: { Note: extra }
                    children:
                      - name: Tail
                """);
        var (host, _) = content.Start();
        using var _h = host;

        host.LoadScene("Yard");

        Assert.Empty(host.Log.Entries);
        var roots = SceneManager.GetActiveScene().RootObjects;
        var (cat, tom) = (roots[0], roots[1]);
        Assert.Equal(("Cat", "Tom"), (cat.Name, tom.Name));
        var catProbe = cat.GetComponent<ContentProbe>()!;
        var tomProbe = tom.GetComponent<ContentProbe>()!;
        // The override for '.' names Label and Others and not Count, so tom keeps the 1 from the
        // template.
        Assert.Equal(("cat", "tom", 1), (catProbe.Label, tomProbe.Label, tomProbe.Count));   // untouched fields keep the template's
        // A reference written in a scene's override is looked up in the scene, not in the
        // instance: 'Cat' is the first root object, even though tom is built from a template of
        // that name.
        Assert.Equal([cat], tomProbe.Others);
        Assert.Equal(new Vector3(5, 0, 0), tom.Transform.LocalPosition);

        // References inside the template point into each copy, not at the template or the other copy.
        var catHat = cat.Transform.Find("Head/Hat")!.GameObject;
        var tomHat = tom.Transform.Find("Head/Hat")!.GameObject;
        Assert.Same(catHat, catProbe.Target);
        Assert.Same(tomHat, tomProbe.Target);
        Assert.Same(tomProbe, tomProbe.Partner);

        Assert.Equal(("Accessory", "plain", true), (catHat.Tag, catHat.GetComponent<ContentMarker>()!.Note, catHat.ActiveSelf));
        // The override reaches through Cat into the nested Hat, and changes this copy alone;
        // catHat above still has the template's values.
        Assert.Equal(("Crown", "gold", false), (tomHat.Tag, tomHat.GetComponent<ContentMarker>()!.Note, tomHat.ActiveSelf));
        // 'components' directly on the instance adds to its root, whereas 'components' inside
        // 'overrides' changes what is there. Single holds because the Cat root has no marker of
        // its own; the one on Hat belongs to another object.
        Assert.Equal("extra", tom.GetComponents<ContentMarker>().Single().Note);
        Assert.NotNull(tom.Transform.Find("Tail"));
        Assert.Null(cat.Transform.Find("Tail"));
    }

    [Fact]
    public void TemplatesLoadThroughResourcesAndTemplateFieldsNeverWake()
    {
        using var content = new TempContent()
            .Write("prefabs/Pets/Cat.yaml", Cat)
            .Write("prefabs/Accessories/Hat.yaml", Hat)
            .Write("scenes/Yard.yaml", """
                objects:
                  - name: Spawner
                    components:
                      - ContentProbe: { Spawn: { prefab: Pets/Cat }, Marker: { prefab: Accessories/Hat } }
                """);
        var (host, _) = content.Start();
        using var _h = host;
        host.LoadScene("Yard");

        var spawner = GameObject.Find("Spawner")!.GetComponent<ContentProbe>()!;
        var template = Resources.Load("Pets/Cat")!;

        // The field and Resources.Load must give the same object, not two builds of one file.
        Assert.Same(template, spawner.Spawn);
        // For a component type, the result is the component on the template's root.
        Assert.Same(Resources.Load<ContentMarker>("Accessories/Hat"), spawner.Marker);
        // Having no scene is what keeps the template out of GameObject.Find and its components
        // from waking.
        Assert.Null(template.Scene);
        Assert.False(template.GetComponent<ContentProbe>()!.Awoke);
        Assert.Null(GameObject.Find("Cat"));

        var copy = GameObject.Instantiate(template);
        var probe = copy.GetComponent<ContentProbe>()!;
        Assert.True(probe.Awoke);
        // Instantiating moves inner references as well: the copy's Target is the hat inside the
        // copy.
        Assert.Same(copy.Transform.Find("Head/Hat")!.GameObject, probe.Target);
        // A missing template gives null and, as the next line shows, no log entry.
        Assert.Null(Resources.Load("Pets/Dog"));
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void ATemplateMayReferToItself()
    {
        // A prefab field points at the template and copies nothing, so naming itself is no endless
        // nesting. Spawn receives the object and Partner the component on it. To resolve this, the
        // reference must be able to reach a template that is still being made.
        using var content = new TempContent()
            .Write("prefabs/Spawner.yaml", "name: Spawner\ncomponents:\n  - ContentProbe: { Spawn: { prefab: Spawner }, Partner: { prefab: Spawner } }\n");
        var (host, _) = content.Start();
        using var _h = host;

        var spawner = Resources.Load("Spawner")!;

        var probe = spawner.GetComponent<ContentProbe>()!;
        Assert.Same(spawner, probe.Spawn);
        Assert.Same(probe, probe.Partner);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void TemplateProblemsAreListedOnceWithEveryPlaceThatUsesThem()
    {
        // A and B nest each other with 'template', which would never end, unlike a self-reference
        // through a field.
        using var content = new TempContent()
            .Write("prefabs/A.yaml", "name: A\nchildren:\n  - template: B\n")
            .Write("prefabs/B.yaml", "name: B\nchildren:\n  - template: A\n")
            .Write("prefabs/Bad.yaml", "name: Bad\ncomponents:\n  - ContentProbe: { Count: x }\n")
            .Write("scenes/S.yaml", """
                objects:
                  - template: Bad
                  - template: Bad
                  - template: A
                  - template: ../scenes/S
                  - template: Accessories/Hat
                    overrides:
                      - path: Brim
                      - components: [ContentProbe]
                """)
            .Write("prefabs/Accessories/Hat.yaml", Hat);
        var source = new ContentSceneSource(content.Root);

        var problems = source.Check("S").Select(p => $"{Path.GetFileName(p.File)}:{p.Line}:{p.Column}: {p.Message}").ToList();

        // The error inside Bad.yaml appears once, and then each of the two uses gets its own line.
        // '../scenes/S' names a file that exists, but it is refused because it leaves the prefabs
        // folder. An override without a path means '.', the instance's root, and it may change
        // existing components but not add one.
        Assert.Equal(
            [
                "Bad.yaml:3:28: expected a whole number (int), found 'x'",
                "S.yaml:2:15: template 'Bad' cannot be used: it has errors",
                "S.yaml:3:15: template 'Bad' cannot be used: it has errors",
                "S.yaml:4:15: template 'A' cannot be used: it has errors",
                "S.yaml:5:15: no template '../scenes/S': template paths name files inside " + Path.Combine(content.Root, "prefabs"),
                "S.yaml:8:15: no object 'Brim' (path 'Brim') in the instance 'Hat'",
                "S.yaml:9:22: the instance has no ContentProbe on '.' to override; add components with 'components' on the instance",
            ],
            problems.Where(p => !p.StartsWith("A.yaml") && !p.StartsWith("B.yaml")));
        // The cycle is checked apart from the list above, which leaves out the entries placed in
        // A.yaml and B.yaml.
        Assert.Contains(problems, p => p.Contains("template cycle: A -> B -> A"));
    }

    [Fact]
    public void AssetFieldsUseTheLoaderOfTheirTypeAndShareOneAsset()
    {
        using var content = new TempContent()
            .Write("materials/Shiny.yaml", "Color: '#00ff00'\nShininess: 0.9\n")
            .Write("materials/Broken.yaml", "Color: '#00ff00'\nshininess: 0.9\n")
            .Write("scenes/S.yaml", """
                objects:
                  - components: [{ ContentProbe: { Material: Shiny } }]
                  - components: [{ ContentProbe: { Material: { asset: Shiny } } }]
                """)
            .Write("scenes/T.yaml", "objects:\n  - components: [{ ContentProbe: { Material: Broken } }]\n");
        var (host, source) = content.Start();
        using var _h = host;
        // Has to come before the load: without a loader for ProbeMaterial, the fields could not be
        // resolved.
        source.Library.Assets.Register(new ProbeMaterialLoader());

        host.LoadScene("S");
        var broken = source.Check("T");

        var probes = SceneManager.GetActiveScene().RootObjects.Select(o => o.GetComponent<ContentProbe>()!).ToList();
        Assert.Equal((Color.Green, 0.9f), (probes[0].Material!.Color, probes[0].Material!.Shininess));
        // A bare path and the { asset: ... } form name the same asset, and both fields hold one
        // object.
        Assert.Same(probes[0].Material, probes[1].Material);
        // Field names are case-sensitive, so 'shininess' is an error in the asset file. The field
        // that uses the asset then reports it as missing, in that order.
        Assert.Collection(
            broken,
            p => Assert.Equal(("Broken.yaml", 2, "ProbeMaterial has no field 'shininess' (did you mean 'Shininess'?)"), (Path.GetFileName(p.File), p.Line, p.Message)),
            p => Assert.Equal(("T.yaml", 2, "no ProbeMaterial asset 'Broken'"), (Path.GetFileName(p.File), p.Line, p.Message)));
    }
}
