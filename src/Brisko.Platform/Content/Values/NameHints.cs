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

    // Edit distance where swapping two neighbouring letters counts as one edit, the commonest typo.
    private static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (var i = 0; i <= a.Length; i++)
        {
            d[i, 0] = i;
        }

        for (var j = 0; j <= b.Length; j++)
        {
            d[0, j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1])
                {
                    d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
                }
            }
        }

        return d[a.Length, b.Length];
    }
}
