using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Brisko.Platform.Services;

namespace Brisko.Game;

/// <summary>
/// The swing game's game-over panel: the run's score and the best, and the retry, menu, like and high-score
/// buttons, pressed by a tap on them. Retry and menu store the scores and the gems the run picked up.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The scenes and the game's other parts use these names.")]
public sealed class GameoverManager : Behaviour
{
    public TextMesh? scoreText;

    public TextMesh? bestScoreText;

    public AudioClip? menuTap;

    public bool canTap = true;

    public float buttonAnimationSpeed = 9;

    /// <summary>The game's id in the platform store, for the like button.</summary>
    public string PackageName = StoreLinks.GamePackage;

    /// <summary>Retry or menu was pressed: the scene is about to change, and the run was stored once.</summary>
    private bool leaving;

    protected override void LateUpdate()
    {
        if (scoreText is not null)
        {
            scoreText.Text = GameController.score.ToString(CultureInfo.InvariantCulture);
        }

        if (bestScoreText is not null)
        {
            bestScoreText.Text = Math.Max(GameController.bestScore, GameController.score).ToString(CultureInfo.InvariantCulture);
        }

        if (!canTap || leaving || !SwingInput.TapEnded(out var point) || SwingInput.ObjectUnder(point) is not { } hit)
        {
            return;
        }

        switch (hit.Name)
        {
            case "retryButton":
                Leave(hit, SceneManager.GetActiveScene().Name, 0.4f);
                break;
            case "menuButton":
                Leave(hit, "CatSwingMenu", 0.5f);
                break;
            case "likeButton":
                Tap(hit);
                DoRating();
                break;
            case "highscoreButton":
                Tap(hit);
                break;
        }
    }

    /// <summary>Opens the game's page in the platform store.</summary>
    public void DoRating() => StorePages.OpenDetails(PackageName);

    /// <summary>Stores the run: its score as the last one, as the best when higher, and the gems it picked up.</summary>
    public void saveScore()
    {
        PlayerPrefs.SetInt(PrefsKeys.LastScore, GameController.score);
        if (GameController.score > PlayerPrefs.GetInt(PrefsKeys.BestScore, 0))
        {
            PlayerPrefs.SetInt(PrefsKeys.BestScore, GameController.score);
        }

        if (GameController.collectedGem > 0)
        {
            PlayerPrefs.SetInt(PrefsKeys.AvailableGem, PlayerPrefs.GetInt(PrefsKeys.AvailableGem, 0) + GameController.collectedGem);
        }

        PlayerPrefs.Save();
    }

    private void Leave(GameObject button, string scene, float delay)
    {
        // A second tap before the scene changes would store the run's gems twice.
        leaving = true;
        Tap(button);
        saveScore();
        StartCoroutine(ButtonBump.LoadAfter(scene, delay));
    }

    private void Tap(GameObject button)
    {
        ButtonBump.PlayTap(GameObject, menuTap);
        canTap = false;
        StartCoroutine(ButtonBump.Run(button.Transform, buttonAnimationSpeed, () => canTap = true));
    }
}
