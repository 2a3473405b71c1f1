using System.Numerics;
using System.Runtime.InteropServices;

namespace Brisko.Platform.PhysicsEngine;

internal enum PairPhase : byte
{
    Enter,
    Stay,
    Exit,
}

/// <summary>
/// Two colliders in touch (or overlapping, for triggers), remembered from step to step so that enter, stay and
/// exit can be told apart. Records are pooled: the steady state allocates nothing.
/// </summary>
internal sealed class ContactPair<TShape>
    where TShape : class
{
    public TShape A = null!;
    public TShape B = null!;
    public bool IsTrigger;
    public int SeenStep;
    public int LiveIndex;
    public ulong Key;

    /// <summary>Kept quietly (asleep in touch), out of the list looked at each step until something wakes it.</summary>
    public bool Parked;

    /// <summary>What the keeper filed a parked pair under, one per side, and where in each.</summary>
    public object? ParkedWithA;
    public object? ParkedWithB;
    public int ParkSlotA;
    public int ParkSlotB;

    /// <summary>Velocity of B relative to A: at the impact for a new contact, else at the end of the step.</summary>
    public Vector3 RelativeVelocity;

    /// <summary>The library's handle on the contact, to read its points while the step's events are dispatched.</summary>
    public ulong NativeA;
    public ulong NativeB;
    public object? NativeContact;
}

internal readonly record struct PairEvent<TShape>(ContactPair<TShape> Pair, PairPhase Phase)
    where TShape : class;

/// <summary>Decides whether a pair that was not seen this step is still in touch (its bodies are asleep).</summary>
internal interface IPairKeeper<TShape>
    where TShape : class
{
    /// <summary>
    /// True to keep the pair without an event: it neither stays (asleep, as in game engines) nor exits. A kept pair
    /// is parked until it is touched again or the keeper wakes it (<see cref="PairTracker{TShape}.Wake"/>) because
    /// what decided it changed, so a world at rest costs nothing per step.
    /// </summary>
    bool StillTouching(ContactPair<TShape> pair);

    /// <summary>The pair was parked (<paramref name="parked"/>) or came back to the pairs looked at each step.</summary>
    void ParkedChanged(ContactPair<TShape> pair, bool parked);
}

/// <summary>
/// Turns the set of pairs touching after each step into enter, stay and exit events, by comparing it with the
/// set of the previous step.
/// </summary>
internal sealed class PairTracker<TShape>(IPairKeeper<TShape> keeper)
    where TShape : class
{
    private readonly Dictionary<ulong, ContactPair<TShape>> byKey = new();
    private readonly List<ContactPair<TShape>> live = new();
    private readonly List<ContactPair<TShape>> released = new();
    private readonly Stack<ContactPair<TShape>> pool = new();
    private readonly List<PairEvent<TShape>> events = new();

    public int StepIndex { get; private set; }

    /// <summary>Pairs in touch, parked ones included.</summary>
    public int LiveCount => byKey.Count;

    public ReadOnlySpan<PairEvent<TShape>> Events => CollectionsMarshal.AsSpan(events);

    public void Begin()
    {
        // Pairs that ended last step were kept until their exit events had been dispatched.
        for (int i = 0; i < released.Count; i++)
        {
            var pair = released[i];
            pair.A = null!;
            pair.B = null!;
            pair.NativeContact = null;
            pool.Push(pair);
        }

        released.Clear();
        events.Clear();
        StepIndex++;
    }

    /// <summary>Records that two shapes touch in this step; ids order the pair so that A has the smaller one.</summary>
    public ContactPair<TShape> Touch(TShape a, int idA, TShape b, int idB, bool trigger, out bool entered)
    {
        entered = false;
        if (idB < idA)
        {
            (a, b) = (b, a);
            (idA, idB) = (idB, idA);
        }

        ulong key = ((ulong)(uint)idA << 32) | (uint)idB;
        if (byKey.TryGetValue(key, out var pair))
        {
            Wake(pair);
            if (pair.SeenStep != StepIndex)
            {
                pair.SeenStep = StepIndex;
                events.Add(new PairEvent<TShape>(pair, PairPhase.Stay));
            }

            return pair;
        }

        entered = true;
        pair = pool.Count > 0 ? pool.Pop() : new ContactPair<TShape>();
        pair.A = a;
        pair.B = b;
        pair.Key = key;
        pair.IsTrigger = trigger;
        pair.SeenStep = StepIndex;
        pair.LiveIndex = live.Count;
        pair.RelativeVelocity = Vector3.Zero;
        pair.NativeA = 0;
        pair.NativeB = 0;
        pair.NativeContact = null;
        pair.Parked = false;
        live.Add(pair);
        byKey.Add(key, pair);
        events.Add(new PairEvent<TShape>(pair, PairPhase.Enter));
        return pair;
    }

    /// <summary>Brings a parked pair back to the pairs looked at each step; <see cref="End"/> then judges it again.</summary>
    public void Wake(ContactPair<TShape> pair)
    {
        if (!pair.Parked)
        {
            return;
        }

        pair.Parked = false;
        pair.LiveIndex = live.Count;
        live.Add(pair);
        keeper.ParkedChanged(pair, parked: false);
    }

    /// <summary>Ends the step: pairs not seen are exits, unless the keeper says they are asleep in touch (kept quietly, parked).</summary>
    public void End()
    {
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var pair = live[i];
            if (pair.SeenStep == StepIndex)
            {
                continue;
            }

            if (keeper.StillTouching(pair))
            {
                pair.SeenStep = StepIndex;
                TakeFromLive(i);
                pair.Parked = true;
                keeper.ParkedChanged(pair, parked: true);
                continue;
            }

            RemoveAt(i);
            events.Add(new PairEvent<TShape>(pair, PairPhase.Exit));
        }

        // Pairs are found in the physics library's order, which follows its hash sets and trees; callbacks go
        // out by the pairs' creation ids instead (enters and stays first, then exits), so a run repeats.
        events.Sort(ByPhaseThenKey);
    }

    private static readonly Comparison<PairEvent<TShape>> ByPhaseThenKey = static (x, y) =>
    {
        int phase = (x.Phase == PairPhase.Exit).CompareTo(y.Phase == PairPhase.Exit);
        return phase != 0 ? phase : x.Pair.Key.CompareTo(y.Pair.Key);
    };

    /// <summary>Forgets every pair without events (the world is being torn down).</summary>
    public void Clear()
    {
        byKey.Clear();
        live.Clear();
        released.Clear();
        events.Clear();
    }

    private void RemoveAt(int index)
    {
        var pair = TakeFromLive(index);
        byKey.Remove(pair.Key);
        released.Add(pair);
    }

    private ContactPair<TShape> TakeFromLive(int index)
    {
        var pair = live[index];
        int last = live.Count - 1;
        if (index != last)
        {
            var moved = live[last];
            live[index] = moved;
            moved.LiveIndex = index;
        }

        live.RemoveAt(last);
        return pair;
    }
}
