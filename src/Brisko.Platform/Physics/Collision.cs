using System.Numerics;
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>
/// A collision as one of the two colliders sees it, passed to OnCollisionEnter / Stay / Exit.
/// </summary>
/// <remarks>
/// The engine reuses this object from callback to callback (no garbage per contact): read what you need
/// inside the callback and do not keep the object itself.
/// </remarks>
public sealed class Collision
{
    private readonly ContactPoint[] contacts = new ContactPoint[4];
    private readonly RawContact[] raw = new RawContact[4];
    private int count;
    private Collider? collider;

    /// <summary>The other collider.</summary>
    public Collider Collider => collider ?? throw new InvalidOperationException("This collision is not being reported.");

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other body's object when the other collider has a body, else the other collider's object.</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;

    public Transform Transform => GameObject.Transform;

    /// <summary>Velocity of the other body relative to this one; at the impact for an enter.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Total impulse the contact applied to this collider's body over the step, in N·s.</summary>
    public Vector3 Impulse { get; private set; }

    /// <summary>Number of contact points; zero for an exit.</summary>
    public int ContactCount => count;

    public ReadOnlySpan<ContactPoint> Contacts => contacts.AsSpan(0, count);

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {count} contact point(s).");
        }

        return contacts[index];
    }

    internal Span<RawContact> RawBuffer => raw;

    /// <summary>Fills this view for <paramref name="self"/>; <paramref name="flip"/> turns normals computed for the other side.</summary>
    internal void Set(Collider self, Collider other, Vector3 relativeVelocity, int rawCount, bool flip)
    {
        collider = other;
        RelativeVelocity = relativeVelocity;
        count = rawCount;
        Vector3 impulse = Vector3.Zero;
        for (int i = 0; i < rawCount; i++)
        {
            RawContact r = raw[i];
            Vector3 normal = flip ? -r.Normal : r.Normal;
            contacts[i] = new ContactPoint(r.Point, normal, r.Separation, self, other);
            impulse += normal * r.Impulse;
        }

        Impulse = impulse;
    }

    internal void CopyRawFrom(Collision other, int rawCount) => other.raw.AsSpan(0, rawCount).CopyTo(raw);

    internal void Clear()
    {
        collider = null;
        count = 0;
        Array.Clear(contacts);
    }
}
