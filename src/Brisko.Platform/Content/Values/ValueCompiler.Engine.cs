/*
 * Handles the colour conversion and marks the engine types that must not be filled in as plain
 * data. Compile calls in here before it tries lists and data objects, and IsPlainData asks
 * IsEngineObject.
 */
namespace Brisko.Platform.Content;

// Values whose types belong to the engine (colours; engine objects are references, never plain data).
public sealed partial class ValueCompiler
{
    private bool TryCompileEngineValue(ContentNode node, Type target, string field, out ValuePlan? plan)
    {
        if (target != typeof(Color))
        {
            plan = null;
            return false;
        }

        plan = CompileColor(node, field);
        // True even when the plan is null: the error is already reported, so Compile must stop
        // here.
        return true;
    }

    private ValuePlan? CompileColor(ContentNode node, string field)
    {
        const string expected = "a colour: \"#rrggbb\", \"#rrggbbaa\" (quoted) or [r, g, b(, a)] from 0 to 1";
        if (node is ScalarNode { IsNull: true })
        {
            // The usual slip: an unquoted #rrggbb is a YAML comment, so the value reads as nothing.
            Diagnostics.Error(node.Start, field, $"expected {expected}, found nothing; put the colour in quotes, a bare # starts a comment");
            return null;
        }

        if (node is ScalarNode s)
        {
            return Color.TryParseHex(s.Value, out var c) ? Constant(c) : Expected(node, field, expected);
        }

        var n = ReadNumbers(node, field, 3, 4, expected);
        if (n is null)
        {
            return null;
        }

        // NaN needs its own test because it is neither below 0 nor above 1.
        if (n.Any(v => v is < 0 or > 1 || float.IsNaN(v)))
        {
            Diagnostics.Error(node.Start, field, $"colour parts go from 0 to 1, found [{string.Join(", ", n)}]");
            return null;
        }

        // Without a fourth number the alpha is 1, so [1, 0.5, 0] becomes (1, 0.5, 0, 1).
        return Constant(new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1));
    }

    private static bool IsEngineObject(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);
}
