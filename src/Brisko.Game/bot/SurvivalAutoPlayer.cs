using Brisko.Platform.Navigation;

namespace Brisko.Game;

/// <summary>
/// Plays a survival level by itself through the player's controls: it presses the start panel's button, then keeps
/// the pet out of the searchers' sight. It reads where the searchers are and which way they look, as the screen shows
/// them, and where each is walking. Every half second it weighs spots around the house by how near, how open and how
/// much in front of the searchers they are, now and at three points ahead on each searcher's route (a player sees
/// where someone is heading), walks to a clearly safer one by the grid's route unless the way there is worse than
/// keeping still, and runs from a searcher that follows it. Call <see cref="Tick"/> once a frame.
/// </summary>
public sealed class SurvivalAutoPlayer
{
    /// <summary>Seconds a player takes to read the start panel before pressing start.</summary>
    private const float ReadStartPanelSeconds = 1.5f;

    /// <summary>Seconds between two choices of where to go.</summary>
    private const float ReplanInterval = 0.5f;

    /// <summary>Spacing of the spots weighed, m.</summary>
    private const float SpotSpacing = 1f;

    /// <summary>Spots farther than this from the pet are not weighed, m.</summary>
    private const float SpotRange = 12f;

    private const float CornerReach = 0.35f;

    /// <summary>Seconds between the points ahead on its route where a walking searcher is thought of as being, too.</summary>
    private const float Lookahead = 1.5f;

    /// <summary>How many such points ahead.</summary>
    private const int LookaheadSteps = 3;

    private readonly SimulatedInput input;
    private readonly NavMeshPath path = new();
    private readonly List<Vector3> corners = [];
    private readonly List<Vector3> spots = [];
    private readonly Dictionary<SurvivalModeSearcher, Sighting> known = [];
    private NavGrid? spotsFor;
    private float startPanelShownFor;
    private float replanIn;
    private Vector3? goal;
    private int corner;
    private float stuckClock;
    private Vector3 stuckFrom;
    private float reverseTime;
    private float reverseTurn = 1f;

    public SurvivalAutoPlayer(SimulatedInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        this.input = input;
    }

    /// <summary>True while a survival level runs: the autoplayer plays it instead of the scoring one.</summary>
    public static bool IsSurvivalRunning => SurvivalModeGame.Instance is { IsDestroyed: false } && Game.Instance is { IsDestroyed: false };

    /// <summary>Where the pet is heading, if anywhere.</summary>
    public Vector3? Goal => goal;

    /// <summary>Decides this frame's input.</summary>
    public void Tick()
    {
        if (SurvivalModeGame.Instance is not { IsDestroyed: false } survival || Game.Instance is not { IsDestroyed: false } game)
        {
            Steer(0, 0);
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        if (!survival.Started)
        {
            Steer(0, 0);
            PressStart(survival, dt);
            return;
        }

        if (survival.Outcome != SurvivalOutcome.None || survival.Joystick is { IsActiveAndEnabled: false })
        {
            Steer(0, 0);
            return;
        }

        Vector3 at = game.Transform.Position;
        Look();
        replanIn -= dt;
        if (replanIn <= 0)
        {
            replanIn = ReplanInterval;
            Choose(at);
        }

        Walk(game.GameObject, dt);
    }

    private void PressStart(SurvivalModeGame survival, float dt)
    {
        if (survival.StartPanel is not { ActiveInHierarchy: true } panel)
        {
            return;
        }

        startPanelShownFor += dt;
        if (startPanelShownFor < ReadStartPanelSeconds)
        {
            return;
        }

        if (GameExtensions.FindChildByName(panel.Transform, "StartButton")?.GetComponent<Button>() is { Interactable: true } button)
        {
            Debug.Log("AutoPlayer starts the survival game");
            button.OnClick.Invoke();
        }
    }

    /// <summary>Notes where every searcher is, which way it faces and walks, and whether it follows the pet, as the screen shows them.</summary>
    private void Look()
    {
        known.Clear();
        foreach (var searcher in SurvivalModeGame.Searchers())
        {
            if (searcher is { IsDestroyed: false })
            {
                Vector3 at = searcher.Transform.Position;
                Vector3 facing = Flat(searcher.Transform.Forward);
                var ahead = new (Vector3 Position, Vector3 Facing)[LookaheadSteps];
                for (var i = 0; i < LookaheadSteps; i++)
                {
                    ahead[i] = searcher.Agent is { Enabled: true } agent
                        ? AlongRoute(at, facing, agent.PathCorners, agent.SteeringTarget, agent.Speed * Lookahead * (i + 1))
                        : (at, facing);
                }

                known[searcher] = new Sighting(at, facing, ahead, searcher.CurrentSearchMode == SearchMode.Following);
            }
        }
    }

    /// <summary>Picks the safest spot within reach, keeping the current one unless another is clearly better.</summary>
    private void Choose(Vector3 at)
    {
        if (NavMesh.Grid is not { } grid)
        {
            return;
        }

        if (!ReferenceEquals(grid, spotsFor))
        {
            MakeSpots(grid, at);
        }

        float here = Risk(at);
        if (known.Count == 0 || here < 0.4f)
        {
            // Nobody about, or nobody who could see this spot: stand still and listen.
            if (goal is null || Risk(goal.Value) >= here)
            {
                goal = null;
                corners.Clear();
            }

            return;
        }

        var best = spots
            .Where(s => Flat(s - at).LengthSquared() <= SpotRange * SpotRange)
            .Select(s => (Spot: s, Score: Risk(s) + (0.04f * Flat(s - at).Length())))
            .OrderBy(c => c.Score)
            .Take(6)
            .ToList();
        Vector3? chosen = null;
        float chosenScore = float.PositiveInfinity;
        foreach (var (spot, score) in best)
        {
            if (!NavMesh.CalculatePath(at, spot, path) || path.Status != NavPathStatus.Complete)
            {
                continue;
            }

            // The way there counts by the danger it adds to where the pet already is.
            float total = score + (0.5f * MathF.Max(0, RouteRisk(at, path.Corners) - here));
            if (total < chosenScore)
            {
                chosenScore = total;
                chosen = spot;
            }
        }

        // Followed, the pet runs (it is a little quicker than its pursuer); otherwise a dash past a searcher is worse than keeping still.
        bool followed = known.Values.Any(k => k.Following);
        if (chosen is null || (!followed && here <= chosenScore))
        {
            goal = null;
            corners.Clear();
            return;
        }

        if (goal is { } current && Risk(current) <= chosenScore * 1.2f + 0.05f && corners.Count > 0)
        {
            return;
        }

        goal = chosen;
        corners.Clear();
        corner = 0;
        if (NavMesh.CalculatePath(at, chosen.Value, path))
        {
            corners.AddRange(path.Corners);
        }
    }

    /// <summary>How dangerous a spot is: near searchers, open to them, in front of them.</summary>
    private float Risk(Vector3 spot)
    {
        float risk = 0;
        foreach (var (searcher, seen) in known)
        {
            // Where it is and where it will be in a moment count alike.
            risk += RiskFrom(searcher, seen, seen.Position, seen.Facing, spot);
            for (var i = 0; i < seen.Ahead.Length; i++)
            {
                // The farther ahead, the less sure: the searcher may turn off elsewhere.
                risk += RiskFrom(searcher, seen, seen.Ahead[i].Position, seen.Ahead[i].Facing, spot) / (i + 1.5f);
            }
        }

        return risk;
    }

    private static float RiskFrom(SurvivalModeSearcher searcher, Sighting seen, Vector3 from, Vector3 facing, Vector3 spot)
    {
        Vector3 to = Flat(spot - from);
        float d = MathF.Max(0.5f, to.Length());
        bool open = SurvivalModeSearcher.IsPathClear(from, spot);
        float ahead = to.LengthSquared() > 1e-6f && facing.LengthSquared() > 1e-6f
            ? Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(facing))
            : 0f;
        float weight = open ? 6f * (1.5f + ahead) : 1.5f;
        if (seen.Following)
        {
            weight *= 2f;
        }

        if (d <= searcher.FoundPetDistance + 2f && open)
        {
            weight *= 2f;
        }

        return weight / d;
    }

    /// <summary>What walking the route costs in risk: the worst of its points half a metre apart, each weighed as a spot.</summary>
    private float RouteRisk(Vector3 from, IReadOnlyList<Vector3> route)
    {
        float worst = 0;
        Vector3 previous = from;
        foreach (var c in route)
        {
            float length = Flat(c - previous).Length();
            int steps = Math.Max(1, (int)(length * 2));
            for (var i = 1; i <= steps; i++)
            {
                worst = MathF.Max(worst, Risk(Vector3.Lerp(previous, c, (float)i / steps)));
            }

            previous = c;
        }

        return worst;
    }

    /// <summary>
    /// Spots a metre apart on open floor the pet can walk to from where it stands, each with room around it so the
    /// pet does not wedge itself in.
    /// </summary>
    private void MakeSpots(NavGrid grid, Vector3 from)
    {
        spots.Clear();
        spotsFor = grid;
        bool[] reachable = Reachable(grid, from);
        int step = Math.Max(1, (int)MathF.Round(SpotSpacing / grid.CellSize));
        int margin = Math.Max(1, (int)MathF.Ceiling(0.3f / grid.CellSize));
        for (var z = margin; z < grid.Depth - margin; z += step)
        {
            for (var x = margin; x < grid.Width - margin; x += step)
            {
                if (reachable[(z * grid.Width) + x] && Roomy(grid, x, z, margin))
                {
                    spots.Add(grid.CellCenter(x, z));
                }
            }
        }
    }

    /// <summary>The walkable cells joined to the one under <paramref name="from"/> (flood fill across cell sides).</summary>
    private static bool[] Reachable(NavGrid grid, Vector3 from)
    {
        var seen = new bool[grid.Width * grid.Depth];
        if (!grid.TryFindNearestWalkable(from, 2f, out int sx, out int sz))
        {
            return seen;
        }

        var open = new Queue<(int X, int Z)>();
        open.Enqueue((sx, sz));
        seen[(sz * grid.Width) + sx] = true;
        while (open.TryDequeue(out var cell))
        {
            foreach (var (nx, nz) in ((int, int)[])[(cell.X + 1, cell.Z), (cell.X - 1, cell.Z), (cell.X, cell.Z + 1), (cell.X, cell.Z - 1)])
            {
                if (grid.IsWalkable(nx, nz) && !seen[(nz * grid.Width) + nx])
                {
                    seen[(nz * grid.Width) + nx] = true;
                    open.Enqueue((nx, nz));
                }
            }
        }

        return seen;
    }

    private static bool Roomy(NavGrid grid, int x, int z, int margin)
    {
        for (var dz = -margin; dz <= margin; dz++)
        {
            for (var dx = -margin; dx <= margin; dx++)
            {
                if (!grid.IsWalkable(x + dx, z + dz))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void Walk(GameObject carrier, float dt)
    {
        if (goal is null)
        {
            Steer(0, 0);
            ResetStuck(carrier);
            return;
        }

        if (reverseTime > 0)
        {
            reverseTime -= dt;
            Steer(reverseTurn, -1f);
            ResetStuck(carrier);
            return;
        }

        Vector3 at = carrier.Transform.Position;
        while (corner < corners.Count && Flat(corners[corner] - at).Length() < CornerReach)
        {
            corner++;
        }

        Vector3 aim = corner < corners.Count ? corners[corner] : goal.Value;
        Vector3 want = Flat(aim - at);
        if (want.Length() < CornerReach)
        {
            goal = null;
            Steer(0, 0);
            return;
        }

        Vector3 facing = Flat(carrier.Transform.Forward);
        float turn = AutoPlayer.DeltaYaw(facing, want);
        float forward = MathF.Abs(turn) < 35 ? 1f : MathF.Abs(turn) < 90 ? 0.35f : 0f;
        Steer(Math.Clamp(turn / 25f, -1f, 1f), forward);
        WatchForStuck(carrier, dt, forward > 0);
    }

    private void WatchForStuck(GameObject carrier, float dt, bool pushing)
    {
        stuckClock += dt;
        if (stuckClock < 1f)
        {
            return;
        }

        Vector3 now = carrier.Transform.Position;
        if (pushing && Flat(now - stuckFrom).Length() < 0.2f)
        {
            // Wedged against something: back out turning and choose again.
            reverseTime = 0.6f;
            reverseTurn = -reverseTurn;
            replanIn = 0;
            goal = null;
        }

        stuckClock = 0;
        stuckFrom = now;
    }

    private void ResetStuck(GameObject carrier)
    {
        stuckClock = 0;
        stuckFrom = carrier.Transform.Position;
    }

    private void Steer(float turn, float forward)
    {
        // The gamepad stick reports up as negative.
        input.SetGamepadAxis(GamepadAxis.LeftX, turn);
        input.SetGamepadAxis(GamepadAxis.LeftY, -forward);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Where a searcher is, which way it faces and walks, and whether it is after the pet.</summary>
    private readonly record struct Sighting(Vector3 Position, Vector3 Facing, (Vector3 Position, Vector3 Facing)[] Ahead, bool Following);

    /// <summary>
    /// Where a searcher walking its route (from the corner it heads for, <paramref name="next"/>) will be after
    /// <paramref name="distance"/> metres, and which way it will face.
    /// </summary>
    private static (Vector3 Position, Vector3 Facing) AlongRoute(Vector3 from, Vector3 facing, IReadOnlyList<Vector3> route, Vector3 next, float distance)
    {
        Vector3 at = from;
        int first = 0;
        while (first < route.Count - 1 && route[first] != next)
        {
            first++;
        }

        for (var c = first; c < route.Count; c++)
        {
            Vector3 corner = route[c];
            Vector3 leg = Flat(corner - at);
            float length = leg.Length();
            if (length < 1e-3f)
            {
                continue;
            }

            facing = leg / length;
            if (length >= distance)
            {
                return (at + (facing * distance), facing);
            }

            distance -= length;
            at = new Vector3(corner.X, at.Y, corner.Z);
        }

        return (at, facing);
    }
}
