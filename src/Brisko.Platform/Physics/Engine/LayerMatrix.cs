/*
 * Keeps one 32-bit row per layer, where bit b of row a says whether layers a and b collide, and
 * raises Version on each Reset or Set so that a change can be noticed without comparing rows.
 */
namespace Brisko.Platform.PhysicsEngine;

/// <summary>Which of the 32 layers collide with which; symmetric, everything collides by default.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] collides = new uint[32];

    public LayerMatrix() => Reset();

    public int Version { get; private set; }

    public void Reset()
    {
        Array.Fill(collides, uint.MaxValue);
        Version++;
    }

    public bool Collide(int a, int b) => (collides[a & 31] & (1u << (b & 31))) != 0;

    public void Set(int a, int b, bool collide)
    {
        // Layers wrap into 0 to 31, so 33 means layer 1. Both rows are then written to keep the
        // matrix symmetric.
        a &= 31;
        b &= 31;
        if (collide)
        {
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }
        else
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }

        Version++;
    }
}
