namespace Brisko.Platform.Content;

/// <summary>Finds the known name a misspelt one was probably meant to be.</summary>
internal static class NameHints
{
    public static string? Closest(string wrong, IEnumerable<string> known)
    {
        string? best = null;
        var bestDistance = int.MaxValue;
        foreach (var name in known)
        {
            if (string.Equals(name, wrong, StringComparison.OrdinalIgnoreCase))
            {
                return name;
            }

            var d = Distance(wrong.ToLowerInvariant(), name.ToLowerInvariant());
            if (d < bestDistance)
            {
                bestDistance = d;
                best = name;
            }
        }

        // Only a near miss is a useful hint; anything further is noise.
        return best is not null && bestDistance <= Math.Max(1, wrong.Length / 3) ? best : null;
    }

    public static string DidYouMean(string? hint) => hint is null ? "" : $" (did you mean '{hint}'?)";

    private static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }

            (previous, current) = (current, previous);
        }

        return previous[b.Length];
    }
}
