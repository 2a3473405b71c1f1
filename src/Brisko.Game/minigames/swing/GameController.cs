using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Brisko.Game;

/// <summary>
/// The swing game's run: score and gem counters, the platforms it clones for the cat to land on, and the
/// game-over panel it slides in when the run ends.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The scenes and the game's other parts use these names.")]
public partial class GameController : Behaviour
{
    /// <summary>Where a cloned platform is made; it slides in from its own start at once.</summary>
    public static readonly Vector3 PlatformSpawn = new(1.5f, 0.5f, -5f);

    /// <summary>How long after a clone the next one may be made.</summary>
    public const float CreationLock = 1.5f;

    public TextMesh? scoreText;

    public TextMesh? gemText;

    public GameObject? platform;

    public GameObject? platformGem;

    public GameObject? gameoverPlane;

    /// <summary>Set once the game-over panel was asked for, so it slides in once.</summary>
    public bool goFlag;

    /// <summary>The creation lock: false while a clone is too recent.</summary>
    public bool canCreatePlatform = true;

    /// <summary>Gems picked up in this run.</summary>
    public static int collectedGem;

    public static int score;

    public static int bestScore;

    public static int availableGem;

    public static bool gameover;

    /// <summary>Platforms cloned in this run.</summary>
    public static int platformCreated;

    /// <summary>The run's background picture, for <see cref="TextureRandomizer"/>.</summary>
    public static int randomBackgroundIndex;

    /// <summary>The run's platform look, for <see cref="TextureRandomizer"/>.</summary>
    public static int randomPlatfromIndex;

    /// <summary>How many backgrounds and platform looks a run draws from.</summary>
    public const int Looks = 3;

    static GameController() => Engine.RegisterReset(static () =>
    {
        collectedGem = score = bestScore = availableGem = platformCreated = 0;
        randomBackgroundIndex = randomPlatfromIndex = 0;
        gameover = false;
    });

    protected override void Awake()
    {
        Application.TargetFrameRate = 60;
        gameover = false;
        gameoverPlane?.SetActive(false);
        canCreatePlatform = true;
        goFlag = false;
        platformCreated = 0;
        collectedGem = 0;
        score = 0;
        bestScore = PlayerPrefs.GetInt(PrefsKeys.BestScore, 0);
        availableGem = PlayerPrefs.GetInt(PrefsKeys.AvailableGem, 0);
        randomBackgroundIndex = GameRandom.Shared.Range(0, Looks);
        randomPlatfromIndex = GameRandom.Shared.Range(0, Looks);
    }

    protected override void Update()
    {
        if (!gameover)
        {
            if (scoreText is not null)
            {
                scoreText.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            if (gemText is not null)
            {
                gemText.Text = collectedGem.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        else
        {
            scoreText?.GameObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        if (gameover && !goFlag)
        {
            goFlag = true;
            processGameover();
        }
    }

    /// <summary>Clones the next platform (one in four carries a gem), unless one was cloned less than 1.5 s ago.</summary>
    public void clonePlatform()
    {
        if (!canCreatePlatform)
        {
            return;
        }

        platformCreated++;
        canCreatePlatform = false;
        var template = GameRandom.Shared.Value > 0.75f ? platformGem : platform;
        if (template is not null)
        {
            var made = Instantiate(template, PlatformSpawn, Rotation.Euler(0, 180, 0));
            made.Name = "Platform";
            if (made.GetComponent<PlatformMover>() is { } mover)
            {
                mover.canGoToPosition = true;
                // It slides in from the right; standing at the spawn point for its first frame would flash it there.
                made.Transform.Position = made.Transform.Position with { X = mover.startPosition };
            }
        }

        Invoke(nameof(FreeCreationLock), CreationLock);
    }

    /// <summary>Shows the game-over panel and slides it in from below.</summary>
    public void processGameover()
    {
        if (gameoverPlane is null)
        {
            return;
        }

        gameoverPlane.SetActive(true);
        StartCoroutine(SlideInPanel(gameoverPlane.Transform));
    }

    private IEnumerator SlideInPanel(Transform panel)
    {
        yield return new WaitForSeconds(0.5f);
        float t = 0;
        while (t < 1)
        {
            t += 1.4f * Time.DeltaTime;
            panel.LocalPosition = panel.LocalPosition with { Z = SwingInput.SmoothStep(-7, 7, t) };
            yield return null;
        }
    }

    private void FreeCreationLock() => canCreatePlatform = true;
}
