/*
 * Plays by turning a chosen target into stick and key input. Each Tick advances the clocks, keeps
 * or replaces the target, and hands it to Drive, which steers along the stored route. Choose sets
 * target, corners, corner and onTarget together, so they always describe the same trip. Time is
 * the sum of the dt values passed to Tick, so cooldowns and give-up periods stand still while Tick
 * is not called.
 */
using Brisko.Platform.Navigation;

namespace Brisko.Game;

/// <summary>
/// The autoplayer of a multiplayer level: it plays the local player's pet through the same gamepad the player
/// would use, walking the walking grid to the nearest coin still shown or networked item not yet scored here,
/// punching knockable ones, and giving up for a while on a target it cannot reach.
/// </summary>
public sealed class MultiplayerAutoPlayer(SimulatedInput input)
{
    private const float CornerReach = 0.45f;
    private const float GiveUpSeconds = 12f;
    private const float ForgetSeconds = 30f;

    private readonly NavMeshPath path = new();
    private readonly List<Vector3> corners = [];
    /// <summary>
    /// Holds the clock reading at which each target was abandoned; Choose passes over it until
    /// ForgetSeconds have gone by, so one given up at 40 is eligible again after 70.
    /// </summary>
    private readonly Dictionary<GameObject, float> givenUp = [];
    private GameObject? target;
    private int corner;
    private float onTarget;
    private float clock;
    private float punchCooldown;

    /// <summary>One frame of play; does nothing until the local player's pet is in the room.</summary>
    public void Tick(float dt)
    {
        clock += dt;
        punchCooldown -= dt;
        if (MultiplayerGame.Instance is not { IsDestroyed: false, GameRunning: true } game)
        {
            Steer(0, 0);
            return;
        }

        var pet = game.GameObject;
        if (target is null || target.IsDestroyed || !IsWorthy(target) || onTarget > GiveUpSeconds)
        {
            // Only a timeout is recorded, not a target that was taken or vanished. This must come
            // before Choose, which reads givenUp and resets onTarget.
            if (target is not null && onTarget > GiveUpSeconds)
            {
                givenUp[target] = clock;
            }

            Choose(pet.Transform.Position);
        }

        if (target is null)
        {
            // With nothing to fetch the pet wanders in a curve, and Choose is tried again on the
            // next frame.
            Steer(0.3f, 0.6f);
            return;
        }

        onTarget += dt;
        Drive(pet, target.Transform.Position);
    }

    private void Choose(Vector3 from)
    {
        target = Candidates()
            .Where(c => !givenUp.TryGetValue(c, out float when) || clock - when > ForgetSeconds)
            .OrderBy(c => Flat(c.Transform.Position - from).LengthSquared())
            .FirstOrDefault();
        onTarget = 0;
        corners.Clear();
        corner = 0;
        if (target is not null)
        {
            var goal = GoalFor(target.Transform.Position);
            if (NavMesh.CalculatePath(from, goal, path))
            {
                corners.AddRange(path.Corners);
            }
            else
            {
                // Without a route the pet heads straight for the goal; if that gets it nowhere,
                // the GiveUpSeconds limit ends the attempt.
                corners.Add(goal);
            }
        }
    }

    private static IEnumerable<GameObject> Candidates()
    {
        foreach (var coin in GameObject.FindObjectsOfType<MultiplayerCoin>())
        {
            if (coin.IsShown)
            {
                yield return coin.GameObject;
            }
        }

        foreach (var item in GameObject.FindObjectsOfType<NetworkItemCollission>())
        {
            if (!item.Collided)
            {
                yield return item.GameObject;
            }
        }

        foreach (var item in GameObject.FindObjectsOfType<NetworkItemInteract>())
        {
            if (!item.Interacted)
            {
                yield return item.GameObject;
            }
        }
    }

    /// <summary>
    /// These conditions mirror those in Candidates; if the two disagree, a target just chosen is
    /// dropped on the next frame.
    /// </summary>
    private static bool IsWorthy(GameObject thing) =>
        thing.ActiveInHierarchy &&
        (thing.GetComponent<MultiplayerCoin>() is { IsShown: true } ||
         thing.GetComponent<NetworkItemCollission>() is { Collided: false } ||
         thing.GetComponent<NetworkItemInteract>() is { Interacted: false });

    private void Drive(GameObject pet, Vector3 goal)
    {
        Vector3 at = pet.Transform.Position;
        while (corner < corners.Count && Flat(corners[corner] - at).Length() < CornerReach)
        {
            corner++;
        }

        float toTarget = Flat(goal - at).Length();
        // The route is fixed when the target is chosen, but the goal is its present position. The
        // pet leaves the corners for it once they are used up, or within 2 units when the straight
        // way is clear.
        Vector3 aim = corner >= corners.Count || (toTarget < 2f && NavMesh.IsStraightPathClear(at, GoalFor(goal))) ? goal : corners[corner];
        if (toTarget < 0.9f && punchCooldown <= 0 && target?.GetComponent<NetworkItemCollission>() is not null)
        {
            input.Tap(Key.F);
            punchCooldown = 0.8f;
        }

        Vector3 want = Flat(aim - at);
        Vector3 facing = Flat(pet.Transform.Forward);
        // A zero-length direction gives no angle to turn by, so the pet just moves ahead until
        // there is one.
        if (want.LengthSquared() < 1e-4f || facing.LengthSquared() < 1e-6f)
        {
            Steer(0, 0.5f);
            return;
        }

        float turn = AutoPlayer.DeltaYaw(facing, want);
        // Sharper turns slow the pet: at 10 it steers 0.4 at full speed, at 60 it steers fully at
        // 0.35, and at 120 it turns without moving forward.
        float forward = MathF.Abs(turn) < 35 ? 1f : MathF.Abs(turn) < 90 ? 0.35f : 0f;
        Steer(Math.Clamp(turn / 25f, -1f, 1f), forward);
    }

    /// <summary>
    /// Drops the height to 0 before looking for walkable floor within 2 units, and returns the
    /// position unchanged when there is none.
    /// </summary>
    private static Vector3 GoalFor(Vector3 position) =>
        NavMesh.SamplePosition(new Vector3(position.X, 0, position.Z), out NavHit hit, 2f) ? hit.Position : position;

    private void Steer(float turn, float forward)
    {
        // The gamepad stick reports up as negative.
        input.SetGamepadAxis(GamepadAxis.LeftX, turn);
        input.SetGamepadAxis(GamepadAxis.LeftY, -forward);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
