/*
 * Turns parsed YAML node trees into AnimationClip and AnimatorController objects. The text
 * overloads parse first and hand the tree to the overloads taking a ContentNode, which do the work
 * through one private reader per kind of entry. Small helpers such as Number, Word and Missing
 * report a problem and return a fallback or null, so the calling reader can carry on. The state
 * shared between the readers is the caller's ContentDiagnostics and the object being built;
 * whether that object is returned depends on how far ErrorCount rose in between. Controllers are
 * read in a fixed order, parameters and states before default and transitions, because the later
 * sections look up names from the earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Brisko.Platform.Content;

namespace Brisko.Platform.Animation;

/// <summary>
/// Reads animation clips (".clip.yaml") and animator controllers (".controller.yaml") from content files.
/// Every problem is reported with file, line and column; reading goes on so that one pass finds them all,
/// and a file with errors yields no asset. The formats are described in docs/content-format.md.
/// </summary>
public static class AnimationContentReader
{
    /// <summary>
    /// These tables decide which keys CheckKeys accepts, and they are printed in its error message.
    /// A key that a reader starts to use must be added here too, or a file that uses it is
    /// rejected.
    /// </summary>
    private static readonly string[] ClipKeys = ["name", "length", "wrap", "curves", "events"];
    /// <summary>
    /// All but "path" must also have an arm in the property switch of ReadCurve; a key listed only
    /// here would be accepted and then skipped without a message.
    /// </summary>
    private static readonly string[] CurveKeys = ["path", "position", "rotation", "scale"];
    private static readonly string[] EventKeys = ["time", "function", "argument"];
    private static readonly string[] ControllerKeys = ["name", "parameters", "default", "states", "transitions"];
    private static readonly string[] StateKeys = ["clip", "speed", "speedParameter"];
    private static readonly string[] TransitionKeys = ["from", "to", "when", "exitTime", "duration", "offset", "canTransitionToSelf"];

    /// <summary>The name "any" in a transition's "from" means the transition may fire from every state.</summary>
    public const string AnyState = "any";

    /// <summary>Parses and reads a clip file's text.</summary>
    public static AnimationClip? ReadClip(string file, string text, string defaultName, ContentDiagnostics diagnostics) =>
        ReadClip(file, YamlContentReader.Read(file, text, diagnostics), defaultName, diagnostics);

    /// <summary>Reads a clip from a parsed file.</summary>
    public static AnimationClip? ReadClip(string file, ContentNode? root, string defaultName, ContentDiagnostics diagnostics)
    {
        // The diagnostics may already hold errors from elsewhere, so success is judged by the rise
        // from this count and not by the total. With 3 errors on entry and 3 at the end the clip
        // is returned; with 4 it is dropped.
        int errors = diagnostics.ErrorCount;
        if (root is not MappingNode map)
        {
            Report(diagnostics, root, file, null, "a clip is a mapping with 'curves' (and optionally name, length, wrap, events)");
            return null;
        }

        CheckKeys(map, ClipKeys, "clip", diagnostics);
        // The name falls back to defaultName when the key is absent, null or not a scalar. The
        // AnimationClip constructor throws on a null or empty name, so callers must pass a usable
        // default.
        string name = map.Get("name") is ScalarNode n && !n.IsNull ? n.Value : defaultName;
        var clip = new AnimationClip(name);
        if (map.Get("wrap") is { } wrap)
        {
            // Word lowers the text, so "PingPong" matches the "pingpong" arm. The Once given to
            // Bad only lets reading continue; the reported error already keeps the clip from being
            // returned.
            clip.WrapMode = Word(wrap, "wrap", diagnostics) switch
            {
                "once" => ClipWrapMode.Once,
                "loop" => ClipWrapMode.Loop,
                "pingpong" => ClipWrapMode.PingPong,
                "clampforever" => ClipWrapMode.ClampForever,
                var other => Bad(diagnostics, wrap, "wrap", $"expected once, loop, pingpong or clampforever, found '{other}'", ClipWrapMode.Once),
            };
        }

        // Without this key the clip works out its length from its last curve key. A node that is
        // not a number was already reported by Number, so the null result needs no further
        // handling.
        if (map.Get("length") is { } lengthNode && Number(lengthNode, "length", diagnostics) is float length)
        {
            // The Length setter throws for zero and negative values, so they are caught here and
            // become a diagnostic with a position.
            if (length > 0f)
            {
                clip.Length = length;
            }
            else
            {
                diagnostics.Error(lengthNode.Start, "length", $"a clip's length must be positive, found {length}");
            }
        }

        if (map.Get("curves") is { } curves)
        {
            foreach (MappingNode curve in Items(curves, "curves", diagnostics))
            {
                ReadCurve(curve, clip, diagnostics);
            }
        }

        if (map.Get("events") is { } events)
        {
            foreach (MappingNode e in Items(events, "events", diagnostics))
            {
                CheckKeys(e, EventKeys, "event", diagnostics);
                // Time and function are both read before either is tested, so an event lacking
                // both gives two errors in one pass. The type argument is float? so that a missing
                // time comes back as null and not as 0, which is a valid time.
                float? time = e.Get("time") is { } t ? Number(t, "time", diagnostics) : Missing<float?>(diagnostics, e, "time");
                string? function = e.Get("function") is ScalarNode f && !f.IsNull ? f.Value : Missing<string?>(diagnostics, e, "function");
                string? argument = e.Get("argument") is ScalarNode a && !a.IsNull ? a.Value : null;
                if (time is float tv && function != null)
                {
                    // Events may stand in any order in the file: AddEvent inserts by time, and
                    // events with equal times keep their file order.
                    clip.AddEvent(new AnimationEvent(tv, function, argument));
                }
            }
        }

        return diagnostics.ErrorCount > errors ? null : clip;
    }

    /// <summary>Parses and reads a controller file's text.</summary>
    public static AnimatorController? ReadController(string file, string text, string defaultName, Func<string, AnimationClip?> findClip, ContentDiagnostics diagnostics) =>
        ReadController(file, YamlContentReader.Read(file, text, diagnostics), defaultName, findClip, diagnostics);

    /// <summary>
    /// Reads a controller from a parsed file; <paramref name="findClip"/> resolves the clip names of states
    /// (paths under content/animations without the ".clip.yaml" ending).
    /// </summary>
    public static AnimatorController? ReadController(string file, ContentNode? root, string defaultName, Func<string, AnimationClip?> findClip, ContentDiagnostics diagnostics)
    {
        // Checked here because the lambda below is never null itself: a null findClip would pass
        // the check in the next overload and fail only once a state names a clip.
        ArgumentNullException.ThrowIfNull(findClip);
        return ReadController(file, root, defaultName, (name, _) => findClip(name), diagnostics);
    }

    /// <summary>As above; <paramref name="findClip"/> also gets where the clip is named, for its own messages.</summary>
    public static AnimatorController? ReadController(string file, ContentNode? root, string defaultName, Func<string, SourceMark, AnimationClip?> findClip, ContentDiagnostics diagnostics)
    {
        ArgumentNullException.ThrowIfNull(findClip);
        int errors = diagnostics.ErrorCount;
        if (root is not MappingNode map)
        {
            Report(diagnostics, root, file, null, "a controller is a mapping with 'states' (and parameters, default, transitions)");
            return null;
        }

        CheckKeys(map, ControllerKeys, "controller", diagnostics);
        string name = map.Get("name") is ScalarNode n && !n.IsNull ? n.Value : defaultName;
        var controller = new AnimatorController(name);
        var marks = new Dictionary<object, SourceMark>();

        // Parameters come first because ParseCondition looks up a parameter's type to decide which
        // conditions are allowed on it.
        if (map.Get("parameters") is { } parameters)
        {
            if (parameters is MappingNode pm)
            {
                foreach (var (key, value) in pm.Entries)
                {
                    ReadParameter(key, value, controller, diagnostics);
                }
            }
            else
            {
                diagnostics.Error(parameters.Start, "parameters", $"expected a mapping of name: kind, found {parameters.Describe()}");
            }
        }

        if (map.Get("states") is MappingNode states)
        {
            foreach (var (key, value) in states.Entries)
            {
                // ReadTransition compares "from" with this word before it looks for states, so a
                // state with this name could never be the source of a transition.
                if (key.Value == AnyState)
                {
                    diagnostics.Error(key.Start, "states", $"'{AnyState}' is reserved for transitions from every state");
                    continue;
                }

                // The state is added before its body is read. A mistake in the body therefore does
                // not also make every transition that names the state fail as unknown.
                AnimatorState state = controller.AddState(key.Value);
                ReadState(value, state, findClip, diagnostics);
            }
        }
        else
        {
            // A missing section and one of the wrong kind get different messages; the error points
            // at the section if there is one, otherwise at the start of the controller mapping.
            ContentNode? bad = map.Get("states");
            diagnostics.Error(bad?.Start ?? map.Start, "states", bad is null
                ? "a controller needs a 'states' mapping of name: { clip, speed }"
                : $"expected a mapping of name: {{ clip, speed }}, found {bad.Describe()}");
        }

        if (map.Get("default") is { } defaultNode)
        {
            // The case is kept because states were added under their keys as written; lowering
            // "Idle" to "idle" would look up a different name.
            string d = Word(defaultNode, "default", diagnostics, lower: false);
            if (controller.FindState(d) == null)
            {
                diagnostics.Error(defaultNode.Start, "default", $"no state named '{d}'");
            }
            else
            {
                controller.DefaultState = d;
            }
        }

        if (map.Get("transitions") is { } transitions)
        {
            foreach (MappingNode t in Items(transitions, "transitions", diagnostics))
            {
                ReadTransition(t, controller, diagnostics);
            }
        }

        // Validate runs only on a controller read without new errors, so it does not complain
        // about gaps that the reports above already explain.
        if (diagnostics.ErrorCount > errors)
        {
            return null;
        }

        // Validate signals a broken rule by throwing. It judges the controller as a whole, so its
        // message is placed at the start of the mapping and carries no field name.
        try
        {
            controller.Validate();
        }
        catch (InvalidOperationException e)
        {
            diagnostics.Error(map.Start, null, e.Message);
            return null;
        }

        return controller;
    }

    /// <summary>
    /// One entry can hold position, rotation and scale lists for the same part, and each list
    /// becomes a separate binding under the shared path. Surrounding slashes are trimmed, so
    /// "/body/arm/" and "body/arm" name the same part.
    /// </summary>
    private static void ReadCurve(MappingNode curve, AnimationClip clip, ContentDiagnostics diagnostics)
    {
        CheckKeys(curve, CurveKeys, "curve", diagnostics);
        string path = curve.Get("path") is ScalarNode p && !p.IsNull ? p.Value.Trim('/') : string.Empty;
        foreach (var (key, value) in curve.Entries)
        {
            AnimatedProperty? property = key.Value switch
            {
                "position" => AnimatedProperty.Position,
                "rotation" => AnimatedProperty.Rotation,
                "scale" => AnimatedProperty.Scale,
                _ => null,
            };
            // Skips "path", which was read above, and unknown keys, which CheckKeys has already
            // reported.
            if (property is not AnimatedProperty prop)
            {
                continue;
            }

            var keys = new List<(float Time, Vector3 Value)>();
            foreach (ContentNode k in AnyItems(value, key.Value, diagnostics))
            {
                // The numbers are tested left to right and the chain stops at the first bad one,
                // so a key gives at most one number error. A four-item key with a bad number
                // matches neither branch's body: Number has reported it, and the shape message
                // below is only for keys that are not four-item lists.
                if (k is SequenceNode { Count: 4 } s && Number(s[0], key.Value, diagnostics) is float t
                    && Number(s[1], key.Value, diagnostics) is float x && Number(s[2], key.Value, diagnostics) is float y
                    && Number(s[3], key.Value, diagnostics) is float z)
                {
                    // Equal times are allowed; only a step back is an error. The late key is still
                    // added, so the next one is compared with it: times 0, 2, 1, 1.5 give one
                    // error, at 1, and none at 1.5.
                    if (keys.Count > 0 && t < keys[^1].Time)
                    {
                        diagnostics.Error(k.Start, key.Value, $"keys must be in time order; {t} follows {keys[^1].Time}");
                    }

                    keys.Add((t, new Vector3(x, y, z)));
                }
                else if (k is not SequenceNode { Count: 4 })
                {
                    diagnostics.Error(k.Start, key.Value, $"a key is [time, x, y, z], found {k.Describe()}");
                }
            }

            // Also reached when the value was not a list or when every key in it was malformed, so
            // this error can follow others about the same curve.
            if (keys.Count == 0)
            {
                diagnostics.Error(value.Start, key.Value, "a curve needs at least one key");
                continue;
            }

            // The steps back were reported while the keys were collected; this only keeps a
            // binding from being built out of unordered keys.
            if (keys.Zip(keys.Skip(1)).Any(pair => pair.Second.Time < pair.First.Time))
            {
                continue;
            }

            // Rotation keys are written as x, y, z angles in degrees and are turned into
            // quaternions here; position and scale keep their three numbers as they are.
            AnimationCurveBinding binding = prop == AnimatedProperty.Rotation
                ? AnimationCurveBinding.Rotation(path, keys.Select(k => new RotationKey(k.Time, EulerDegrees(k.Value))))
                : AnimationCurveBinding.Vector(path, prop, keys.Select(k => new VectorKey(k.Time, k.Value)));
            // AddCurve throws on a second curve for the same path and property, so the duplicate
            // is found first and reported at its key. It arises when two entries, such as "arm"
            // and "/arm", end up with the same path.
            if (clip.Curves.Any(c => c.Path == path && c.Property == prop))
            {
                diagnostics.Error(key.Start, key.Value, $"'{path}' already has a {key.Value} curve in this clip");
                continue;
            }

            clip.AddCurve(binding);
        }
    }

    /// <summary>Euler degrees applied Z, then X, then Y, the engine's convention.</summary>
    internal static Quaternion EulerDegrees(Vector3 degrees) => Quaternion.CreateFromYawPitchRoll(
        degrees.Y * (MathF.PI / 180f), degrees.X * (MathF.PI / 180f), degrees.Z * (MathF.PI / 180f));

    /// <summary>
    /// Accepts a short form, "speed: float", and a long one, "speed: { type: float, default: 1.5
    /// }". In the short form the value itself is the type node and the default stays 0.
    /// </summary>
    private static void ReadParameter(ScalarNode key, ContentNode value, AnimatorController controller, ContentDiagnostics diagnostics)
    {
        ContentNode? kindNode = value;
        float defaultValue = 0f;
        if (value is MappingNode m)
        {
            CheckKeys(m, ["type", "default"], "parameter", diagnostics);
            kindNode = m.Get("type");
            if (m.Get("default") is ScalarNode d)
            {
                // Defaults are held as a float for every parameter type, so true becomes 1 and
                // false becomes 0. Other text must be a number; if it is not, Number reports it
                // and the 0 only lets reading go on.
                defaultValue = d.Value is "true" ? 1f : d.Value is "false" ? 0f : Number(d, key.Value, diagnostics) ?? 0f;
            }
        }

        if (kindNode is null)
        {
            diagnostics.Error(value.Start, key.Value, "a parameter needs a type: float, int, bool or trigger");
            return;
        }

        AnimatorParameterType? type = Word(kindNode, key.Value, diagnostics) switch
        {
            "float" => AnimatorParameterType.Float,
            "int" => AnimatorParameterType.Int,
            "bool" => AnimatorParameterType.Bool,
            "trigger" => AnimatorParameterType.Trigger,
            var other => Bad<AnimatorParameterType?>(diagnostics, kindNode, key.Value, $"expected float, int, bool or trigger, found '{other}'", null),
        };
        // Type is null when the word was not recognised. That has been reported, so the parameter
        // is left out.
        if (type is AnimatorParameterType t)
        {
            if (controller.Parameters.Any(p => p.Name == key.Value))
            {
                diagnostics.Error(key.Start, key.Value, "a parameter of that name already exists");
                return;
            }

            controller.AddParameter(key.Value, t, defaultValue);
        }
    }

    private static void ReadState(ContentNode value, AnimatorState state, Func<string, SourceMark, AnimationClip?> findClip, ContentDiagnostics diagnostics)
    {
        // A bare "idle:" with nothing after it is a valid state; it keeps the settings it was
        // created with and gets no clip here.
        if (value is ScalarNode { IsNull: true })
        {
            return;
        }

        if (value is not MappingNode m)
        {
            diagnostics.Error(value.Start, state.Name, $"a state is a mapping {{ clip, speed, speedParameter }}, found {value.Describe()}");
            return;
        }

        CheckKeys(m, StateKeys, "state", diagnostics);
        if (m.Get("clip") is ScalarNode clipNode && !clipNode.IsNull)
        {
            // findClip may report its own, more exact error, for instance when the clip's file
            // exists but is faulty. The general message is added only if the count did not move,
            // so one failed lookup does not give two errors.
            int before = diagnostics.ErrorCount;
            state.Clip = findClip(clipNode.Value, clipNode.Start);
            if (state.Clip == null && diagnostics.ErrorCount == before)
            {
                diagnostics.Error(clipNode.Start, "clip", $"no animation clip '{clipNode.Value}'");
            }
        }

        if (m.Get("speed") is { } speed && Number(speed, "speed", diagnostics) is float s)
        {
            state.Speed = s;
        }

        if (m.Get("speedParameter") is ScalarNode sp && !sp.IsNull)
        {
            state.SpeedParameter = sp.Value;
        }
    }

    /// <summary>
    /// Needs the controller's states and parameters to be complete, since both ends and all
    /// conditions are looked up by name. Missing or unknown ends stop the read before a transition
    /// is created.
    /// </summary>
    private static void ReadTransition(MappingNode t, AnimatorController controller, ContentDiagnostics diagnostics)
    {
        CheckKeys(t, TransitionKeys, "transition", diagnostics);
        // Both ends are read before the null test, so a transition lacking "from" and "to" reports
        // both.
        string? from = t.Get("from") is ScalarNode f && !f.IsNull ? f.Value : Missing<string?>(diagnostics, t, "from");
        string? to = t.Get("to") is ScalarNode d && !d.IsNull ? d.Value : Missing<string?>(diagnostics, t, "to");
        if (from == null || to == null)
        {
            return;
        }

        if (controller.FindState(to) == null)
        {
            diagnostics.Error(t.Get("to")!.Start, "to", $"no state named '{to}'");
            return;
        }

        // Either call attaches the new transition to the controller at once, before its settings
        // are read. A later error leaves it half filled, which does no harm because ReadController
        // then returns null.
        AnimatorTransition transition;
        if (from == AnyState)
        {
            transition = controller.AddAnyStateTransition(to);
        }
        else if (controller.FindState(from) is AnimatorState source)
        {
            transition = source.AddTransition(to);
        }
        else
        {
            diagnostics.Error(t.Get("from")!.Start, "from", $"no state named '{from}'");
            return;
        }

        if (t.Get("duration") is { } duration && Number(duration, "duration", diagnostics) is float dv)
        {
            transition.Duration = dv;
        }

        if (t.Get("offset") is { } offset && Number(offset, "offset", diagnostics) is float ov)
        {
            transition.Offset = ov;
        }

        // The flag is set together with the value, so "exitTime: 0" differs from leaving the key
        // out.
        if (t.Get("exitTime") is { } exit && Number(exit, "exitTime", diagnostics) is float ev)
        {
            transition.HasExitTime = true;
            transition.ExitTime = ev;
        }

        // Leaving the key out keeps the value the transition was created with. When it is given,
        // only the exact text "true" turns it on.
        if (t.Get("canTransitionToSelf") is ScalarNode self)
        {
            transition.CanTransitionToSelf = self.Value == "true";
        }

        if (t.Get("when") is { } when)
        {
            foreach (ContentNode c in AnyItems(when, "when", diagnostics))
            {
                // ParseCondition returns null for bad syntax, an unknown parameter and an operator
                // that does not suit the parameter's type, so this one message covers all three.
                if (c is ScalarNode s && ParseCondition(s.Value, controller) is AnimatorCondition condition)
                {
                    transition.Conditions.Add(condition);
                }
                else
                {
                    diagnostics.Error(c.Start, "when", $"expected a condition on a known parameter (name, !name, name > 1, name < 1, name == 1, name != 1), found {c.Describe()}");
                }
            }
        }
    }

    /// <summary>"name", "!name", "name &gt; 0.1", "name &lt; 0.1", "name == 2", "name != 2".</summary>
    internal static AnimatorCondition? ParseCondition(string text, AnimatorController controller)
    {
        string s = text.Trim();
        // Only a leading "!" is a negation; in "count != 2" it stands further in and is left to
        // the operator loop. Bool is the only type that can be negated, so "!jump" on a trigger
        // gives null.
        if (s.StartsWith('!'))
        {
            string name = s[1..].Trim();
            return Kind(controller, name) == AnimatorParameterType.Bool ? new AnimatorCondition(name, AnimatorConditionMode.IfNot) : null;
        }

        // The first operator found settles the result, valid or not. "speed > 0.1" has no "==" or
        // "!=", matches ">" at index 6 and splits into the name "speed" and the threshold 0.1.
        // "speed >= 1" also matches ">", but the rest, "= 1", is not a number, so the result is
        // null.
        foreach (var (op, mode) in new[] { ("==", AnimatorConditionMode.Equals), ("!=", AnimatorConditionMode.NotEqual), (">", AnimatorConditionMode.Greater), ("<", AnimatorConditionMode.Less) })
        {
            int at = s.IndexOf(op, StringComparison.Ordinal);
            // An index of -1 means the operator is absent, and 0 means there is no name before it.
            if (at <= 0)
            {
                continue;
            }

            string name = s[..at].Trim();
            bool number = float.TryParse(s[(at + op.Length)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float threshold);
            AnimatorParameterType? kind = Kind(controller, name);
            // An int takes all four operators, a float only ">" and "<"; bool, trigger and unknown
            // names take none. So "count == 2" is accepted for an int, while "speed == 2" on a
            // float is refused.
            bool fits = kind == AnimatorParameterType.Int || (kind == AnimatorParameterType.Float && mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less);
            return number && fits ? new AnimatorCondition(name, mode, threshold) : null;
        }

        // Text without an operator is a plain name, which makes sense only for a bool or a
        // trigger. A bare int or float name, or an unknown one, gives null.
        return Kind(controller, s) is AnimatorParameterType.Bool or AnimatorParameterType.Trigger ? new AnimatorCondition(s, AnimatorConditionMode.If) : null;
    }

    /// <summary>
    /// Gives null for an unknown name, which callers treat as a type that fits no condition.
    /// </summary>
    private static AnimatorParameterType? Kind(AnimatorController controller, string name) =>
        controller.Parameters.Find(p => p.Name == name)?.Type;

    /// <summary>
    /// Runs lazily: nothing is checked or reported until the caller loops, and looping twice would
    /// report the same errors twice. Items that are not mappings are reported and left out, so
    /// callers see only usable ones.
    /// </summary>
    private static IEnumerable<MappingNode> Items(ContentNode node, string field, ContentDiagnostics diagnostics)
    {
        foreach (ContentNode item in AnyItems(node, field, diagnostics))
        {
            if (item is MappingNode m)
            {
                yield return m;
            }
            else
            {
                diagnostics.Error(item.Start, field, $"expected a mapping, found {item.Describe()}");
            }
        }
    }

    /// <summary>
    /// A node that is not a list is reported and read as an empty list, so callers can loop over
    /// the result without a test.
    /// </summary>
    private static IEnumerable<ContentNode> AnyItems(ContentNode node, string field, ContentDiagnostics diagnostics)
    {
        if (node is SequenceNode s)
        {
            return s.Items;
        }

        diagnostics.Error(node.Start, field, $"expected a list, found {node.Describe()}");
        return [];
    }

    private static float? Number(ContentNode node, string field, ContentDiagnostics diagnostics)
    {
        // The invariant culture makes "0.5" read the same under every system locale. TryParse also
        // accepts "NaN" and turns an overflow such as 1e39 into infinity, so IsFinite is needed to
        // keep such values out of times and poses.
        if (node is ScalarNode { IsPlain: true } s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v))
        {
            return v;
        }

        diagnostics.Error(node.Start, field, $"expected a number, found {node.Describe()}");
        return null;
    }

    /// <summary>
    /// Always returns a string, so callers can switch on it or look it up without a null test.
    /// Keywords are lowered to match in any case; pass lower: false for names that must stay as
    /// written.
    /// </summary>
    private static string Word(ContentNode node, string field, ContentDiagnostics diagnostics, bool lower = true)
    {
        if (node is ScalarNode s && !s.IsNull)
        {
            return lower ? s.Value.ToLowerInvariant() : s.Value;
        }

        diagnostics.Error(node.Start, field, $"expected a word, found {node.Describe()}");
        return string.Empty;
    }

    /// <summary>
    /// Reports and returns in one expression so that it can stand as an arm of a switch expression.
    /// </summary>
    private static T Bad<T>(ContentDiagnostics diagnostics, ContentNode node, string field, string message, T fallback)
    {
        diagnostics.Error(node.Start, field, message);
        return fallback;
    }

    /// <summary>
    /// T has to be a nullable type such as float? or string?. With plain float the default would be
    /// 0, which callers could not tell from a real value.
    /// </summary>
    private static T? Missing<T>(ContentDiagnostics diagnostics, MappingNode map, string key)
    {
        diagnostics.Error(map.Start, key, $"'{key}' is missing");
        return default;
    }

    private static void Report(ContentDiagnostics diagnostics, ContentNode? node, string file, string? field, string message)
    {
        if (node != null)
        {
            diagnostics.Error(node.Start, field, $"{message}; found {node.Describe()}");
        }
        else if (!diagnostics.HasErrors)
        {
            diagnostics.Error(new SourceMark(file, 1, 1), field, $"the file is empty; {message}");
        }
    }

    private static void CheckKeys(MappingNode map, string[] known, string what, ContentDiagnostics diagnostics)
    {
        foreach (var (key, _) in map.Entries)
        {
            // The comparison is case-sensitive, so "Wrap" is unknown where "wrap" is expected. A
            // misspelt key counts as an error and so rejects the whole asset instead of being
            // silently ignored.
            if (Array.IndexOf(known, key.Value) < 0)
            {
                diagnostics.Error(key.Start, key.Value, $"unknown key of a {what}; known keys: {string.Join(", ", known)}");
            }
        }
    }
}
