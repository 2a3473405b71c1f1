namespace Brisko.Game;

/// <summary>
/// Plays the jump game: it presses the start button, then keeps the dog at the height of the next gap it can
/// see, tapping whenever the dog has sunk to the gap's lower part. After a game over it presses retry.
/// </summary>
public sealed class JumpAutoPlayer(SimulatedInput input) : MiniGameBot(input)
{
    /// <summary>The gap's middle above a pillar's root and half its height (the posts' template).</summary>
    private const float GapCentre = 6f;

    /// <summary>A tap when the dog has sunk this far below the gap's middle lifts it to about 0.4 above it.</summary>
    private const float TapBelow = 0.9f;

    private float shownFor;
    private bool tappedLastFrame;

    protected override int RunScore => Manager?.score ?? 0;

    protected override int StoredBest => Math.Max(GlobalVarManager.instance?.GetScoreValue() ?? PlayerPrefs.GetInt(PrefsKeys.Score, 0), RunScore);

    protected override bool RunOver => Manager?.isGameOver ?? false;

    private static GameManager? Manager => GameObject.FindObjectOfType<GameManager>();

    protected override void Play(float dt)
    {
        if (Manager is not { } game || game.player is not { } dog)
        {
            return;
        }

        if (!game.isGameStart || game.isGameOver)
        {
            shownFor += dt;
            // The panels fly in within half a second; press once they have settled.
            var button = game.isGameOver ? GameObject.Find("OverButton/RetryButton") : game.startButton;
            if (shownFor > 1f && button is not null && PressUi(button))
            {
                shownFor = 0;
            }

            return;
        }

        shownFor = 0;
        if (tappedLastFrame)
        {
            // A tap is a press and a release: the next one needs the button up for a frame.
            tappedLastFrame = false;
            return;
        }

        float x = dog.Transform.Position.X;
        float y = dog.Transform.Position.Y;
        float target = NextGapMiddle(x) ?? 3f;
        if (y < target - TapBelow)
        {
            TapAt(new Vector2(Platform.Input.ScreenSize.X * 0.5f, Platform.Input.ScreenSize.Y * 0.5f));
            tappedLastFrame = true;
        }
    }

    /// <summary>The middle of the gap of the nearest pillar the dog has not yet passed.</summary>
    private static float? NextGapMiddle(float dogX)
    {
        float? best = null;
        float bestX = float.MaxValue;
        foreach (var pillar in GameObject.FindObjectsOfType<Pillar>())
        {
            float px = pillar.Transform.Position.X;
            // Still ahead of the dog, or not yet cleared by its tail.
            if (px + 1.1f > dogX && px < bestX)
            {
                bestX = px;
                best = pillar.Transform.Position.Y + GapCentre;
            }
        }

        return best;
    }

    /// <summary>Clicks a UI element in the middle of its rectangle on screen; false when it is not laid out.</summary>
    private bool PressUi(GameObject element)
    {
        UiSystem.RefreshLayout();
        if (UiSystem.NodeOf(element) is not { } node)
        {
            return false;
        }

        TapAt(node.ScreenBounds.Center);
        return true;
    }
}
