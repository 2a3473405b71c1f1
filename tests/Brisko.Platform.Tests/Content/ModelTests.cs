/*
 * Loads the repository's .glb models and checks what the game relies on: outward faces, skins that
 * rest where they were modelled, triangle budgets, and bones that the clips can find by path. Some
 * tests read the real content folder through a ContentLibrary. Others copy a model into a
 * TempContent folder, start a host on it and load through Resources or a scene, which lets them
 * add templates, materials or broken files. An empty host log is part of the check in the tests
 * that expect a clean load.
 */
using System.Numerics;
using Brisko.Platform.Animation;
using Brisko.Platform.Content;

namespace Brisko.Platform.Tests.Content;

/// <summary>The game's model files (content/models, made by tools/models) as templates in a headless engine.</summary>
public sealed class ModelTests
{
    /// <summary>
    /// Every pet must have a clip for each of these names, loaded as
    /// Models/pets/&lt;pet&gt;/&lt;name&gt;.
    /// </summary>
    private static readonly string[] PetClips = ["idle", "menu_idle", "walk", "run", "jump", "punch", "eat", "sleep", "scratch", "sit", "excited", "dead"];

    /// <summary>
    /// Turns each file into the path content uses: pets/Rex.glb below the models folder becomes
    /// Models/pets/Rex, with forward slashes on every platform. The ordinal sort keeps the cases in
    /// the same order on every machine.
    /// </summary>
    public static TheoryData<string> Models()
    {
        var data = new TheoryData<string>();
        var folder = Path.Combine(RepoPaths.Content, "models");
        foreach (var file in Directory.EnumerateFiles(folder, "*.glb", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            data.Add("Models/" + Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/'));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryModelLoadsWithItsFrontFacesOutwardAndItsSkinsOnTheirBindPose(string path)
    {
        using var host = new HeadlessHost(new HostOptions { ContentFolder = RepoPaths.Content });
        var library = new ContentLibrary(RepoPaths.Content);

        var model = library.LoadTemplate(path);

        Assert.NotNull(model);
        Assert.Empty(host.Log.Entries);
        // A model may draw through skins, plain meshes or both, so the two are gathered separately
        // and only a model with neither fails.
        var skins = model.GetComponentsInChildren<SkinnedMeshRenderer>();
        var still = model.GetComponentsInChildren<MeshFilter>();
        Assert.True(skins.Length + still.Length > 0, $"{path} draws nothing");
        foreach (var filter in still)
        {
            AssertFrontFacesOutward(filter.SharedMesh!);
        }

        foreach (var skin in skins)
        {
            var mesh = skin.SharedMesh!;
            // The skinning arrays run in parallel: one weight entry per vertex, and one bind pose
            // per bone at the same index.
            Assert.Equal(mesh.VertexCount, mesh.BoneWeights.Length);
            Assert.Equal(skin.Bones.Length, skin.BindPoses.Length);
            Assert.InRange(skin.Bones.Length, 1, SkinnedMeshRenderer.MaxBones);
            // A bone outside the model's own tree would not move with the model or be found by a
            // clip's path.
            Assert.All(skin.Bones, b => Assert.True(b.IsChildOf(model.Transform), $"bone {b.Name} is outside the model"));

            // At rest every bone's skin matrix is the identity: the skin is drawn exactly where it was modelled.
            var posed = new Mesh();
            skin.BakeMesh(posed);
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                // The small tolerance allows for rounding when bone and bind pose matrices are
                // multiplied.
                Assert.True(Vector3.Distance(mesh.Vertices[v], posed.Vertices[v]) < 1e-4f, $"vertex {v} moved from {mesh.Vertices[v]} to {posed.Vertices[v]} at rest");
            }

            AssertFrontFacesOutward(mesh);
        }
    }

    [Fact]
    public void EachPetHasItsClipsTheMountsAndTheGameAxesWithinItsTriangleBudget()
    {
        using var host = new HeadlessHost(new HostOptions { ContentFolder = RepoPaths.Content });
        var library = new ContentLibrary(RepoPaths.Content);
        foreach (var pet in new[] { "Sammy", "Shadow", "Misty", "Rex", "Bunny", "Piggy" })
        {
            var model = library.LoadTemplate("Models/pets/" + pet)!;
            // Three indices make one triangle. The sum covers every skin in the model, so
            // splitting a mesh does not get round the budget.
            var triangles = model.GetComponentsInChildren<SkinnedMeshRenderer>().Sum(s => s.SharedMesh!.Triangles.Length / 3);
            Assert.InRange(triangles, 1000, 3000);
            foreach (var mount in new[] { "Body/Head/WearItems/HatPoint", "Body/Head/WearItems/GlassesPoint", "Body/Head/WearItems/MoustachePoint" })
            {
                // Find walks child names from the model's root, so renaming any joint on the way
                // breaks the mount.
                Assert.NotNull(model.Transform.Find(mount));
            }

            // The game's axes: x right, z forward. The left front leg is at -x, +z; the hat sits over the head.
            var leg = model.Transform.Find("Body/LegFL")!.Position;
            Assert.True(leg.X < 0 && leg.Z > 0, $"{pet}'s LegFL is at {leg}");
            // The glasses must sit more than 0.2 in front of the body along +z, which fails for a
            // pet that was exported facing backwards.
            Assert.True(model.Transform.Find("Body/Head/WearItems/GlassesPoint")!.Position.Z > model.Transform.Find("Body")!.Position.Z + 0.2f);

            foreach (var name in PetClips)
            {
                // The diagnostics object is not kept; a clip that cannot be loaded shows up as
                // null in the next check.
                var clip = (AnimationClip?)library.Assets.Load(typeof(AnimationClip), $"Models/pets/{pet}/{name}", new ContentDiagnostics());
                Assert.True(clip is not null, $"{pet} has no clip '{name}'");
                Assert.NotEmpty(clip.Curves);
                // Curves name their bone by path, so each path has to lead to a transform in this
                // pet.
                Assert.All(clip.Curves, c => Assert.True(model.Transform.Find(c.Path) is not null, $"{pet}/{name} animates '{c.Path}', which the model lacks"));
                // Only these four clips loop; the others, sleep and sit among them, must be marked
                // as playing once.
                Assert.Equal(name is "idle" or "menu_idle" or "walk" or "run", clip.IsLooping);
            }
        }

        Assert.Empty(host.Log.Entries);
    }

    /// <summary>
    /// Runs one controller on two instances, the imported model and a tree of empty pivots with the
    /// same names and rest pose, and compares every bone after each frame. Any difference would
    /// come from how the model's joints were imported.
    /// </summary>
    [Fact]
    public void AModelsBonesAnimateUnderTheAnimatorExactlyAsARigOfPivotsWrittenInYaml()
    {
        using var content = new TempContent();
        Directory.CreateDirectory(Path.Combine(content.Root, "models", "pets"));
        File.Copy(Path.Combine(RepoPaths.Content, "models", "pets", "Sammy.glb"), Path.Combine(content.Root, "models", "pets", "Sammy.glb"));
        content.Write("animations/pets/sammy.controller.yaml", File.ReadAllText(Path.Combine(RepoPaths.Content, "animations", "pets", "sammy.controller.yaml")));
        var (host, _) = content.Start();
        // Declared after content, so it is disposed first and the host is gone before its folder
        // is deleted.
        using var _h = host;
        var template = Resources.Load("Models/pets/Sammy")!;

        // The same joints as plain pivots in a template file, as the pets were built before they had models.
        content.Write("prefabs/Rig.yaml", RigYaml(template.Transform, ""));
        // The path is relative to the animations folder and leaves off .controller.yaml.
        var controller = Resources.Load<AnimatorController>("pets/sammy")!;
        var model = GameObject.Instantiate(template);
        var pivots = GameObject.Instantiate(Resources.Load("Rig")!);
        Assert.Empty(host.Log.Entries);
        var animators = new[] { model.AddComponent<Animator>(), pivots.AddComponent<Animator>() };
        foreach (var a in animators)
        {
            a.Controller = controller;
        }

        // Uses the bones of the first skin found; each is matched to its pivot by path below.
        var bones = model.GetComponentInChildren<SkinnedMeshRenderer>()!.Bones;
        float turned = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            foreach (var a in animators)
            {
                // Walks for 60 frames, stands for 30, then punches at frame 90, which leaves 60
                // frames for the punch and the blends around it.
                a.SetFloat("move_speed", frame < 60 ? 1 : 0);
                if (frame == 90)
                {
                    a.SetTrigger("trigger_punch");
                }
            }

            host.Step(1);
            foreach (var bone in bones)
            {
                var plain = pivots.Transform.Find(PathBelow(model.Transform, bone))!;
                // The comparison is exact, with no tolerance. It can hold because RigYaml writes
                // floats so that they read back to the same value.
                Assert.Equal(plain.LocalPosition, bone.LocalPosition);
                Assert.Equal(plain.LocalRotation, bone.LocalRotation);
            }

            // Keeps the largest turn of the right front leg over the run. Without it the test
            // would also pass if neither rig moved at all.
            turned = MathF.Max(turned, Rotation.Angle(Quaternion.Identity, model.Transform.Find("Body/LegFR")!.LocalRotation));
        }

        Assert.True(turned > 60, $"the punch turned the paw only {turned} degrees");
    }

    /// <summary>
    /// Places Sammy's model under the name Cat and changes it from a scene file: a collider on the
    /// root, another material on the skin, and a collider and a child on the head. The override
    /// paths use the names inside the model, so the mesh is still SammyMesh.
    /// </summary>
    [Fact]
    public void AContentFilePlacesAModelOverridesItsMaterialsAndAddsComponents()
    {
        using var content = new TempContent()
            .Write("materials/Red.yaml", "Color: \"#ff0000\"")
            .Write("scenes/Yard.yaml", """
                objects:
                  - name: Cat
                    template: Models/Cat
                    transform: { position: [2, 0, 0] }
                    components:
                      - BoxCollider: { Size: [0.4, 0.4, 0.8] }
                    overrides:
                      - path: SammyMesh
                        components:
                          - SkinnedMeshRenderer: { SharedMaterials: [Red] }
                      - path: Body/Head
                        add:
                          - SphereCollider: { Radius: 0.2 }
                        children:
                          - name: Bell
                            transform: { position: [0, -0.1, 0.1] }
                """);
        Directory.CreateDirectory(Path.Combine(content.Root, "models"));
        File.Copy(Path.Combine(RepoPaths.Content, "models", "pets", "Sammy.glb"), Path.Combine(content.Root, "models", "Cat.glb"));
        var (host, _) = content.Start();
        using var _h = host;

        host.LoadScene("Yard");

        Assert.Empty(host.Log.Entries);
        var cat = GameObject.Find("Cat")!;
        Assert.Equal(new Vector3(2, 0, 0), cat.Transform.Position);
        Assert.NotNull(cat.GetComponent<BoxCollider>());
        Assert.Equal(0.2f, cat.Transform.Find("Body/Head")!.GetComponent<SphereCollider>()!.Radius);
        var skin = cat.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // The name Red in the override leads to materials/Red.yaml, whose #ff0000 reads as (1, 0,
        // 0).
        Assert.Equal(new Color(1, 0, 0), skin.SharedMaterial!.Color);
        // The head found by path must be the very transform the skin uses as its bone; a copy
        // would take the collider and the bell but leave them behind when the head animates.
        Assert.Same(cat.Transform.Find("Body/Head"), skin.Bones.Single(b => b.Name == "Head"));

        // A child added below a bone rides on it (a prop in a hand).
        var head = cat.Transform.Find("Body/Head")!;
        var bell = cat.Transform.Find("Body/Head/Bell")!;
        Assert.Same(head, bell.Parent);
        // Turns the bone by 90 degrees after loading, then checks that the bell is still at its
        // local offset as seen from the turned head.
        head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Assert.True(Vector3.Distance(head.TransformPoint(new Vector3(0, -0.1f, 0.1f)), bell.Position) < 1e-5f);
    }

    /// <summary>
    /// The second argument lists clip paths separated by spaces. Paths that begin with Models/ name
    /// clips inside the model file; the others are clips from the animations folder. Puppy is
    /// checked against two of the dog's clips, so its bones need the same paths.
    /// </summary>
    [Theory]
    [InlineData("Dog", "dog/idle dog/walk dog/run dog/sleep dog/bark")]
    [InlineData("Puppy", "dog/sleep dog/bark")]
    [InlineData("Goose", "goose/idle goose/run goose/honk")]
    [InlineData("Boar", "boar/idle boar/walk boar/attack boar/dead")]
    [InlineData("Crab", "props/crab_idle props/crab_cheer")]
    [InlineData("Gull", "Models/animals/Gull/glide Models/animals/Gull/flap")]
    [InlineData("Mouse", "Models/animals/Mouse/idle Models/animals/Mouse/walk Models/animals/Mouse/scared Models/animals/Mouse/run")]
    public void EachAnimalIsWithinItsBudgetAndItsClipsFindTheirBones(string animal, string clipPaths)
    {
        using var host = new HeadlessHost(new HostOptions { ContentFolder = RepoPaths.Content });
        var library = new ContentLibrary(RepoPaths.Content);
        var model = library.LoadTemplate("Models/animals/" + animal)!;

        var triangles = model.GetComponentsInChildren<SkinnedMeshRenderer>().Sum(s => s.SharedMesh!.Triangles.Length / 3);
        Assert.InRange(triangles, 500, 2500);
        foreach (var path in clipPaths.Split(' '))
        {
            var clip = (AnimationClip?)library.Assets.Load(typeof(AnimationClip), path, new ContentDiagnostics());
            Assert.True(clip is not null, $"no clip '{path}'");
            // Clips shared between animals only work while the bone names and their nesting agree,
            // so every curve is looked up in this animal.
            Assert.All(clip.Curves, c => Assert.True(model.Transform.Find(c.Path) is not null, $"{path} animates '{c.Path}', which the {animal} lacks"));
        }

        Assert.Empty(host.Log.Entries);
    }

    /// <summary>
    /// Tries every people clip on every person, so a new person or a new clip in the folders is
    /// covered without a change here.
    /// </summary>
    [Fact]
    public void EveryPersonHasTheSharedSkeletonWithinItsBudgetAndEveryPeopleClipFindsItsBones()
    {
        using var host = new HeadlessHost(new HostOptions { ContentFolder = RepoPaths.Content });
        var library = new ContentLibrary(RepoPaths.Content);
        // Cuts the whole ".clip.yaml" ending off the file name. Path.GetFileNameWithoutExtension
        // would remove just ".yaml" and leave a path that ends in ".clip".
        var clips = Directory.EnumerateFiles(Path.Combine(RepoPaths.Content, "animations", "people"), "*.clip.yaml")
            .Select(f => (AnimationClip)library.Assets.Load(typeof(AnimationClip), "people/" + Path.GetFileName(f)[..^".clip.yaml".Length], new ContentDiagnostics())!)
            .ToList();
        var people = Directory.EnumerateFiles(Path.Combine(RepoPaths.Content, "models", "people"), "*.glb").Select(Path.GetFileNameWithoutExtension).ToList();
        // Makes sure the folder was really read: with an empty list the loop below would check
        // nothing and pass.
        Assert.Contains("Mom", people);
        foreach (var person in people)
        {
            var model = library.LoadTemplate("Models/people/" + person)!;
            var triangles = model.GetComponentsInChildren<SkinnedMeshRenderer>().Sum(s => s.SharedMesh!.Triangles.Length / 3);
            Assert.InRange(triangles, 1500, 4000);

            // The right hand holds props at the hand's end, on the right (+x), in front of the wrist.
            var grip = model.Transform.Find("Body/ArmR/ElbowR/GripR")!.Position;
            // World positions on an unplaced model equal positions in the model, so these limits
            // say the hand hangs to the right, between 0.7 and 1 above the ground and ahead of the
            // body's centre.
            Assert.True(grip.X > 0.2f && grip.Y is > 0.7f and < 1f && grip.Z > 0, $"{person}'s right grip is at {grip}");
            foreach (var clip in clips)
            {
                Assert.All(clip.Curves, c => Assert.True(model.Transform.Find(c.Path) is not null, $"{clip.Name} animates '{c.Path}', which {person} lacks"));
            }
        }

        Assert.Empty(host.Log.Entries);
    }

    /// <summary>
    /// Drawing can merge only what shares a material, so two separately loaded files must give the
    /// same instance, not just equal ones. The textured tile is the counter-case and must keep a
    /// material of its own.
    /// </summary>
    [Fact]
    public void ModelsPaintedInVertexColoursShareOnePlainMaterialSoTheyMergeIntoOneDraw()
    {
        using var content = new TempContent();
        Directory.CreateDirectory(Path.Combine(content.Root, "models"));
        foreach (var name in new[] { "Sofa", "Piano" })
        {
            File.Copy(Path.Combine(RepoPaths.Content, "models", "props", "house", name + ".glb"), Path.Combine(content.Root, "models", name + ".glb"));
        }

        File.Copy(Path.Combine(RepoPaths.Root, "tests", "Brisko.Platform.Tests", "Content", "Models", "Tile.glb"), Path.Combine(content.Root, "models", "Tile.glb"));
        var (host, _) = content.Start();
        using var _h = host;

        var sofa = Resources.Load("Models/Sofa")!.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!;
        var piano = Resources.Load("Models/Piano")!.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!;
        var tile = Resources.Load("Models/Tile")!.Transform.Find("Quad")!.GetComponent<MeshRenderer>()!.SharedMaterial!;

        Assert.Empty(host.Log.Entries);
        Assert.Same(sofa, piano);
        Assert.NotNull(tile.MainTexture);
        Assert.NotSame(sofa, tile);
    }

    [Fact]
    public void ATexturedModelWithTwoRootsShowsItsPictureTheRightWayRoundFromTheFront()
    {
        // tools/models/fixtures/make_test_models.py: a square facing +z, red at its top left seen from the front.
        using var content = new TempContent();
        Directory.CreateDirectory(Path.Combine(content.Root, "models"));
        File.Copy(Path.Combine(RepoPaths.Root, "tests", "Brisko.Platform.Tests", "Content", "Models", "Tile.glb"), Path.Combine(content.Root, "models", "Tile.glb"));
        var (host, _) = content.Start();
        using var _h = host;

        var tile = Resources.Load("Models/Tile")!;

        Assert.Empty(host.Log.Entries);
        // With two roots in the file, the template gets a root named after the file, and Marker
        // and Quad become its children.
        Assert.Equal("Tile", tile.Name);
        Assert.Equal(new Vector3(0, 2, 0), tile.Transform.Find("Marker")!.LocalPosition);
        var quad = tile.Transform.Find("Quad")!;
        var mesh = quad.GetComponent<MeshFilter>()!.SharedMesh!;
        var texture = quad.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!;
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.All(mesh.Normals, n => Assert.True(n.Z > 0.99f, $"the square faces {n}, not the front"));

        // Seen from the front the viewer's left is +x: each corner samples its quadrant (rows stored top first, v up).
        foreach (var (corner, colour) in new[] { (new Vector3(0.5f, 1, 0), Color.Red), (new Vector3(-0.5f, 1, 0), Color.Green), (new Vector3(0.5f, 0, 0), Color.Blue), (new Vector3(-0.5f, 0, 0), Color.White) })
        {
            // Finds the vertex by position, since the importer's vertex order is not something the
            // test should depend on.
            int v = Array.FindIndex(mesh.Vertices, p => Vector3.Distance(p, corner) < 1e-4f);
            Assert.True(v >= 0, $"no corner at {corner}");
            var uv = mesh.Uv[v];
            // Picks one of the 2 by 2 pixels. Doubling u gives the column, and 1 - v turns upward
            // v into rows counted from the top, so u 0, v 1 reads pixel (0, 0). A coordinate of
            // exactly 1 would give 2, past the last pixel; the clamp to 1.99 makes it 1.
            var texel = texture.GetPixel((int)Math.Clamp(uv.X * 2, 0, 1.99f), (int)Math.Clamp((1 - uv.Y) * 2, 0, 1.99f));
            Assert.Equal(colour, texel);
        }
    }

    /// <summary>
    /// Covers a model that is not there, one that is not a model, and a clip inside the broken one,
    /// which is reached only through the Walker's controller.
    /// </summary>
    [Fact]
    public void AMissingOrBrokenModelFileIsReportedWithTheFile()
    {
        using var content = new TempContent()
            .Write("models/Broken.glb", "not a model at all")
            .Write("animations/Walker.controller.yaml", """
                states:
                  Walk: { clip: Models/Broken/walk }
                """)
            .Write("scenes/Yard.yaml", """
                objects:
                  - template: Models/Gone
                  - template: Models/Broken
                  - name: Walker
                    components:
                      - Animator: { Controller: Walker }
                """);
        var (host, source) = content.Start();
        using var _h = host;

        // Check gives its problems back as a list, so one call can show that the first fault does
        // not hide the later ones.
        var problems = source.Check("Yard").Select(p => p.ToString()).ToList();

        // The column is that of the value: "  - template: " is 14 characters, so the path starts
        // at column 15.
        Assert.Contains(problems, p => p.Contains("Yard.yaml:2:15: error: template: no model 'Models/Gone' (expected ", StringComparison.Ordinal)
            && p.Contains(Path.Combine("models", "Gone.glb"), StringComparison.Ordinal));
        // A model file has no useful lines, so its fault is placed at 1:1. The scene line that
        // uses it is reported as well, which tells the author where the model is needed.
        Assert.Contains(problems, p => p.Contains("Broken.glb:1:1: error: model: cannot read the model", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Yard.yaml:3:15: error: template: template 'Models/Broken' cannot be used", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("Walker.controller.yaml", StringComparison.Ordinal) && p.Contains("Models/Broken/walk", StringComparison.Ordinal));
    }

    // The mirror at import kept every face in front: the normals the triangles give agree with the file's.
    private static void AssertFrontFacesOutward(Mesh mesh)
    {
        // Computes normals afresh from the triangles of all submeshes, so they depend on the
        // winding alone and not on the normals stored in the file.
        var computed = Mesh.ComputeNormals(mesh.Vertices, [.. Enumerable.Range(0, mesh.SubMeshCount).Select(mesh.GetTriangles)]);
        // A dot product of 1 means the two normals agree and -1 that the face is inside out.
        // Taking the mean lets a few vertices differ, while a mesh with every triangle reversed
        // comes out far below 0.8.
        float agreement = Enumerable.Range(0, mesh.VertexCount).Average(v => Vector3.Dot(computed[v], mesh.Normals[v]));
        Assert.True(agreement > 0.8f, $"normals and windings of {mesh.Name} disagree (mean dot {agreement})");
    }

    /// <summary>
    /// Writes a transform and everything below it as template YAML, with names and local poses only
    /// and no meshes. It calls itself for each child with four more spaces of indent.
    /// </summary>
    private static string RigYaml(Transform node, string indent)
    {
        // The "R" format reads back to the same float, and the invariant culture keeps the decimal
        // point a point, as a comma would split the number in a YAML list.
        static string F(float f) => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
        var p = node.LocalPosition;
        var r = node.LocalRotation;
        var text = new System.Text.StringBuilder();
        text.Append(indent).Append("name: ").AppendLine(node.Name);
        text.Append(indent).Append($"transform: {{ position: [{F(p.X)}, {F(p.Y)}, {F(p.Z)}], rotation: [{F(r.X)}, {F(r.Y)}, {F(r.Z)}, {F(r.W)}] }}").AppendLine();
        if (node.ChildCount > 0)
        {
            text.Append(indent).AppendLine("children:");
            for (int i = 0; i < node.ChildCount; i++)
            {
                var child = RigYaml(node.GetChild(i), indent + "    ");
                // TrimStart removes the child's indent from its first line, and "  - " takes those
                // four columns, so the child's later lines still align with its name.
                text.Append(indent).Append("  - ").Append(child.TrimStart());
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Builds the path that Transform.Find takes, such as Body/Head for the head. The transform
    /// must be below root, since the climb through the parents stops only there; root itself gives
    /// an empty path.
    /// </summary>
    private static string PathBelow(Transform root, Transform t)
    {
        var names = new List<string>();
        for (var p = t; p != root; p = p.Parent!)
        {
            // The climb meets the deepest name first, so each parent is put in front.
            names.Insert(0, p.Name);
        }

        return string.Join('/', names);
    }
}
