using Brisko.Platform.Effects;

namespace Brisko.Game;

/// <summary>
/// A breakable object that shatters when it falls on the floor. It arms itself a moment after the level starts,
/// so an object resting on the floor from the start does not break.
/// </summary>
public sealed class ExplodeCollide : Behaviour
{
    /// <summary>The scene's mesh exploder, found at start.</summary>
    public MeshExploder? Exploder;

    /// <summary>Tag of what breaks the object, compared ignoring case.</summary>
    public string CollisionTag = "Floor";

    public bool Collided;

    /// <summary>Armed: collisions break the object from now on.</summary>
    public bool Started;

    /// <summary>Seconds after start until the object is armed.</summary>
    public float timeUntilStarted = 2f;

    /// <summary>Arms the object.</summary>
    public void MakeBreakable() => Started = true;

    protected override void Start()
    {
        Exploder ??= FindObjectOfType<MeshExploder>();
        Invoke(nameof(MakeBreakable), timeUntilStarted);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Started || Collided)
        {
            return;
        }

        if (!string.Equals(collision.Collider.Tag, CollisionTag, StringComparison.OrdinalIgnoreCase)
            && !string.Equals(collision.GameObject.Tag, CollisionTag, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        Exploder?.Explode(GameObject);
        GetComponent<EmotionTrigger>()?.Emote();
        Collided = true;
        if (GetComponent<AudioSource>() is { } source)
        {
            Game.Instance?.PlayAudioClip(source.Clip);
        }
    }
}
