using System.Text.RegularExpressions;

namespace Brisko.Game;

/// <summary>Small helpers over scene nodes and object names that many components share.</summary>
public static partial class GameExtensions
{
    /// <summary>
    /// The first node named exactly <paramref name="name"/> in <paramref name="t"/>'s tree, searched depth first
    /// in pre-order (the node itself, then each child's subtree in order), or null.
    /// </summary>
    public static Transform? FindChildByName(Transform t, string name)
    {
        if (t.GameObject.Name == name)
        {
            return t;
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            if (FindChildByName(t.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// An object name as display words: a space before each word's capital (lower-cased) and before a digit
    /// run that is not at the end. "BigRedNose" reads "Big red nose", "Hat10x" "Hat 10x", "HTMLHat" "HTML hat".
    /// </summary>
    public static string SpaceBeforeCapitals(string value) =>
        WordStart().Replace(value, m => " " + m.Groups["x"].Value.ToLowerInvariant());

    [GeneratedRegex("(?<=[a-z])(?<x>[A-Z])|(?<=.)(?<x>[A-Z])(?=[a-z])|(?<=[^0-9])(?<x>[0-9])(?=.)")]
    private static partial Regex WordStart();
}
