namespace Brisko.Game;

/// <summary>Swing game: slides its main texture sideways while the platforms scroll, so the scenery goes along with them.</summary>
public sealed class TextureScroller : Behaviour
{
    public float coef = 2;

    internal float offset;

    internal float damper = 0.1f;

    private Material? material;

    protected override void Start() => material = GetComponent<Renderer>()?.Material;

    protected override void Update()
    {
        if (!PlayerManager.platformGlobalShift || material is null)
        {
            return;
        }

        offset += damper * Time.DeltaTime * coef * (material.GetTextureScale("_MainTex").X / 1.5f);
        material.SetTextureOffset("_MainTex", new Vector2(offset, 0));
    }
}
