/*
 * Builds type names for error messages by peeling one layer at a time, so that a nullable list
 * item or an array of lists is named by recursion down to the plain type.
 */
namespace Brisko.Platform.Content;

/// <summary>Type names as a content author reads them: "List&lt;Vector3&gt;", "float", "Color".</summary>
internal static class TypeNames
{
    public static string Show(Type t)
    {
        if (Nullable.GetUnderlyingType(t) is { } inner)
        {
            return Show(inner) + "?";
        }

        if (t.IsArray)
        {
            return Show(t.GetElementType()!) + "[]";
        }

        if (t.IsGenericType)
        {
            // Reflection names a generic List`1; the cut at the backtick leaves List for the
            // arguments.
            var name = t.Name[..t.Name.IndexOf('`')];
            return $"{name}<{string.Join(", ", t.GetGenericArguments().Select(Show))}>";
        }

        return t == typeof(int) ? "int"
            : t == typeof(float) ? "float"
            : t == typeof(double) ? "double"
            : t == typeof(bool) ? "bool"
            : t == typeof(string) ? "string"
            : t == typeof(long) ? "long"
            : t == typeof(byte) ? "byte"
            : t.Name;
    }
}
