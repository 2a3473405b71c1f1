namespace Brisko.Game;

/// <summary>
/// Plays the swing game: while the cat walks it works out, from what is on screen (hook, cat, the platforms'
/// tops and sides, the abyss floor), where the swing it would start now would first touch something, and taps
/// when that is the next platform's top. After a game over it presses the panel's retry button.
/// </summary>
public sealed class SwingAutoPlayer(SimulatedInput input) : MiniGameBot(input)
{
    /// <summary>Step of the predicted way back, degrees.</summary>
    private const float ArcStep = 0.25f;

    /// <summary>How far inside a top's edges the cat's middle must come down.</summary>
    private const float EdgeMargin = 0.1f;

    /// <summary>
    /// The longest way between two poses the physics sees, per unit of radius: one frame of the swing's fastest
    /// turn (0.9 x 1.5 of 175 degrees a second), with a quarter more for safety.
    /// </summary>
    private const float MaxPoseGap = 1.25f / 60f * PlayerManager.SwingRate * 1.5f * 175f * Mathf.Deg2Rad;

    private float overFor;

    protected override int RunScore => GameController.score;

    protected override int StoredBest => Math.Max(PlayerPrefs.GetInt(PrefsKeys.BestScore, 0), GameController.score);

    protected override bool RunOver => GameController.gameover;

    protected override void Play(float dt)
    {
        if (GameController.gameover)
        {
            overFor += dt;
            PressRetryWhenShown();
            return;
        }

        overFor = 0;
        if (!PlayerManager.canStartTheGame || PlayerManager.isSwinging)
        {
            return;
        }

        if (GameObject.FindWithTag("Player")?.GetComponent<PlayerManager>() is not { } cat)
        {
            return;
        }

        // The tap reaches the game at the next frame's poll; the press holds the cat where it is now, but without
        // it the cat would take one more step, and over the edge.
        bool lastChance = cat.Transform.Position.X - (cat.playerMoveSpeed * dt) <= PlayerManager.EdgeX;
        if (lastChance || Predict() == "platformHead")
        {
            TapAt(Platform.Input.ScreenSize * 0.5f);
        }
    }

    /// <summary>
    /// What a swing started by a tap now would first touch (the tap reaches the game at the next frame, whose
    /// press keeps the cat from walking on) on its way back: "platformHead" for a sure landing, "edge" for a graze of a top's
    /// edge or corner, "platformBody", "ground", or null for nothing. Null as well when no cat walks.
    /// </summary>
    public static string? Predict()
    {
        var cat = GameObject.FindWithTag("Player")?.GetComponent<PlayerManager>();
        var hook = GameObject.FindWithTag("hook");
        if (cat is null || hook is null || cat.GetComponent<BoxCollider>() is not { } box)
        {
            return null;
        }

        var next = cat.Transform.Position;
        var half = new Vector2(box.Size.X * 0.5f, box.Size.Z * 0.5f);
        var h = hook.Transform.Position;
        var rel = new Vector2(next.X - h.X, next.Z - h.Z);
        return FirstTouch(h, rel.Length(), MathF.Atan2(rel.Y, rel.X) * Mathf.Rad2Deg, half, Obstacles());
    }

    /// <summary>
    /// What the way back of a swing of radius r first meets: its tag, or null when it meets nothing. The physics
    /// sees the cat once a step, and the cat covers up to half a unit a step, so a top only counts as
    /// "platformHead" when the cat's middle comes down inside its edges and stays on it for as long as the physics may look away;
    /// a graze or a corner may slip by between two steps and counts as "edge".
    /// </summary>
    private static string? FirstTouch(Vector3 hook, float r, float alpha, Vector2 half, List<(string Tag, Vector2 Min, Vector2 Max)> obstacles)
    {
        float from = alpha - PlayerManager.OutAngle;
        float to = alpha - PlayerManager.BackAngle;
        for (float a = from; a >= to; a -= ArcStep)
        {
            var c = OnArc(hook, r, a);
            foreach (var (tag, min, max) in obstacles)
            {
                if (!Overlaps(c, half, min, max))
                {
                    continue;
                }

                if (tag != "platformHead")
                {
                    return tag;
                }

                bool overTop = c.X > min.X + EdgeMargin && c.X < max.X - EdgeMargin;
                float along = 0;
                for (float b = a; b >= to && Overlaps(OnArc(hook, r, b), half, min, max); b -= ArcStep)
                {
                    along = (a - b) * Mathf.Deg2Rad * r;
                }

                return overTop && along >= MaxPoseGap * r ? tag : "edge";
            }
        }

        return null;
    }

    private static Vector2 OnArc(Vector3 hook, float r, float degrees)
    {
        float rad = degrees * Mathf.Deg2Rad;
        return new Vector2(hook.X + (r * MathF.Cos(rad)), hook.Z + (r * MathF.Sin(rad)));
    }

    private static bool Overlaps(Vector2 c, Vector2 half, Vector2 min, Vector2 max) =>
        c.X + half.X > min.X && c.X - half.X < max.X && c.Y + half.Y > min.Y && c.Y - half.Y < max.Y;

    private static List<(string Tag, Vector2 Min, Vector2 Max)> Obstacles()
    {
        var found = new List<(string, Vector2, Vector2)>();
        foreach (var tag in (ReadOnlySpan<string>)["platformHead", "platformBody", "ground"])
        {
            foreach (var part in GameObject.FindGameObjectsWithTag(tag))
            {
                if (part.GetComponent<Collider>() is { Enabled: true } collider)
                {
                    var b = collider.Bounds;
                    found.Add((tag, new Vector2(b.Min.X, b.Min.Z), new Vector2(b.Max.X, b.Max.Z)));
                }
            }
        }

        return found;
    }

    private void PressRetryWhenShown()
    {
        // The panel slides in for about 1.2 s; a player presses once it has settled.
        if (overFor < 2f || overFor > 2.2f || GameObject.Find("retryButton") is not { } retry || Camera.Main is not { } camera)
        {
            return;
        }

        var point = camera.WorldToScreenPoint(retry.Transform.Position);
        TapAt(new Vector2(point.X, point.Y));
    }
}
