namespace Brisko.Platform;

/// <summary>The 32 named layers; content defines the game's own names ("NoLight", "Player", "Ground"...).</summary>
public static class Layers
{
    private static readonly string[] Names = new string[32];

    static Layers() => Reset();

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>The name of a layer, or an empty string when it has none.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] : string.Empty;

    /// <summary>A bit mask of the named layers; unknown names are ignored.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var index = NameToLayer(name);
            if (index >= 0)
            {
                mask |= 1 << index;
            }
        }

        return mask;
    }

    /// <summary>Names a layer (content does this at load).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is not 0..31.</exception>
    public static void Define(int index, string name)
    {
        if ((uint)index >= 32)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "A layer is a number from 0 to 31.");
        }

        Names[index] = name ?? string.Empty;
    }

    internal static void Reset()
    {
        Array.Fill(Names, string.Empty);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }
}
