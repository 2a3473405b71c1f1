/*
 * Shows the stored best score once on waking, then checks each frame for a released tap and picks
 * the button by the hit object's name. Press starts the bump and the delayed scene load side by
 * side.
 */
using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>The swing game's menu: the best score, and the play and exit buttons, pressed by a tap on them.</summary>
public sealed class MenuManager : Behaviour
{
    public float buttonAnimationSpeed = 9;

    public bool canTap = true;

    public AudioClip? tapSfx;

    public TextMesh? bestScore;

    protected override void Awake()
    {
        if (bestScore is not null)
        {
            bestScore.Text = PlayerPrefs.GetInt(PrefsKeys.BestScore, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        Analytics.CustomEvent("level", "name", SceneManager.GetActiveScene().Name);
    }

    protected override void Update()
    {
        // Short-circuiting keeps the raycast to frames where a tap ended while canTap was set.
        if (!canTap || !SwingInput.TapEnded(out var point) || SwingInput.ObjectUnder(point) is not { } hit)
        {
            return;
        }

        switch (hit.Name)
        {
            case "btnPlay":
                Press(hit, "CatSwingGame");
                break;
            case "btnExit":
                Press(hit, HomeButton.LoadingScene);
                break;
        }
    }

    private void Press(GameObject button, string scene)
    {
        ButtonBump.PlayTap(GameObject, tapSfx);
        // Cleared before the bump starts, because the bump's callback sets it again.
        canTap = false;
        StartCoroutine(ButtonBump.Run(button.Transform, buttonAnimationSpeed, () => canTap = true));
        StartCoroutine(ButtonBump.LoadAfter(scene, 1f));
    }
}
