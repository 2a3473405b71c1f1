using System.Numerics;

namespace Brisko.Platform;

/// <summary>One point where two 2D colliders touch.</summary>
public readonly struct ContactPoint2D(Vector2 point, Vector2 normal, Collider2D collider, Collider2D otherCollider)
{
    public Vector2 Point { get; } = point;

    /// <summary>Unit normal pointing from the other collider towards this one.</summary>
    public Vector2 Normal { get; } = normal;

    /// <summary>The other collider (the one this collider touched).</summary>
    public Collider2D Collider { get; } = collider;

    /// <summary>This collider.</summary>
    public Collider2D OtherCollider { get; } = otherCollider;
}

/// <summary>
/// A 2D collision as one of the colliders sees it. Reused from callback to callback: do not keep it.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] contacts = new ContactPoint2D[2];
    private readonly (Vector2 Point, Vector2 Normal)[] raw = new (Vector2, Vector2)[2];
    private Collider2D? collider;
    private Collider2D? otherCollider;
    private int count;

    /// <summary>The other collider (the incoming one).</summary>
    public Collider2D Collider => collider ?? throw new InvalidOperationException("This collision is not being reported.");

    /// <summary>This object's collider in the contact.</summary>
    public Collider2D OtherCollider => otherCollider ?? throw new InvalidOperationException("This collision is not being reported.");

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;

    /// <summary>The other body's object when it has a body, else the other collider's object.</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>Velocity of the other body relative to this one; at the impact for an enter.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    public int ContactCount => count;

    public ReadOnlySpan<ContactPoint2D> Contacts => contacts.AsSpan(0, count);

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {count} contact point(s).");
        }

        return contacts[index];
    }

    internal Span<(Vector2 Point, Vector2 Normal)> RawBuffer => raw;

    internal void Set(Collider2D self, Collider2D other, Vector2 relativeVelocity, int rawCount, bool flip)
    {
        collider = other;
        otherCollider = self;
        RelativeVelocity = relativeVelocity;
        count = rawCount;
        for (int i = 0; i < rawCount; i++)
        {
            var (point, normal) = raw[i];
            contacts[i] = new ContactPoint2D(point, flip ? -normal : normal, other, self);
        }
    }

    internal void CopyRawFrom(Collision2D other, int rawCount) => other.raw.AsSpan(0, rawCount).CopyTo(raw);

    internal void Clear()
    {
        collider = null;
        otherCollider = null;
        count = 0;
        Array.Clear(contacts);
    }
}

/// <summary>What a 2D ray hit; converts to false when it hit nothing.</summary>
public struct RaycastHit2D
{
    public Collider2D? Collider { get; internal set; }

    public Vector2 Point { get; internal set; }

    public Vector2 Normal { get; internal set; }

    /// <summary>Distance from the origin, in metres.</summary>
    public float Distance { get; internal set; }

    public readonly Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public readonly Transform? Transform => Collider is null ? null : Collider.AttachedRigidbody?.Transform ?? Collider.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
