namespace Brisko.Game;

/// <summary>
/// Plays a texture sheet of <see cref="tileX"/> by <see cref="tileY"/> frames on its renderer's main texture,
/// left to right and top to bottom, at <see cref="framesPerSecond"/>. Switching it off holds the frame it shows.
/// </summary>
public sealed class AnimatedAtlas : Behaviour
{
    public int tileX = 4;

    public int tileY = 1;

    public float framesPerSecond = 8;

    private Material? material;
    private float clock;

    /// <summary>The frame on show, counted from the top-left tile.</summary>
    public int Frame { get; private set; }

    protected override void Start()
    {
        material = GetComponent<Renderer>()?.Material;
        Show(0);
    }

    protected override void Update()
    {
        if (material is null || framesPerSecond <= 0)
        {
            return;
        }

        clock += Time.DeltaTime;
        int frames = Math.Max(1, tileX) * Math.Max(1, tileY);
        int frame = (int)(clock * framesPerSecond) % frames;
        if (frame != Frame)
        {
            Show(frame);
        }
    }

    private void Show(int frame)
    {
        Frame = frame;
        if (material is null)
        {
            return;
        }

        int columns = Math.Max(1, tileX);
        int rows = Math.Max(1, tileY);
        var size = new Vector2(1f / columns, 1f / rows);
        material.SetTextureScale("_MainTex", size);
        // Texture rows count from the bottom; the sheet's first row is its top one.
        material.SetTextureOffset("_MainTex", new Vector2(frame % columns * size.X, 1f - ((frame / columns) + 1) * size.Y));
    }
}
