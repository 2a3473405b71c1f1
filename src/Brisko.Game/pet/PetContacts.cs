namespace Brisko.Game;

/// <summary>How the level's volumes recognise the pet: by the tag of the collider touched or of its body's object.</summary>
internal static class PetContacts
{
    public static bool IsTagged(Collision collision, string tag) =>
        collision.Collider.CompareTag(tag) || collision.GameObject.CompareTag(tag);

    public static bool IsTagged(Collider other, string tag) =>
        other.CompareTag(tag) || (other.AttachedRigidbody is { } body && body.CompareTag(tag));

    /// <summary>The tag reported for a contact: the collider's own, or its body's when the collider is untagged.</summary>
    public static string TagOf(Collision collision) =>
        collision.Collider.CompareTag("Untagged") ? collision.GameObject.Tag : collision.Collider.Tag;
}
