/*
 * Walks the events of the world's last step in order and tells both sides of each pair. Overlaps
 * go through SendTrigger once per side; solid contacts go through SendCollision, which fills one
 * view per side with that side's own collider first. Collect puts the behaviours of one side in
 * the shared receivers list and the send methods then loop over it, so one delivery has to finish
 * before the next is collected. Contact points are read from the world during dispatch, not stored
 * with the event.
 */
using Brisko.Platform.PhysicsEngine;

namespace Brisko.Platform;

/// <summary>
/// Delivers the world's enter, stay and exit events to behaviours: those on each collider's object and, when it
/// is another object, on the object of the collider's body (a trigger on a child of the pet reports to the pet).
/// </summary>
internal sealed class ContactDispatcher3D
{
    private readonly List<Behaviour> receivers = [];
    private readonly Collision viewA = new();
    private readonly Collision viewB = new();

    public void Dispatch(PhysicsWorld3D world)
    {
        var events = world.Events;
        for (int i = 0; i < events.Length; i++)
        {
            var (pair, phase) = events[i];
            // The cast is unchecked: a shape in this world whose owner is not a Collider would
            // throw here and end the whole dispatch.
            var a = (Collider)pair.A.Owner;
            var b = (Collider)pair.B.Owner;
            if (pair.IsTrigger)
            {
                SendTrigger(a, b, phase);
                SendTrigger(b, a, phase);
            }
            else
            {
                SendCollision(world, pair, a, b, phase);
            }
        }

        // Drops the references, so the dispatcher does not keep behaviours alive until the next
        // step.
        receivers.Clear();
    }

    private static PhysicsCallbacks TriggerFlag(PairPhase phase) => phase switch
    {
        PairPhase.Enter => PhysicsCallbacks.TriggerEnter,
        PairPhase.Stay => PhysicsCallbacks.TriggerStay,
        _ => PhysicsCallbacks.TriggerExit,
    };

    private static PhysicsCallbacks CollisionFlag(PairPhase phase) => phase switch
    {
        PairPhase.Enter => PhysicsCallbacks.CollisionEnter,
        PairPhase.Stay => PhysicsCallbacks.CollisionStay,
        _ => PhysicsCallbacks.CollisionExit,
    };

    private void SendTrigger(Collider self, Collider other, PairPhase phase)
    {
        if (Collect(self, TriggerFlag(phase)) == 0)
        {
            return;
        }

        for (int i = 0; i < receivers.Count; i++)
        {
            var behaviour = receivers[i];
            // The catch sits inside the loop, so a behaviour that throws is logged and the ones
            // after it still get their call.
            try
            {
                switch (phase)
                {
                    case PairPhase.Enter:
                        behaviour.OnTriggerEnter(other);
                        break;
                    case PairPhase.Stay:
                        behaviour.OnTriggerStay(other);
                        break;
                    default:
                        behaviour.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private void SendCollision(PhysicsWorld3D world, ContactPair<PhysicsShape> pair, Collider a, Collider b, PairPhase phase)
    {
        var flag = CollisionFlag(phase);
        // -1 means the points have not been read yet, which differs from 0, a pair read or known
        // to have none. An exit takes 0 without asking the world.
        int contacts = -1;
        if (Collect(a, flag) > 0)
        {
            contacts = phase == PairPhase.Exit ? 0 : world.ReadContacts(pair, viewA.RawBuffer);
            viewA.Set(a, b, pair.RelativeVelocity, contacts, flip: false);
            Invoke(viewA, phase);
            viewA.Clear();
        }

        // Reuses the receivers list, which is possible only because A's calls are finished by now.
        if (Collect(b, flag) > 0)
        {
            if (contacts < 0)
            {
                contacts = phase == PairPhase.Exit ? 0 : world.ReadContacts(pair, viewB.RawBuffer);
            }
            else
            {
                // The points were already read for A, so they are copied instead of read again.
                // This happens after viewA.Clear, so that method must leave the raw points in
                // place.
                viewB.CopyRawFrom(viewA, contacts);
            }

            // The stored velocity is B relative to A, so B's side gets it negated: (0, -5, 0) for
            // A becomes (0, 5, 0) for B. The flip flag marks that the raw points were read from
            // A's side.
            viewB.Set(b, a, -pair.RelativeVelocity, contacts, flip: true);
            Invoke(viewB, phase);
            viewB.Clear();
        }
    }

    /// <summary>
    /// Each receiver is handed the same Collision object, which is filled again for later pairs, so
    /// its content belongs to this call only.
    /// </summary>
    private void Invoke(Collision collision, PairPhase phase)
    {
        for (int i = 0; i < receivers.Count; i++)
        {
            var behaviour = receivers[i];
            try
            {
                switch (phase)
                {
                    case PairPhase.Enter:
                        behaviour.OnCollisionEnter(collision);
                        break;
                    case PairPhase.Stay:
                        behaviour.OnCollisionStay(collision);
                        break;
                    default:
                        behaviour.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>
    /// The flag test comes first, so a collider with no listener for this event costs no search. A
    /// destroyed body is passed as null, which leaves only the collider's own object to receive.
    /// </summary>
    private int Collect(Collider collider, PhysicsCallbacks flag) => (collider.Listeners & flag) == 0 ? 0 :
        PhysicsReceivers.Collect(collider.GameObject, collider.Attached is { IsDestroyed: false } rb ? rb.GameObject : null, flag, receivers);
}
