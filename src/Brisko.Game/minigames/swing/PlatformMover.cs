using System.Diagnostics.CodeAnalysis;

namespace Brisko.Game;

/// <summary>
/// A swing-game platform: it draws its width and place when it starts, slides in from the right, scrolls
/// left with the others while the cat's platform moves into place, and goes once it has left the screen.
/// The platform stands turned 180 degrees about y, so its parts are built upside down in its own frame.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The scenes and the game's other parts use these names.")]
public sealed class PlatformMover : Behaviour
{
    /// <summary>Scroll speed of the global shift, units per second.</summary>
    public const float ShiftSpeed = 3f;

    /// <summary>A platform that scrolls further left than this is removed.</summary>
    public const float RemoveBelowX = -7.5f;

    public GameObject? childHead;

    public GameObject? childBody;

    /// <summary>The gem of a gem platform.</summary>
    public GameObject? itemInside;

    public float speed = 3;

    public bool canGoToPosition;

    public Vector2 targetPosition;

    /// <summary>The x it slides in from.</summary>
    public float startPosition = 15;

    public float targetWidth = 0.5f;

    /// <summary>Width in steps of half a unit: 1, 2 or 3.</summary>
    public int widthModifier = 1;

    private float slide = -1;

    /// <summary>True while the platform slides in.</summary>
    public bool Sliding => slide >= 0 && slide < 1;

    protected override void Start()
    {
        targetPosition = new Vector2(
            GameRandom.Shared.Range(0.25f, 2.5f) + (0.05f * GameController.platformCreated),
            GameRandom.Shared.Range(-5f, -4.5f));
        widthModifier = GameRandom.Shared.Range(1, 4);
        if (CompareTag("platform-gem") && itemInside is not null && widthModifier > 1)
        {
            var scale = itemInside.Transform.LocalScale;
            itemInside.Transform.LocalScale = scale with { X = scale.X / widthModifier };
        }

        if (canGoToPosition)
        {
            goToPosition(targetPosition);
        }
    }

    /// <summary>Sets this platform's width and slides it from <see cref="startPosition"/> to the given x and z.</summary>
    public void goToPosition(Vector2 position)
    {
        targetPosition = position;
        Tile(childHead, new Vector2(widthModifier, 1));
        Tile(childBody, new Vector2(widthModifier, 12));
        targetWidth = 0.5f * widthModifier;
        Transform.LocalScale = Transform.LocalScale with { X = targetWidth };
        slide = 0;
    }

    protected override void Update()
    {
        if (Sliding)
        {
            slide += speed * Time.DeltaTime;
            var p = Transform.Position;
            Transform.Position = new Vector3(SwingInput.SmoothStep(startPosition, targetPosition.X, slide), p.Y, targetPosition.Y);
        }

        if (PlayerManager.platformGlobalShift)
        {
            Transform.Position -= new Vector3(ShiftSpeed * Time.DeltaTime, 0, 0);
        }

        if (Transform.LocalPosition.X < RemoveBelowX)
        {
            Destroy(GameObject);
        }
    }

    private static void Tile(GameObject? part, Vector2 tiling)
    {
        if (part?.GetComponent<Renderer>()?.Material is { } material)
        {
            material.SetTextureScale("_MainTex", tiling);
        }
    }
}
