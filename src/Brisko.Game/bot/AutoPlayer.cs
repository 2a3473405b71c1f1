using System.Globalization;
using Brisko.Platform.Navigation;

namespace Brisko.Game;

/// <summary>
/// Plays a single-player level by itself, through the same controls a player has: it picks the nearest thing
/// still worth points (an actionable object not yet used, a knockable not yet knocked, a sleeping animal),
/// plans a route to it on the level's walking grid, steers the joystick along the route with the gamepad
/// stick, presses the action button when the button shows, punches and walks into what has to be knocked,
/// and jumps when it is stuck. Call <see cref="Tick"/> once before every frame.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Seconds spent on one target before it is given up for now.</summary>
    private const float TargetTimeout = 30f;

    /// <summary>Seconds of the close approach before the target is given up for now.</summary>
    private const float ApproachTimeout = 7f;

    /// <summary>Tries per target; a target given up this often is left alone.</summary>
    private const int MaxAttempts = 3;

    /// <summary>Distance at which a route corner counts as reached, m.</summary>
    private const float CornerReach = 0.35f;

    /// <summary>Distance to the target from which the pet walks straight at it, m.</summary>
    private const float ApproachDistance = 1.3f;

    /// <summary>Seconds a vehicle is driven before getting out.</summary>
    private const float DriveSeconds = 3f;

    /// <summary>Seconds a drive to a destination may take before the player gets out and leaves it.</summary>
    private const float DeliveryTimeout = 40f;

    /// <summary>Seconds a follower may take to be led home before the player leaves it.</summary>
    private const float LeadTimeout = 60f;

    /// <summary>Seconds the time trial's result stays in view before it is closed.</summary>
    private const float ResultLookSeconds = 1.5f;

    private readonly SimulatedInput input;
    private readonly Dictionary<GameObject, int> attempts = [];
    /// <summary>When the action button was last pressed for each object (unscaled seconds).</summary>
    private readonly Dictionary<GameObject, float> pressed = [];
    private readonly NavMeshPath path = new();
    private readonly List<Vector3> corners = [];
    /// <summary>The nearest candidates of a choice in progress, whose routes are measured one a frame.</summary>
    private readonly List<GameObject> choices = [];
    private readonly List<Vector3> bestCorners = [];
    private int choiceIndex = -1;
    private GameObject? bestChoice;
    private float bestLength;
    private GameObject? target;
    private int corner;
    private float targetTime;
    private float approachTime;
    private float cooldown;
    private float punchCooldown;
    private float stuckClock;
    private Vector3 stuckFrom;
    private int stuckCount;
    private float driveTime;
    private float reverseTime;
    private float reverseTurn = 1f;
    private float resultShownFor;
    private DriveToObjectInteraction? delivering;
    private FollowYouInteraction? leading;
    private GameObject? leadingTo;
    private float leadTime;

    /// <summary>A player that steers through <paramref name="input"/>, the input the engine polls.</summary>
    public AutoPlayer(SimulatedInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        this.input = input;
    }

    /// <summary>The object the player is heading for, if any.</summary>
    public GameObject? Target => target is { IsDestroyed: false } ? target : null;

    /// <summary>The points of each time trial played to the clock, as its result panel showed them.</summary>
    public List<int> TimeTrialResults { get; } = [];

    /// <summary>Vehicles driven to their destination.</summary>
    public int Deliveries { get; private set; }

    /// <summary>Animals led into their pen.</summary>
    public int LedHome { get; private set; }

    /// <summary>Decides this frame's input.</summary>
    public void Tick()
    {
        if (Game.Instance is not { IsDestroyed: false } game)
        {
            Steer(0, 0);
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        if (Time.TimeScale == 0 && game.LevelUnlockShown)
        {
            // The unlock panel holds the game; its continue button hides it and lets time run.
            game.HideLevelUnlockPanel();
            game.ResumeNormalTime();
            return;
        }

        if (game.TutorialPanel is { ActiveInHierarchy: true } || game.Joystick is { ActiveSelf: false })
        {
            // The first visit's tutorial panel holds the controls until its start button is pressed.
            game.StartGameFromTutorial();
            return;
        }

        if (AnswerTimeTrialPanels(game, dt))
        {
            return;
        }

        var carrier = game.GameObject;
        var actions = carrier.GetComponent<HandleObjectAction>();
        cooldown -= dt;
        punchCooldown -= dt;
        if (Delivering() is { } delivery)
        {
            delivering = delivery;
            DriveTo(delivery);
            return;
        }

        if (delivering is not null)
        {
            if (delivering.DriveToPoint is { ActiveSelf: false })
            {
                Deliveries++;
                Debug.Log($"AutoPlayer delivered {delivering.Name}");
            }

            delivering = null;
            driveTime = 0;
        }

        if (IsDriving())
        {
            driveTime += dt;
            Steer(0, driveTime < DriveSeconds ? 1 : 0);
            if (driveTime > DriveSeconds)
            {
                input.Tap(Key.Q);
            }

            return;
        }

        driveTime = 0;
        if (actions is { hidingAction: true } || cooldown > 0)
        {
            Steer(0, 0);
            ResetStuck(carrier);
            return;
        }

        if (Leading() is { } follower)
        {
            LeadHome(carrier, follower, dt);
            return;
        }

        if (leading is not null)
        {
            if (leading.IsDestroyed)
            {
                LedHome++;
                Debug.Log("AutoPlayer led an animal home");
            }

            leading = null;
            leadingTo = null;
        }

        if (TryAct(game, actions))
        {
            return;
        }

        if (!IsWorthy(target) && !Choosing)
        {
            BeginChoice(carrier.Transform.Position);
        }

        if (Choosing)
        {
            // Standing to look about while the routes to the nearest things are weighed, one a frame.
            ContinueChoice(carrier.Transform.Position);
            if (Choosing)
            {
                Steer(0, 0);
                ResetStuck(carrier);
                return;
            }
        }

        if (target is null)
        {
            Steer(0, 0);
            return;
        }

        targetTime += dt;
        if (reverseTime > 0)
        {
            // Backing out of a corner: reverse while turning, then take the route again.
            reverseTime -= dt;
            Steer(reverseTurn, -1f);
            ResetStuck(carrier);
            return;
        }

        if (targetTime > TargetTimeout)
        {
            GiveUp();
            return;
        }

        Drive(carrier, dt);
    }

    /// <summary>
    /// Takes the offer of a time trial; plays on while its clock runs (the floating scores count for it); looks at
    /// the result a moment and closes it. Both through the panels' own buttons.
    /// </summary>
    private bool AnswerTimeTrialPanels(Game game, float dt)
    {
        if (game.TimeTrialPanel is { ActiveInHierarchy: true } offer)
        {
            Steer(0, 0);
            Debug.Log("AutoPlayer takes the time trial");
            Press(offer, "StartButton");
            return true;
        }

        if (game.TimeTrialCompletePanel is not { ActiveInHierarchy: true } result)
        {
            resultShownFor = 0;
            return false;
        }

        Steer(0, 0);
        resultShownFor += dt;
        if (resultShownFor >= ResultLookSeconds)
        {
            int points = int.TryParse(game.TimeTrialScoreText?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) ? p : 0;
            TimeTrialResults.Add(points);
            Debug.Log($"AutoPlayer saw the time trial's result: {points}");
            Press(result, "CloseButton");
            resultShownFor = 0;
        }

        return true;
    }

    /// <summary>Clicks a panel's button by name, as a tap on it would.</summary>
    private static void Press(GameObject panel, string buttonName)
    {
        if (GameExtensions.FindChildByName(panel.Transform, buttonName)?.GetComponent<Button>() is { Interactable: true } button)
        {
            button.OnClick.Invoke();
        }
    }

    /// <summary>The drive to a destination the pet is at the wheel of, if any.</summary>
    private static DriveToObjectInteraction? Delivering()
    {
        foreach (var drive in GameObject.FindObjectsOfType<DriveToObjectInteraction>())
        {
            if (drive.IsDriving && drive.DriveToPoint is { ActiveInHierarchy: true })
            {
                return drive;
            }
        }

        return null;
    }

    /// <summary>
    /// Steers the vehicle at its destination: turn towards it, forward while roughly facing it, and back out
    /// turning when it stops moving (against a wall or a box).
    /// </summary>
    private void DriveTo(DriveToObjectInteraction drive)
    {
        float dt = Time.UnscaledDeltaTime;
        driveTime += dt;
        Transform vehicle = drive.DriveController ?? drive.Transform;
        Vector3 want = Flat(drive.DriveToPoint!.Transform.Position - vehicle.Position);
        if (reverseTime > 0)
        {
            reverseTime -= dt;
            Steer(reverseTurn, -1f);
            ResetStuck(vehicle.GameObject);
            return;
        }

        float turn = DeltaYaw(Flat(vehicle.Forward), want);
        float forward = MathF.Abs(turn) < 45 ? 1f : 0.4f;
        Steer(Math.Clamp(turn / 30f, -1f, 1f), forward);
        WatchForStuck(vehicle.GameObject, dt, pushing: true);
        if (driveTime > DeliveryTimeout)
        {
            // A player at the wheel has no way out but arriving; the autoplayer gets out so that a drive it cannot
            // finish does not end its run. It is no delivery: the destination stays, and the vehicle is not tried again.
            Debug.Log($"AutoPlayer gives up driving {drive.Name} to {drive.DriveToPoint.Name}");
            attempts[drive.GameObject] = MaxAttempts;
            drive.Disembark();
        }
    }

    /// <summary>An animal following the pet that has a pen to be led to and has not been given up, if any.</summary>
    private FollowYouInteraction? Leading()
    {
        foreach (var follow in GameObject.FindObjectsOfType<FollowYouInteraction>())
        {
            if (follow.IsFollowing && !string.IsNullOrEmpty(follow.PenColliderName) && attempts.GetValueOrDefault(follow.GameObject) < MaxAttempts)
            {
                return follow;
            }
        }

        return null;
    }

    /// <summary>
    /// Walks to the follower's pen along the walking grid and stands in it until the animal has walked in; waits
    /// for the animal when it falls behind. A lead that takes too long is left: the animal gives up by itself
    /// once the player is far enough off.
    /// </summary>
    private void LeadHome(GameObject carrier, FollowYouInteraction follower, float dt)
    {
        if (follower != leading)
        {
            leading = follower;
            leadTime = 0;
            leadingTo = GameObject.FindGameObjectsWithTag(follower.PenColliderName).FirstOrDefault();
            target = null;
            Debug.Log($"AutoPlayer leads {follower.Name} to {leadingTo?.Name ?? "nowhere"}");
            if (leadingTo is not null)
            {
                RouteTo(carrier.Transform.Position, leadingTo.Transform.Position);
            }
        }

        leadTime += dt;
        if (leadingTo is null || leadTime > LeadTimeout)
        {
            Debug.Log($"AutoPlayer leaves {follower.Name}");
            attempts[follower.GameObject] = MaxAttempts;
            Steer(0, 0);
            return;
        }

        Vector3 at = carrier.Transform.Position;
        float behind = Flat(follower.Transform.Position - at).Length();
        float toPen = Flat(leadingTo.Transform.Position - at).Length();
        if (toPen < 0.5f || behind > follower.FollowDistance + 3f)
        {
            // In the pen, or the animal is lagging: stand and let it come.
            Steer(0, 0);
            ResetStuck(carrier);
            return;
        }

        while (corner < corners.Count && Flat(corners[corner] - at).Length() < CornerReach)
        {
            corner++;
        }

        Vector3 aim = corner < corners.Count ? corners[corner] : leadingTo.Transform.Position;
        float turn = DeltaYaw(Flat(carrier.Transform.Forward), Flat(aim - at));
        float forward = MathF.Abs(turn) < 35 ? 1f : MathF.Abs(turn) < 90 ? 0.35f : 0f;
        Steer(Math.Clamp(turn / 25f, -1f, 1f), toPen < 1.5f ? forward * 0.5f : forward);
        WatchForStuck(carrier, dt, forward > 0);
    }

    /// <summary>Plans the walking route to a place that is not a target (a pen).</summary>
    private void RouteTo(Vector3 from, Vector3 to)
    {
        corners.Clear();
        corner = 0;
        corners.AddRange(NavMesh.CalculatePath(from, GoalFor(to), path) ? path.Corners : [GoalFor(to)]);
    }

    /// <summary>Presses the action button on anything worth it that is in reach.</summary>
    private bool TryAct(Game game, HandleObjectAction? actions)
    {
        if (actions is null || game.ActionButton is not { ActiveInHierarchy: true })
        {
            return false;
        }

        if (actions.CurrentActionObject is not { IsDestroyed: false } thing || !IsActionable(thing) || RecentlyPressed(thing))
        {
            return false;
        }

        Steer(0, 0);
        Debug.Log($"AutoPlayer acts on {thing.Name}");
        input.Tap(Key.E);
        // A press can miss (the object slipped out of reach before the button saw it); it is pressed again
        // later unless the object scored.
        pressed[thing] = Time.UnscaledElapsed;
        cooldown = 0.6f;
        if (thing == target)
        {
            target = null;
        }

        return true;
    }

    private void Drive(GameObject carrier, float dt)
    {
        Vector3 at = carrier.Transform.Position;
        Vector3 goal = target!.Transform.Position;
        float toTarget = Flat(goal - at).Length();
        Vector3 aim;
        while (corner < corners.Count && Flat(corners[corner] - at).Length() < CornerReach)
        {
            corner++;
        }

        // Straight at the target once the route is walked, or when it is close with nothing in between
        // (not through the wall of the next room).
        bool approach = corner >= corners.Count
            || (toTarget < ApproachDistance && NavMesh.IsStraightPathClear(at, GoalFor(goal)));
        if (approach)
        {
            aim = goal;
            approachTime += dt;
            if (approachTime > ApproachTimeout)
            {
                GiveUp();
                return;
            }

            if (target.GetComponent<ItemCollision>() is not null && toTarget < 0.9f && punchCooldown <= 0)
            {
                input.Tap(Key.F);
                punchCooldown = 0.8f;
            }
        }
        else
        {
            aim = corners[corner];
        }

        Vector3 want = Flat(aim - at);
        Vector3 facing = Flat(carrier.Transform.Forward);
        if (want.LengthSquared() < 1e-4f || facing.LengthSquared() < 1e-6f)
        {
            Steer(0, 0.5f);
            return;
        }

        float turn = DeltaYaw(facing, want);
        float forward = MathF.Abs(turn) < 35 ? 1f : MathF.Abs(turn) < 90 ? 0.35f : 0f;
        if (toTarget < 0.7f)
        {
            forward *= 0.6f;
        }

        Steer(Math.Clamp(turn / 25f, -1f, 1f), forward);
        WatchForStuck(carrier, dt, forward > 0);
    }

    private void WatchForStuck(GameObject carrier, float dt, bool pushing)
    {
        stuckClock += dt;
        if (stuckClock < 1.2f)
        {
            return;
        }

        Vector3 now = carrier.Transform.Position;
        if (pushing && Flat(now - stuckFrom).Length() < 0.2f)
        {
            stuckCount++;
            if (stuckCount % 2 == 1)
            {
                input.Tap(Key.Space);
            }
            else
            {
                reverseTime = 0.8f;
                reverseTurn = -reverseTurn;
                Plan(now);
            }

            if (stuckCount >= 7)
            {
                GiveUp();
            }
        }

        stuckClock = 0;
        stuckFrom = now;
    }

    private void ResetStuck(GameObject carrier)
    {
        stuckClock = 0;
        stuckFrom = carrier.Transform.Position;
    }

    private void GiveUp()
    {
        if (target is not null)
        {
            attempts[target] = attempts.GetValueOrDefault(target) + 1;
            Debug.Log($"AutoPlayer gives up {target.Name} for now (try {attempts[target]}), at {Game.Instance?.Transform.Position}, stuck {stuckCount}, approach {approachTime:0.0}");
        }

        target = null;
    }

    private bool Choosing => choiceIndex >= 0;

    /// <summary>
    /// Starts choosing the next target among the eight nearest things worth points (by straight distance). Each
    /// one's route is measured on a frame of its own (<see cref="ContinueChoice"/>), so a choice costs a route
    /// search a frame instead of eight in one frame.
    /// </summary>
    private void BeginChoice(Vector3 from)
    {
        target = null;
        choices.Clear();
        choices.AddRange(Candidates().OrderBy(c => Flat(c.Transform.Position - from).LengthSquared()).Take(8));
        choiceIndex = 0;
        bestChoice = null;
        bestLength = float.PositiveInfinity;
        bestCorners.Clear();
    }

    /// <summary>Measures the route to the next candidate; after the last one, heads for the shortest (tries already spent count against it).</summary>
    private void ContinueChoice(Vector3 from)
    {
        while (choiceIndex < choices.Count)
        {
            var candidate = choices[choiceIndex++];
            if (!IsWorthy(candidate))
            {
                continue; // taken or knocked while the others were weighed: costs no search
            }

            bool routed = RouteLength(from, candidate.Transform.Position, out float length);
            // Tries already spent push a target back behind fresh ones.
            length += attempts.GetValueOrDefault(candidate) * 25f;
            if (length < bestLength)
            {
                bestLength = length;
                bestChoice = candidate;
                bestCorners.Clear();
                if (routed)
                {
                    bestCorners.AddRange(path.Corners);
                }
                else
                {
                    bestCorners.Add(GoalFor(candidate.Transform.Position));
                }
            }

            return;
        }

        choiceIndex = -1;
        choices.Clear();
        target = bestChoice;
        targetTime = 0;
        approachTime = 0;
        stuckCount = 0;
        corners.Clear();
        corner = 0;
        if (target is not null)
        {
            Debug.Log($"AutoPlayer heads for {target.Name}");
            corners.AddRange(bestCorners);
        }
    }

    private void Plan(Vector3 from)
    {
        corners.Clear();
        corner = 0;
        if (target is null)
        {
            if (leadingTo is not null)
            {
                RouteTo(from, leadingTo.Transform.Position);
            }

            return;
        }

        Vector3 goal = GoalFor(target.Transform.Position);
        if (NavMesh.CalculatePath(from, goal, path))
        {
            corners.AddRange(path.Corners);
        }
        else
        {
            corners.Add(goal);
        }
    }

    private static Vector3 GoalFor(Vector3 position) =>
        NavMesh.SamplePosition(new Vector3(position.X, 0, position.Z), out NavHit hit, 2f) ? hit.Position : position;

    /// <summary>The length of the route to <paramref name="to"/> (its corners left in <see cref="path"/>); false, with three times the straight distance, when there is none.</summary>
    private bool RouteLength(Vector3 from, Vector3 to, out float length)
    {
        if (!NavMesh.CalculatePath(from, GoalFor(to), path) || path.Corners.Count == 0)
        {
            length = Flat(to - from).Length() * 3f;
            return false;
        }

        length = 0;
        Vector3 previous = from;
        foreach (var c in path.Corners)
        {
            length += Flat(c - previous).Length();
            previous = c;
        }

        length += Flat(to - previous).Length();
        return true;
    }

    private IEnumerable<GameObject> Candidates()
    {
        // An egg hunt on the clock comes first: its eggs, and the basket with a load of them.
        bool hunting = false;
        foreach (var goal in EggHunt.Instance?.Goals() ?? [])
        {
            if (IsWorthy(goal))
            {
                hunting = true;
                yield return goal;
            }
        }

        if (hunting)
        {
            yield break;
        }

        foreach (var item in GameObject.FindObjectsOfType<ItemInteract>(includeInactive: true))
        {
            if (IsWorthy(item.GameObject))
            {
                yield return item.GameObject;
            }
        }

        foreach (var item in GameObject.FindObjectsOfType<ItemCollision>(includeInactive: true))
        {
            if (IsWorthy(item.GameObject))
            {
                yield return item.GameObject;
            }
        }

        // The time-trial offer scores nothing itself; it stands where the room it belongs to shows it.
        foreach (var offer in GameObject.FindGameObjectsWithTag(HandleObjectAction.TimeTrialObject))
        {
            if (IsWorthy(offer))
            {
                yield return offer;
            }
        }
    }

    private bool IsWorthy(GameObject? thing)
    {
        if (thing is not { IsDestroyed: false } || !IsInPlay(thing) || attempts.GetValueOrDefault(thing) >= MaxAttempts)
        {
            return false;
        }

        if (EggHunt.Instance is { } hunt && hunt.Goals().Contains(thing))
        {
            return true;
        }

        if (thing.GetComponent<ItemCollision>() is { } knockable)
        {
            return !knockable.Collided;
        }

        return IsActionable(thing) && !RecentlyPressed(thing);
    }

    private bool RecentlyPressed(GameObject thing) =>
        pressed.TryGetValue(thing, out float at) && Time.UnscaledElapsed - at < 1.5f;

    /// <summary>
    /// Active, or only hidden with the room it stands in (rooms show while the pet is in them, so walking
    /// there brings it back).
    /// </summary>
    private static bool IsInPlay(GameObject thing)
    {
        if (thing.Scene is null || !thing.ActiveSelf)
        {
            return false;
        }

        var rooms = Game.Instance?.GetComponent<RoomRenderer>()?.Rooms;
        for (var t = thing.Transform.Parent; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf && (rooms is null || !rooms.Contains(t.GameObject)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Anything with an action tag that has not scored yet; the time-trial offer (it has no score of its own) as long
    /// as it stands.
    /// </summary>
    private static bool IsActionable(GameObject thing) =>
        HandleObjectAction.IsActionTag(thing.Tag)
        && (thing.Tag == HandleObjectAction.TimeTrialObject || thing.GetComponent<ItemInteract>() is { Interacted: false });

    private static bool IsDriving() => GameObject.Find("StopButton") is { ActiveInHierarchy: true };

    private void Steer(float turn, float forward)
    {
        // The gamepad stick reports up as negative.
        input.SetGamepadAxis(GamepadAxis.LeftX, turn);
        input.SetGamepadAxis(GamepadAxis.LeftY, -forward);
    }

    /// <summary>Degrees to turn from <paramref name="facing"/> to <paramref name="want"/>; positive turns right.</summary>
    internal static float DeltaYaw(Vector3 facing, Vector3 want)
    {
        float a = MathF.Atan2(want.X, want.Z) - MathF.Atan2(facing.X, facing.Z);
        float deg = a * Mathf.Rad2Deg;
        return Mathf.Repeat(deg + 180f, 360f) - 180f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
