using System.Globalization;
using Brisko.Platform.Storage;

namespace Brisko.StoreTorture;

/// <summary>
/// What the torture loop stores for a generation number: every key is derived from it, so a reader can
/// tell a whole state from one torn or mixed between two saves.
/// </summary>
public static class TortureState
{
    /// <summary>How many numbered keys each generation writes besides the counter.</summary>
    public const int NumberedKeys = 200;

    /// <summary>The key holding the generation number.</summary>
    public const string CounterKey = "generation";

    /// <summary>Writes generation <paramref name="n"/> into the store.</summary>
    public static void Write(PreferencesStore store, int n)
    {
        store.SetInt(CounterKey, n);
        for (int k = 0; k < NumberedKeys; k++)
        {
            switch (k % 3)
            {
                case 0: store.SetInt($"int {k}", n * 31 + k); break;
                case 1: store.SetFloat($"float {k}", n + k / 8f); break;
                default: store.SetString($"string {k}", Text(n, k)); break;
            }
        }
    }

    /// <summary>The first difference between what is stored and generation <paramref name="n"/>, or null.</summary>
    public static string? Check(PreferencesStore store, int n)
    {
        if (store.Count != NumberedKeys + 1)
            return $"the store holds {store.Count} keys instead of {NumberedKeys + 1}";
        for (int k = 0; k < NumberedKeys; k++)
        {
            string? wrong = (k % 3) switch
            {
                0 => store.GetInt($"int {k}") == n * 31 + k ? null : $"int {k}",
                1 => store.GetFloat($"float {k}") == n + k / 8f ? null : $"float {k}",
                _ => store.GetString($"string {k}") == Text(n, k) ? null : $"string {k}",
            };
            if (wrong != null)
                return $"key '{wrong}' does not hold generation {n}";
        }
        return null;
    }

    // Lengths vary from save to save so the file grows and shrinks and a torn write would show.
    private static string Text(int n, int k) =>
        string.Concat(Enumerable.Repeat(n.ToString(CultureInfo.InvariantCulture) + " \\\n猫", 1 + (n + k) % 40));
}
