/*
 * Keeps behaviours in a growing array and stores each one's index in the behaviour itself, so Add
 * and Remove need no search. Run walks the array with the callback that the kind selects, then
 * Compact closes the gaps left by Remove. The kind also picks which slot property is used, so two
 * lists of the same kind would overwrite each other's indexes.
 */
namespace Brisko.Platform;

/// <summary>
/// The behaviours that get one per-frame call, in the order they started. Removal leaves a hole (O(1));
/// holes are squeezed out between passes, so the list can change while it is being run.
/// </summary>
internal sealed class BehaviourList(BehaviourList.Kind kind)
{
    private Behaviour?[] items = new Behaviour?[64];
    private int holes;
    /// <summary>
    /// A depth rather than a flag: when a pass is started inside another, the inner one must not
    /// compact entries the outer one is still walking.
    /// </summary>
    private int iterating;

    internal enum Kind
    {
        Update,
        FixedUpdate,
        LateUpdate,
    }

    /// <summary>
    /// Counts holes too, as it is the index the next Add writes to.
    /// </summary>
    public int Count { get; private set; }

    public int LiveCount => Count - holes;

    public void Add(Behaviour b)
    {
        if (SlotOf(b) >= 0)
        {
            return;
        }

        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        SetSlot(b, Count);
        items[Count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var slot = SlotOf(b);
        if (slot < 0)
        {
            return;
        }

        // Nothing shifts here, so a running pass keeps its place and skips the null.
        items[slot] = null;
        SetSlot(b, -1);
        holes++;
    }

    /// <summary>Calls the list's method on every behaviour present when the pass began; an exception is logged and the pass goes on.</summary>
    public void Run()
    {
        iterating++;
        // Behaviours added during the pass land at n or beyond and wait for the next pass.
        var n = Count;
        var i = 0;
        try
        {
            while (i < n)
            {
                try
                {
                    switch (kind)
                    {
                        case Kind.Update:
                            for (; i < n; i++)
                            {
                                items[i]?.CallUpdate();
                            }

                            break;
                        case Kind.FixedUpdate:
                            for (; i < n; i++)
                            {
                                items[i]?.CallFixedUpdate();
                            }

                            break;
                        default:
                            for (; i < n; i++)
                            {
                                items[i]?.CallLateUpdate();
                            }

                            break;
                    }
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    // i still points at the behaviour that threw, so step past it: a throw at 3
                    // with n = 5 resumes at 4.
                    i++;
                }
            }
        }
        finally
        {
            iterating--;
        }

        Compact();
    }

    private void Compact()
    {
        // The division is whole: with Count 64 squeezing waits for 16 holes, with Count 3 one is
        // enough.
        if (iterating > 0 || holes == 0 || holes < Count / 4)
        {
            return;
        }

        var w = 0;
        for (var r = 0; r < Count; r++)
        {
            var b = items[r];
            if (b is null)
            {
                continue;
            }

            items[w] = b;
            // The stored index must follow the move, or a later Remove would null another
            // behaviour's entry.
            SetSlot(b, w);
            w++;
        }

        Array.Clear(items, w, Count - w);
        Count = w;
        holes = 0;
    }

    private int SlotOf(Behaviour b) => kind switch
    {
        Kind.Update => b.UpdateSlot,
        Kind.FixedUpdate => b.FixedUpdateSlot,
        _ => b.LateUpdateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (kind)
        {
            case Kind.Update:
                b.UpdateSlot = slot;
                break;
            case Kind.FixedUpdate:
                b.FixedUpdateSlot = slot;
                break;
            default:
                b.LateUpdateSlot = slot;
                break;
        }
    }
}
