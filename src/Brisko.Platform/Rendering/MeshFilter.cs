namespace Brisko.Platform;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? sharedMesh;
    private bool ownsMesh;

    /// <summary>The mesh as assigned (possibly shared).</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            ownsMesh = false;
        }
    }

    /// <summary>This object's own mesh: copied from the shared one on first access, so it can be changed freely.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (!ownsMesh && sharedMesh is not null)
            {
                sharedMesh = sharedMesh.Copy();
                ownsMesh = true;
            }

            return sharedMesh;
        }
        set => SharedMesh = value;
    }

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        if (ownsMesh && sharedMesh is not null)
        {
            sharedMesh = sharedMesh.Copy();
        }
    }
}
