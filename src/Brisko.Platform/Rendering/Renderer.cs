namespace Brisko.Platform;

/// <summary>
/// Something drawn in the 3D view with materials. Disabling the renderer (or deactivating its object) hides it.
/// <see cref="SharedMaterials"/> are the materials as assigned (possibly shared with other renderers);
/// reading <see cref="Material"/> or <see cref="Materials"/> first gives this renderer its own copies, so
/// re-colouring one object does not re-colour the others.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material?[] sharedMaterials = [];
    private bool ownsMaterials;

    /// <summary>The materials as assigned, one per sub-mesh (a missing one draws in a plain grey).</summary>
    public Material?[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            sharedMaterials = value ?? [];
            ownsMaterials = false;
            MaterialsChanged();
        }
    }

    /// <summary>The first shared material; setting it replaces the first slot.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set
        {
            if (sharedMaterials.Length == 0)
            {
                sharedMaterials = [value];
            }
            else
            {
                sharedMaterials[0] = value;
            }

            ownsMaterials = false;
            MaterialsChanged();
        }
    }

    /// <summary>This renderer's own materials (copied from the shared ones on first access).</summary>
    public Material?[] Materials
    {
        get
        {
            MakeOwnMaterials();
            return sharedMaterials;
        }
        set => SharedMaterials = value;
    }

    /// <summary>This renderer's own first material (copied from the shared one on first access).</summary>
    public Material? Material
    {
        get
        {
            MakeOwnMaterials();
            return SharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Which baked lightmap the renderer's second texture coordinates read (-1: none).</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>Where in its lightmap the renderer lies: x, y scale and z, w offset of the second texture coordinates.</summary>
    public System.Numerics.Vector4 LightmapScaleOffset { get; set; } = new(1f, 1f, 0f, 0f);

    /// <summary>Whether a blob shadow is drawn under it when it has a <see cref="BlobShadow"/>.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>The back end's bookkeeping for this renderer (batching state).</summary>
    internal object? BackendState { get; set; }

    /// <summary>Increments when the material slots change (the renderer rebuilds batches from it).</summary>
    internal int MaterialsVersion { get; private set; }

    /// <summary>The box around the drawn geometry in world space.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>True while the renderer is enabled in an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected internal override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        sharedMaterials = (Material?[])sharedMaterials.Clone();
        if (ownsMaterials)
        {
            for (int i = 0; i < sharedMaterials.Length; i++)
            {
                sharedMaterials[i] = sharedMaterials[i] is { } m ? new Material(m) : null;
            }
        }

        MaterialsVersion = 0;
        BackendState = null;
    }

    protected void MaterialsChanged() => MaterialsVersion++;

    private void MakeOwnMaterials()
    {
        if (ownsMaterials)
        {
            return;
        }

        for (int i = 0; i < sharedMaterials.Length; i++)
        {
            sharedMaterials[i] = sharedMaterials[i] is { } m ? new Material(m) : null;
        }

        ownsMaterials = true;
        MaterialsChanged();
    }
}
