/*
 * Loads a .glb file in one pass of dependent steps: materials, the node tree, meshes with their
 * skins, then clips. Materials come first because meshes pick them by index, and the whole tree
 * comes before skins and clips because both look up nodes in it. Read owns the dictionaries that
 * tie glTF nodes to model nodes and clip paths and hands them to the helpers. Point, Turn and
 * Conjugated are applied wherever positions, rotations and bind matrices enter, so later steps
 * work in the game's axes only. Errors are collected as far as possible, and a single one makes
 * Read return null.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Brisko.Platform.Animation;
using SharpGLTF.Schema2;
using GltfAnimation = SharpGLTF.Schema2.Animation;
using GltfMesh = SharpGLTF.Schema2.Mesh;
using GltfNode = SharpGLTF.Schema2.Node;

namespace Brisko.Platform.Content;

/// <summary>
/// Reads a glTF 2.0 binary (.glb) through SharpGLTF into a <see cref="ModelAsset"/>, turning it into the
/// game's axes once: glTF is right-handed with +Y up and the front at +Z, the game left-handed with the same up
/// and front, so X is mirrored (positions and normals negate x, rotations negate y and z, matrices are
/// conjugated by the mirror) and every triangle is rewound to keep its front. glTF colours are linear and become
/// the display values the engine's colours are; texture rows run from the top in glTF, so v is turned over.
/// Clips are sampled into the engine's own keys (the file's curves are never sampled per frame).
/// </summary>
internal static class GltfModelReader
{
    /// <summary>The model in the file; problems (a missing, unreadable or unusable file) go to the diagnostics.</summary>
    public static ModelAsset? Read(string file, string shown, ContentDiagnostics diagnostics)
    {
        // A binary has no lines to point at, so errors carry the file's shown name with position
        // 1, 1.
        var at = new SourceMark(shown, 1, 1);
        ModelRoot model;
        try
        {
            // Read as a self-contained binary: a model names no other file, so it cannot reach outside the content folder.
            using var stream = File.OpenRead(file);
            model = ModelRoot.ReadGLB(stream, new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.Strict });
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            diagnostics.Error(at, "model", $"cannot read the model: {e.Message}");
            return null;
        }

        // Only the default scene, or else the first one, is read. Nodes outside it are absent from
        // the dictionaries below, which matters to ReadSkin and ReadClip.
        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault();
        if (scene is null || !scene.VisualChildren.Any())
        {
            diagnostics.Error(at, "model", "the model has no scene with nodes");
            return null;
        }

        // The array follows the file's material order, because ReadMesh indexes it with
        // LogicalIndex. ToArray reads all materials now, so a bad texture is reported even if no
        // mesh uses it.
        var materials = model.LogicalMaterials.Select(m => ReadMaterial(m, shown, diagnostics)).ToArray();
        // Nodes that share a glTF mesh share the one read here. A null value records a mesh that
        // failed, so its error is not reported again for the next node.
        var meshes = new Dictionary<GltfMesh, (Mesh Mesh, Material?[] Materials)?>();
        var nodes = new Dictionary<GltfNode, ModelNode>();
        var paths = new Dictionary<GltfNode, string>();
        var roots = scene.VisualChildren.ToList();
        ModelNode root;
        // A single top node becomes the model's root and has the empty path. With "Body" on top
        // and "Arm" below it, the paths are "" and "Arm".
        if (roots.Count == 1)
        {
            root = ReadTree(roots[0], nodes);
            paths[roots[0]] = "";
            RelativePaths(roots[0], "", paths);
        }
        else
        {
            // With several top nodes, an extra root named after the file holds them, and paths
            // start with the top node's name: "Body", "Body/Arm", "Hat".
            root = new ModelNode(Path.GetFileNameWithoutExtension(file));
            foreach (var r in roots)
            {
                var top = ReadTree(r, nodes);
                root.Children.Add(top);
                paths[r] = top.Name;
                RelativePaths(r, top.Name, paths);
            }
        }

        // A second walk, after the tree is complete, because a skin's joints may lie anywhere in
        // the scene and ReadSkin needs their ModelNodes.
        foreach (var (gltf, node) in nodes)
        {
            if (gltf.Mesh is not { } gltfMesh)
            {
                continue;
            }

            if (!meshes.TryGetValue(gltfMesh, out var read))
            {
                read = ReadMesh(gltfMesh, materials, at, diagnostics);
                meshes[gltfMesh] = read;
            }

            if (read is not { } m)
            {
                continue;
            }

            node.Mesh = m.Mesh;
            node.Materials = m.Materials;
            // The skin belongs to the node and not to the mesh, so a shared mesh is checked
            // against the skin of each node that uses it.
            if (gltf.Skin is { } skin)
            {
                node.Skin = ReadSkin(skin, nodes, m.Mesh, at, diagnostics);
            }
        }

        var clips = new List<AnimationClip>();
        foreach (var animation in model.LogicalAnimations)
        {
            if (ReadClip(animation, paths, nodes, at, diagnostics) is { } clip)
            {
                clips.Add(clip);
            }
        }

        // Looks at the whole collection handed in, so an error that the caller recorded beforehand
        // also gives null.
        return diagnostics.HasErrors ? null : new ModelAsset(shown, root, clips);
    }

    /// <summary>Mirrors glTF's X: the game's axes.</summary>
    public static Vector3 Point(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// A mirror keeps turns about X and reverses those about Y and Z. A quarter turn about Y, (0,
    /// 0.707, 0, 0.707), takes +Z to +X in glTF; as (0, -0.707, 0, 0.707) it takes +Z to -X, which
    /// is the mirrored result.
    /// </summary>
    public static Quaternion Turn(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    /// <summary>
    /// The mirror is its own inverse, so this expresses the same transform in mirrored axes.
    /// Entries with exactly one foot in X change sign: a translation of 2 along X (M41) becomes -2,
    /// while M11 stays.
    /// </summary>
    public static Matrix4x4 Conjugated(Matrix4x4 m)
    {
        var mirror = Matrix4x4.CreateScale(-1, 1, 1);
        return mirror * m * mirror;
    }

    /// <summary>A linear colour channel as the display value the engine draws.</summary>
    public static float Display(float linear) =>
        linear <= 0.0031308f ? linear * 12.92f : (1.055f * MathF.Pow(linear, 1 / 2.4f)) - 0.055f;

    /// <summary>
    /// Tree nodes and clip paths both take their names from here; they must agree, or a clip would
    /// not find its parts. An unnamed node with index 3 is "Node3".
    /// </summary>
    private static string NameOf(GltfNode gltf) => string.IsNullOrEmpty(gltf.Name) ? "Node" + gltf.LogicalIndex : gltf.Name;

    /// <summary>
    /// Converts a node and its subtree depth first and enters each node in the dictionary. Scale is
    /// copied unchanged, since mirroring an axis does not alter the size along it.
    /// </summary>
    private static ModelNode ReadTree(GltfNode gltf, Dictionary<GltfNode, ModelNode> nodes)
    {
        var local = gltf.LocalTransform;
        var node = new ModelNode(NameOf(gltf))
        {
            Position = Point(local.Translation),
            Rotation = Quaternion.Normalize(Turn(local.Rotation)),
            Scale = local.Scale,
        };
        nodes[gltf] = node;
        foreach (var child in gltf.VisualChildren)
        {
            node.Children.Add(ReadTree(child, nodes));
        }

        return node;
    }

    // Clip paths name nodes below the model's root, as the engine's clips name parts below the animated object.
    private static void RelativePaths(GltfNode parent, string prefix, Dictionary<GltfNode, string> paths)
    {
        // Enters only the nodes below the parent; the caller sets the parent's own path. An empty
        // prefix adds no slash, so the names directly below a single root stand alone.
        foreach (var child in parent.VisualChildren)
        {
            string name = NameOf(child);
            string path = prefix.Length == 0 ? name : prefix + "/" + name;
            paths[child] = path;
            RelativePaths(child, path, paths);
        }
    }

    private static Material ReadMaterial(SharpGLTF.Schema2.Material gltf, string shown, ContentDiagnostics diagnostics)
    {
        var material = new Material(string.IsNullOrEmpty(gltf.Name) ? "Material" + gltf.LogicalIndex : gltf.Name);
        var baseColor = gltf.FindChannel("BaseColor");
        // Without a base colour the material is opaque white.
        var factor = baseColor?.Color ?? Vector4.One;
        // Alpha is coverage and not light, so it skips the conversion. A linear 0.5 becomes about
        // 0.735 as a colour channel but stays 0.5 as alpha.
        material.Color = new Color(Display(factor.X), Display(factor.Y), Display(factor.Z), factor.W);
        // Only BLEND counts as transparent; a MASK material does not.
        material.Transparent = gltf.Alpha == AlphaMode.BLEND;
        material.DoubleSided = gltf.DoubleSided;
        material.Unlit = gltf.Unlit;
        // Of the material's textures only the base colour's is read.
        if (baseColor?.Texture?.PrimaryImage is { } image)
        {
            var content = image.Content;
            if (content.IsPng)
            {
                // A picture that cannot be decoded is reported with the material's name and
                // reading goes on, so one run can list several bad textures.
                try
                {
                    material.MainTexture = Texture2D.FromPng(content.Content.Span, image.Name ?? material.Name);
                }
                catch (Exception e) when (e is FormatException or InvalidDataException or ArgumentException or NotSupportedException)
                {
                    diagnostics.Error(new SourceMark(shown, 1, 1), "model", $"material '{material.Name}': its texture is not a PNG the engine reads: {e.Message}");
                }
            }
            else
            {
                diagnostics.Error(new SourceMark(shown, 1, 1), "model", $"material '{material.Name}': textures must be PNG images");
            }
        }

        // The meshes get what this call returns, so the properties have to be set before it.
        return PlainModelMaterials.Share(material);
    }

    /// <summary>
    /// Joins all primitives into one mesh, one submesh each. The vertex lists run in parallel: each
    /// primitive adds the same number of entries to every list, with filler where it lacks an
    /// attribute, so that an index means the same vertex in all of them.
    /// </summary>
    private static (Mesh, Material?[])? ReadMesh(GltfMesh gltf, Material[] materials, SourceMark at, ContentDiagnostics diagnostics)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var weights = new List<BoneWeight>();
        var subMeshes = new List<int[]>();
        var used = new List<Material?>();
        // UVs, colours and bone weights are used if at least one primitive has them, the others
        // keeping filler. Normals are used only if all primitives have them.
        bool anyUv = false, anyColor = false, anySkin = false, allNormals = true;
        string name = string.IsNullOrEmpty(gltf.Name) ? "Mesh" + gltf.LogicalIndex : gltf.Name;
        foreach (var primitive in gltf.Primitives)
        {
            // One primitive of points or lines rejects the whole mesh.
            if (primitive.DrawPrimitiveType is not (SharpGLTF.Schema2.PrimitiveType.TRIANGLES or SharpGLTF.Schema2.PrimitiveType.TRIANGLE_STRIP or SharpGLTF.Schema2.PrimitiveType.TRIANGLE_FAN))
            {
                diagnostics.Error(at, "model", $"mesh '{name}': only triangles are drawn, found {primitive.DrawPrimitiveType}");
                return null;
            }

            if (primitive.GetVertexAccessor("POSITION") is not { } positionAccessor)
            {
                diagnostics.Error(at, "model", $"mesh '{name}': a primitive has no positions");
                return null;
            }

            // Indices in a primitive count from its own first vertex. After a primitive of 4
            // vertices, the triangle 0, 1, 2 of the next one is stored as 4, 6, 5.
            int first = positions.Count;
            var p = positionAccessor.AsVector3Array();
            int count = p.Count;
            foreach (var v in p)
            {
                positions.Add(Point(v));
            }

            if (primitive.GetVertexAccessor("NORMAL") is { } normalAccessor)
            {
                foreach (var n in normalAccessor.AsVector3Array())
                {
                    normals.Add(Point(n));
                }
            }
            else
            {
                // The up vectors only keep the list in step. They do not reach the mesh, because
                // this flag has the normals of all its primitives recalculated at the end.
                allNormals = false;
                normals.AddRange(Enumerable.Repeat(Vector3.UnitY, count));
            }

            if (primitive.GetVertexAccessor("TEXCOORD_0") is { } uvAccessor)
            {
                anyUv = true;
                foreach (var uv in uvAccessor.AsVector2Array())
                {
                    uvs.Add(new Vector2(uv.X, 1 - uv.Y));
                }
            }
            else
            {
                uvs.AddRange(Enumerable.Repeat(Vector2.Zero, count));
            }

            if (primitive.GetVertexAccessor("COLOR_0") is { } colorAccessor)
            {
                anyColor = true;
                // The 1 is the alpha for colours stored without one.
                foreach (var c in colorAccessor.AsColorArray(1))
                {
                    colors.Add(new Color(Display(c.X), Display(c.Y), Display(c.Z), c.W));
                }
            }
            else
            {
                colors.AddRange(Enumerable.Repeat(Color.White, count));
            }

            // Needs both attributes and reads only their first set, so a vertex follows at most
            // four bones. A primitive without them is tied to bone 0, which counts only if another
            // primitive is skinned.
            if (primitive.GetVertexAccessor("JOINTS_0") is { } jointAccessor && primitive.GetVertexAccessor("WEIGHTS_0") is { } weightAccessor)
            {
                anySkin = true;
                var j = jointAccessor.AsVector4Array();
                var w = weightAccessor.AsVector4Array();
                for (int i = 0; i < count; i++)
                {
                    weights.Add(Weight(j[i], w[i]));
                }
            }
            else
            {
                weights.AddRange(Enumerable.Repeat(BoneWeight.Single(0), count));
            }

            var triangles = new List<int>();
            // The library unrolls strips and fans into single triangles here, so the code below
            // handles one form.
            foreach (var (a, b, c) in primitive.GetTriangleIndices())
            {
                // Mirroring X turns a front face into a back face: swap two corners to keep it in front.
                triangles.Add(first + a);
                triangles.Add(first + c);
                triangles.Add(first + b);
            }

            subMeshes.Add([.. triangles]);
            // Kept in step with the submeshes: entry s is the material of submesh s, or null if
            // the primitive names none.
            used.Add(primitive.Material is { } m ? materials[m.LogicalIndex] : null);
        }

        var mesh = new Mesh(name) { Vertices = [.. positions] };
        if (allNormals)
        {
            mesh.Normals = [.. normals];
        }

        if (anyUv)
        {
            mesh.Uv = [.. uvs];
        }

        if (anyColor)
        {
            mesh.Colors = [.. colors];
        }

        if (anySkin)
        {
            mesh.BoneWeights = [.. weights];
        }

        // The count is set before the triangles are filled in by submesh index, and is at least 1
        // even without primitives.
        mesh.SubMeshCount = Math.Max(1, subMeshes.Count);
        for (int s = 0; s < subMeshes.Count; s++)
        {
            mesh.SetTriangles(subMeshes[s], s);
        }

        // Comes after SetTriangles because normals are worked out from the faces.
        if (!allNormals)
        {
            mesh.RecalculateNormals();
        }

        return (mesh, [.. used]);
    }

    private static BoneWeight Weight(Vector4 joints, Vector4 weights)
    {
        // Scales the weights to a sum of 1: (2, 1, 1, 0) has a total of 4 and becomes (0.5, 0.25,
        // 0.25, 0). With nothing to divide by, the vertex goes to its first joint alone.
        float total = weights.X + weights.Y + weights.Z + weights.W;
        if (total <= 0)
        {
            return BoneWeight.Single((int)joints.X);
        }

        weights /= total;
        return new BoneWeight((int)joints.X, (int)joints.Y, (int)joints.Z, (int)joints.W, weights.X, weights.Y, weights.Z, weights.W);
    }

    /// <summary>
    /// Keeps the file's joint order, since the bone numbers in the vertex weights are positions in
    /// these arrays: bone i is joints[i] with bindPoses[i]. Null means the problem was reported.
    /// </summary>
    private static ModelSkin? ReadSkin(Skin skin, Dictionary<GltfNode, ModelNode> nodes, Mesh mesh, SourceMark at, ContentDiagnostics diagnostics)
    {
        int count = skin.JointsCount;
        if (count > SkinnedMeshRenderer.MaxBones)
        {
            diagnostics.Error(at, "model", $"skin '{skin.Name}' has {count} bones; a skin may have at most {SkinnedMeshRenderer.MaxBones}");
            return null;
        }

        var joints = new ModelNode[count];
        var bindPoses = new Matrix4x4[count];
        for (int i = 0; i < count; i++)
        {
            var (joint, inverseBind) = skin.GetJoint(i);
            // A joint must be in the scene that was read, because the skin refers to the ModelNode
            // made for it.
            if (!nodes.TryGetValue(joint, out var node))
            {
                diagnostics.Error(at, "model", $"skin '{skin.Name}': bone '{joint.Name}' is not in the model's scene");
                return null;
            }

            joints[i] = node;
            // The inverse bind matrix takes vertices to bone space, and vertices and bones are
            // already mirrored, so it must be too.
            bindPoses[i] = Conjugated(inverseBind);
        }

        // All four indices are checked, even those with zero weight. With 20 bones, 19 is the
        // highest one allowed.
        foreach (var w in mesh.BoneWeights)
        {
            if (w.Bone0 >= count || w.Bone1 >= count || w.Bone2 >= count || w.Bone3 >= count)
            {
                diagnostics.Error(at, "model", $"mesh '{mesh.Name}' names a bone beyond the {count} of skin '{skin.Name}'");
                return null;
            }
        }

        return new ModelSkin(joints, bindPoses);
    }

    private static AnimationClip? ReadClip(GltfAnimation animation, Dictionary<GltfNode, string> paths, Dictionary<GltfNode, ModelNode> nodes, SourceMark at, ContentDiagnostics diagnostics)
    {
        string name = string.IsNullOrEmpty(animation.Name) ? "Clip" + animation.LogicalIndex : animation.Name;
        var clip = new AnimationClip(name) { WrapMode = IsLoop(animation.Extras) ? ClipWrapMode.Loop : ClipWrapMode.Once };
        try
        {
            foreach (var channel in animation.Channels)
            {
                // A channel whose target is missing or outside the scene that was read is passed
                // over without an error; the clip keeps its other channels.
                if (channel.TargetNode is not { } target || !paths.TryGetValue(target, out var path) || !nodes.TryGetValue(target, out var node))
                {
                    continue;
                }

                // Other targets, such as morph weights, match no case and are ignored. The rest
                // values passed on come from the ModelNode and are already in the game's axes, as
                // the keys are once converted.
                switch (channel.TargetNodePath)
                {
                    case PropertyPath.translation when channel.GetTranslationSampler() is { } s:
                        AddVector(clip, path, AnimatedProperty.Position, Keys(s), node.Position, Point);
                        break;
                    case PropertyPath.rotation when channel.GetRotationSampler() is { } s:
                        AddRotation(clip, path, Keys(s), node.Rotation);
                        break;
                    case PropertyPath.scale when channel.GetScaleSampler() is { } s:
                        AddVector(clip, path, AnimatedProperty.Scale, Keys(s), node.Scale, v => v);
                        break;
                }
            }
        }
        catch (ArgumentException e)
        {
            // The whole clip is dropped, including curves already added, and the other clips are
            // still read.
            diagnostics.Error(at, "model", $"clip '{name}': {e.Message}");
            return null;
        }

        // Taken from the file and not from the curves that were kept, because a curve left out for
        // staying at rest may have had the latest key.
        if (animation.Duration > 0)
        {
            clip.Length = animation.Duration;
        }

        return clip;
    }

    /// <summary>
    /// Loops for a "loop" extra that is true or a number other than 0. A missing key, false, 0 or a
    /// text such as "yes" plays once.
    /// </summary>
    private static bool IsLoop(JsonNode? extras) =>
        extras is JsonObject o && o.TryGetPropertyValue("loop", out var loop) && loop is JsonValue v
        && ((v.TryGetValue<bool>(out var b) && b) || (v.TryGetValue<double>(out var d) && d != 0));

    /// <summary>
    /// For cubic splines only the value of each key is taken and its tangents are dropped.
    /// </summary>
    private static List<(float Time, T Value)> Keys<T>(IAnimationSampler<T> sampler) =>
        sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE
            ? [.. sampler.GetCubicKeys().Select(k => (k.Key, k.Value.Value))]
            : [.. sampler.GetLinearKeys()];

    // A curve that only ever holds the rest value adds nothing: the animator puts unanimated parts back at rest.
    private static void AddVector(AnimationClip clip, string path, AnimatedProperty property, List<(float Time, Vector3 Value)> keys, Vector3 rest, Func<Vector3, Vector3> convert)
    {
        // Keys are converted before the comparison because the rest value is in the game's axes.
        // The limit is on the squared distance, so 1e-10 means within 0.00001 units of rest.
        var converted = keys.Select(k => new VectorKey(k.Time, convert(k.Value))).ToList();
        if (converted.Count == 0 || converted.All(k => Vector3.DistanceSquared(k.Value, rest) < 1e-10f))
        {
            return;
        }

        // An inner key goes if it lies within 0.0001 units of the straight line between its
        // neighbours.
        clip.AddCurve(AnimationCurveBinding.Vector(path, property, Simplify(converted, k => k.Value, Vector3.Lerp, (a, b) => Vector3.Distance(a, b) < 1e-4f)));
    }

    private static void AddRotation(AnimationClip clip, string path, List<(float Time, Quaternion Value)> keys, Quaternion rest)
    {
        var converted = keys.Select(k => new RotationKey(k.Time, Quaternion.Normalize(Turn(k.Value)))).ToList();
        // The absolute value is needed because q and -q are the same rotation. Both sides are
        // normalised, so the dot product measures the angle: 0.999999 allows about 0.16 degrees
        // from rest.
        if (converted.Count == 0 || converted.All(k => MathF.Abs(Quaternion.Dot(k.Value, rest)) > 0.999999f))
        {
            return;
        }

        // Looser than the test for rest: 0.99999 lets a key go when it is within about half a
        // degree of the interpolated turn.
        clip.AddCurve(AnimationCurveBinding.Rotation(path, Simplify(converted, k => k.Value, Quaternion.Slerp, (a, b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f)));
    }

    /// <summary>Drops the keys that the line between their neighbours already gives (exporters sample every frame).</summary>
    private static List<TKey> Simplify<TKey, TValue>(List<TKey> keys, Func<TKey, TValue> value, Func<TValue, TValue, float, TValue> between, Func<TValue, TValue, bool> same)
        where TKey : struct, ITimedKey
    {
        // The first and last keys are kept so that the curve spans the same time; with two or
        // fewer there is no inner key to test.
        if (keys.Count <= 2)
        {
            return keys;
        }

        var kept = new List<TKey> { keys[0] };
        for (int i = 1; i < keys.Count - 1; i++)
        {
            // Compares with the last key kept and not the last one seen. For times 0, 1, 2, 3 with
            // values 0, 1, 2, 5, key 1 lies on the line from 0 to 2 and is dropped; key 2 is then
            // tested on the line from 0 to 3, which gives 3.33 and not 2, so it stays.
            var previous = kept[^1];
            var next = keys[i + 1];
            float span = next.Time - previous.Time;
            // If both neighbours have the same time, u is 0, which avoids a division by zero and
            // compares the key with the previous value.
            float u = span > 0 ? (keys[i].Time - previous.Time) / span : 0;
            if (!same(between(value(previous), value(next), u), value(keys[i])))
            {
                kept.Add(keys[i]);
            }
        }

        kept.Add(keys[^1]);
        return kept;
    }
}
