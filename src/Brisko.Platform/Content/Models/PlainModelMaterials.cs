using System.Collections.Concurrent;

namespace Brisko.Platform;

/// <summary>
/// The plain materials of models (a colour and flags, no texture), one per look across every model file. Props painted
/// in vertex colours each carry a white material of their own name; shared, they merge into one static batch and draw
/// in one call instead of one call a model. A shared material that was changed in place since (a game that tints a
/// model's material rather than its renderer's copy) is left to its users and a fresh one is shared from then on.
/// </summary>
internal static class PlainModelMaterials
{
    private static readonly ConcurrentDictionary<(Color Color, bool Transparent, bool DoubleSided, bool Unlit), (Material Material, int Version)> Shared = new();

    /// <summary>The material every model shares for this look (the one given, the first time).</summary>
    public static Material Share(Material material)
    {
        if (material.MainTexture is not null)
        {
            return material;
        }

        var key = (material.Color, material.Transparent, material.DoubleSided, material.Unlit);
        var shared = Shared.GetOrAdd(key, (material, material.Version));
        if (shared.Material.Version == shared.Version)
        {
            return shared.Material;
        }

        Shared[key] = (material, material.Version);
        return material;
    }
}
