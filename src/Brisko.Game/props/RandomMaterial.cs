namespace Brisko.Game;

/// <summary>Dresses the first mesh below its object in one of <see cref="Materials"/>, drawn at random, so a crowd of one model varies.</summary>
public sealed class RandomMaterial : Behaviour
{
    public List<Material> Materials = [];

    protected override void Start()
    {
        // Characters are skinned models; a model built of plain meshes takes the first of those.
        if (Materials.Count > 1 && FirstRenderer() is { } renderer)
        {
            renderer.SharedMaterial = Materials[GameRandom.Shared.Range(0, Materials.Count)];
        }
    }

    private Renderer? FirstRenderer() =>
        GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true) ?? (Renderer?)GetComponentInChildren<MeshRenderer>(includeInactive: true);
}
