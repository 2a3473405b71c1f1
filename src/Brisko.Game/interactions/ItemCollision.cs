namespace Brisko.Game;

/// <summary>
/// A knockable item: the first bump by the pet or a vehicle shows its score, throws it up and sounds; every bump
/// reports its mission; a glass or ceramic item breaks audibly on every floor contact.
/// </summary>
public sealed class ItemCollision : Behaviour
{
    /// <summary>The item's own name; the floating score shows it when there is no <see cref="DisplayName"/>.</summary>
    public string ItemName = string.Empty;

    /// <summary>The name the floating score shows, in the level's language ("花瓶" for the vase).</summary>
    public string DisplayName = string.Empty;

    public int CollisionScore;

    public bool IsGlassCeramic;

    public bool IsTin;

    /// <summary>The item has scored.</summary>
    public bool Collided;

    /// <summary>Upward impulse on the first knock, N·s.</summary>
    public float UpForce = 7.5f;

    /// <summary>The item's own body, found at start.</summary>
    public Rigidbody? rigidbody;

    protected override void Start() => rigidbody = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsKnock(collision))
        {
            Knocked();
        }

        if (IsGlassCeramic && (collision.Collider.Name.Contains("Floor", StringComparison.Ordinal) || collision.GameObject.Name.Contains("Floor", StringComparison.Ordinal)))
        {
            var game = Game.Instance;
            game?.PlayAudioClip(game.GlassBreakAudioClip);
        }
    }

    private static bool IsKnock(Collision collision) => IsKnocker(collision.Collider.GameObject) || IsKnocker(collision.GameObject);

    private static bool IsKnocker(GameObject other) =>
        other.Name == "CharController" || other.CompareTag(HandleObjectAction.DriveOnTag) || other.CompareTag(HandleObjectAction.DriveToTag) || other.CompareTag("CollideObject");

    private void Knocked()
    {
        if (!Collided)
        {
            var game = Game.Instance;
            game?.ShowScore(string.IsNullOrEmpty(DisplayName) ? ItemName : DisplayName, CollisionScore);
            if (rigidbody is { IsDestroyed: false } body)
            {
                body.IsKinematic = false;
                body.AddForce(new Vector3(0, UpForce, 0), ForceMode.Impulse);
            }

            GetComponent<EmotionTrigger>()?.Emote();
            Collided = true;
            if (game is not null)
            {
                if (IsGlassCeramic)
                {
                    game.PlayAudioClip(game.CeramicGlassClinkAudioClip);
                }
                else if (IsTin)
                {
                    game.PlayAudioClip(game.TinAudioClip);
                }
                else
                {
                    game.PlayThudSound();
                }
            }
        }

        GetComponent<AchievementHandler>()?.HandleAchivement();
    }
}
