/*
 * Runs one round of the jump game, from intro to result panel. Start records where each panel
 * rests, parks the panels off screen and flies the intro in; StartGame then releases the dog and
 * starts the pillar coroutine. During the run, pillars call AddScore as they pass and the dog's
 * trigger calls StopGame, which saves and shows the result. The flags isGameStart and isGameOver
 * are the shared state: the dog and the pillars read them to know whether to move. Nothing here
 * resets a finished round, so a retry loads the scene again.
 */
using System.Collections;
using System.Globalization;
using Brisko.Platform.Services;
using Brisko.Platform.Tweening;

namespace Brisko.Game;

/// <summary>
/// The jump game: the intro, the run (a pillar every four seconds, a point for each one passed), the game
/// over with the best score saved and reported, and the panels that fly in and out for each.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>How far off screen a panel waits, in canvas units along its direction.</summary>
    public const float OffScreen = 2000f;

    public DogGamePlayer? player;

    public GameObject? pillarPrefab;

    /// <summary>
    /// Seconds between pillars, read afresh for each wait. At a pillar's default speed of 2 units
    /// per second, 4 seconds puts neighbours 8 units apart.
    /// </summary>
    public float spawnTime = 4;

    /// <summary>
    /// Stays true after the dog has crashed, so a run is in progress only while this is true and
    /// isGameOver is false.
    /// </summary>
    public bool isGameStart;

    public bool isGameOver;

    public GameObject? startButton;

    public GameObject? overButton;

    public GameObject? readyLabel;

    public GameObject? overLabel;

    public GameObject? tabLabel;

    public GameObject? titleLabel;

    public GameObject? rankBoard;

    /// <summary>
    /// The panels' resting local positions, read once in Start before anything moves them; every
    /// flight in ends at one and every flight out begins at one.
    /// </summary>
    public Vector3 posStartButton;

    public Vector3 posOverButton;

    public Vector3 posReadyLabel;

    public Vector3 posOverLabel;

    public Vector3 posTabLabel;

    public Vector3 posTitleLabel;

    public Vector3 posRankBoard;

    /// <summary>The best score.</summary>
    public int oldScore;

    public int score;

    public Text? scoreLabel;

    public Text? resultScore;

    public Text? resultBestScore;

    public Text? oldScoreLabel;

    public Image? damageSprite;

    public Camera? cam;

    public Vector3 camPosition;

    public Vector3 playerPosition;

    /// <summary>
    /// Multiplied by OffScreen these give fixed local positions, not offsets from a panel's rest. A
    /// title resting at (300, 400) flies in from (0, 2000), so its path slants.
    /// </summary>
    private static readonly Vector3 Up = Vector3.UnitY;
    private static readonly Vector3 Down = -Vector3.UnitY;
    private static readonly Vector3 Left = -Vector3.UnitX;
    private static readonly Vector3 Right = Vector3.UnitX;

    private Coroutine? pillarSequence;
    /// <summary>
    /// Set by the first retry or home request and never cleared, so this instance starts at most
    /// one scene load.
    /// </summary>
    private bool leaving;

    protected override void Start()
    {
        Application.TargetFrameRate = 60;
        oldScore = GlobalVarManager.instance?.scoreValue ?? 0;
        cam = Camera.Main;
        camPosition = cam?.Transform.Position ?? Vector3.Zero;
        scoreLabel = TextOf("GameScore");
        resultScore = TextOf("ResultScore");
        resultBestScore = TextOf("ResultBestScore");
        oldScoreLabel = TextOf("BestScore");
        damageSprite = GameObject.Find("DamageSprite")?.GetComponent<Image>();
        startButton = GameObject.Find("StartButton");
        overButton = GameObject.Find("OverButton");
        readyLabel = GameObject.Find("AreYouReady");
        overLabel = GameObject.Find("GameOver");
        tabLabel = GameObject.Find("TapToJump");
        titleLabel = GameObject.Find("GameTitle");
        rankBoard = GameObject.Find("RankBoard");
        // Rest positions must be read before the Place calls below, or the panels would take their
        // off-screen spots as home.
        posStartButton = Home(startButton);
        posOverButton = Home(overButton);
        posReadyLabel = Home(readyLabel);
        posOverLabel = Home(overLabel);
        posTabLabel = Home(tabLabel);
        posTitleLabel = Home(titleLabel);
        posRankBoard = Home(rankBoard);
        Place(rankBoard, Right * OffScreen);
        Place(titleLabel, Up * OffScreen);
        Place(readyLabel, Left * OffScreen);
        Place(startButton, Down * OffScreen);
        Place(overButton, Down * OffScreen);
        Place(overLabel, Up * OffScreen);
        Place(tabLabel, Right * OffScreen);
        playerPosition = player?.Transform.Position ?? Vector3.Zero;
        ShowIntro();
        Analytics.CustomEvent("level", "name", SceneManager.GetActiveScene().Name);
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            ADManager.Instance.ExitGame();
            // The host decides about quitting the app; on the desktop there is none, so the back key goes home.
            GoHome();
            return;
        }

        // Taps count only during a run; the first jump comes from StartPlayer, not from here.
        if (isGameStart && !isGameOver && (Input.GetMouseButtonDown(MouseButton.Left) || Input.GetKeyDown(Key.Space)))
        {
            player?.OnJump();
        }
    }

    /// <summary>The start button.</summary>
    public void StartGame()
    {
        // Since isGameStart is not cleared at game over, this also ignores the start button after
        // a crash.
        if (isGameStart)
        {
            return;
        }

        StopPillars();
        score = 0;
        Place(startButton, Up * 10000);
        isGameStart = true;
        player?.StartPlayer();
        pillarSequence = StartCoroutine(SpawnPillar());
        TweenMove(titleLabel, posTitleLabel, Up * OffScreen);
        TweenMove(startButton, posStartButton, Down * OffScreen);
        // The exits are staggered: the ready label leaves after 0.2 s and the tap label after 0.5
        // s, so the last flight ends about 0.9 s into the run.
        DelayActoin(0.2f, () => TweenMove(readyLabel, posReadyLabel, Down * OffScreen));
        DelayActoin(0.5f, () => TweenMove(tabLabel, posTabLabel, Right * OffScreen));
    }

    /// <summary>The retry button: the scene again, from its intro.</summary>
    public void ReloadGame() => Leave(() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex));

    /// <summary>The home button: back to the start menu through the loading scene.</summary>
    public void GoHome() => Leave(() => SceneManager.LoadScene(HomeButton.LoadingScene));

    /// <summary>Ends the run once: the pillars stop coming, a better score is saved, the result panel flies in.</summary>
    public void StopGame()
    {
        // The dog can hit a pillar and then the ground, calling this twice; only the first call
        // saves and shows the result.
        if (!isGameOver)
        {
            StopPillars();
            // Saving comes first because it updates oldScore, which the result panel prints as the
            // best score.
            SaveNewScore();
            ShowGameOver();
        }

        isGameOver = true;
    }

    /// <summary>A pillar passed the dog.</summary>
    public void AddScore()
    {
        score++;
        SetText(scoreLabel, score);
        player?.PlayGoodSound();
    }

    public void ShakeCam()
    {
        if (cam is null)
        {
            return;
        }

        // A shake still running would keep moving the camera against the new one. The camera jumps
        // 0.2 to the right and bounces back to the position recorded in Start.
        Tweens.Cancel(cam.GameObject);
        cam.Transform.Position = camPosition + new Vector3(0.2f, 0, 0);
        Tweens.Move(cam.GameObject, camPosition, 0.4f).SetEase(Ease.OutBounce).OnComplete(DoneShakeCam);
    }

    public void DoneShakeCam()
    {
        if (cam is not null)
        {
            cam.Transform.Position = camPosition;
        }
    }

    public void DamageEffect()
    {
        if (damageSprite is null)
        {
            return;
        }

        damageSprite.GameObject.SetActive(true);
        damageSprite.Color = new Color(1, 1, 1, 0);
        // Restart makes both loops fade from 0 to 0.5, giving two flashes in about 0.1 s before
        // the sprite is hidden.
        Tweens.Alpha(damageSprite, 0.5f, 0.05f).SetEase(Ease.Linear).SetLoops(2, LoopType.Restart).OnComplete(DoneDamageEffect);
    }

    public void DoneDamageEffect()
    {
        if (damageSprite is null)
        {
            return;
        }

        damageSprite.Color = new Color(1, 1, 1, 0);
        damageSprite.GameObject.SetActive(false);
    }

    /// <summary>Puts a panel at <paramref name="pos1"/> and flies it to <paramref name="pos2"/> in 0.4 s, easing out.</summary>
    public void TweenMove(GameObject? tr, Vector3 pos1, Vector3 pos2)
    {
        if (tr is null)
        {
            return;
        }

        // Drops a flight still under way, such as an intro flight when the run starts, so two
        // tweens never pull one panel.
        Tweens.Cancel(tr);
        tr.Transform.LocalPosition = pos1;
        Tweens.MoveLocal(tr, pos2, 0.4f).SetEase(Ease.OutQuad);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="dtime"/> seconds.</summary>
    public void DelayActoin(float dtime, Action callback) => StartCoroutine(Delayed(dtime, callback));

    /// <summary>The leaderboard button: the jump game keeps its board on the score service, so this shows nothing.</summary>
    public void OpenLeaderBoard()
    {
    }

    /// <summary>The sound button: mutes or unmutes the game and remembers it.</summary>
    public void ToggleMute()
    {
        if (GlobalVarManager.instance is not { } service)
        {
            return;
        }

        service.SetMuteValue(service.GetMuteValue() ? 0 : 1);
        // The dog's sources read the mute flag only when they are created, so a later change has
        // to be passed on to them.
        player?.SetMuted(service.GetMuteValue());
    }

    private void ShowIntro()
    {
        isGameStart = false;
        isGameOver = false;
        if (player is not null)
        {
            player.Transform.Position = playerPosition;
            // The dog needs this link to report its crash and to count flown distance.
            player.gameManager = this;
        }

        TweenMove(titleLabel, Up * OffScreen, posTitleLabel);
        TweenMove(readyLabel, Down * OffScreen, posReadyLabel);
        if (tabLabel is not null)
        {
            // Starts from where Start parked the label, (2000, 0, 0); the null check is needed
            // here because the argument itself reads the label.
            TweenMove(tabLabel, tabLabel.Transform.LocalPosition, posTabLabel);
        }

        DelayActoin(0.2f, () =>
        {
            TweenMove(startButton, Down * OffScreen, posStartButton);
            SetText(scoreLabel, 0);
            SetText(oldScoreLabel, oldScore);
        });
    }

    private void SaveNewScore()
    {
        var service = GlobalVarManager.instance;
        // With a best of 5, a score of 7 is stored and both result numbers show 7; a score of 3 or
        // 5 stores nothing and the best stays 5.
        oldScore = service?.scoreValue ?? 0;
        if (score > oldScore)
        {
            if (service is not null)
            {
                service.scoreValue = score;
                service.SaveScoreRecord(score);
            }

            oldScore = score;
        }
    }

    private void ShowGameOver()
    {
        SetText(resultScore, score);
        SetText(resultBestScore, oldScore);
        TweenMove(overLabel, Up * OffScreen, posOverLabel);
        TweenMove(overButton, Down * OffScreen, posOverButton);
        TweenMove(rankBoard, Right * OffScreen, posRankBoard);
        // Sent for every finished run, whereas SaveScoreRecord is called only for a new best.
        LeaderboardServices.Instance?.SaveTobrekScore(score);
    }

    private IEnumerator SpawnPillar()
    {
        while (true)
        {
            // Waiting first leaves the opening seconds free of pillars.
            yield return new WaitForSeconds(spawnTime);
            if (pillarPrefab is not null)
            {
                float r = GameRandom.Shared.Range(1f, 7f);
                // Negating r puts the pillar's height between -7 and -1, which varies where the
                // gap sits.
                var made = Instantiate(pillarPrefab, new Vector3(5, -r, 0), Quaternion.Identity);
                if (made.GetComponent<Pillar>() is { } pillar)
                {
                    // A pillar without its manager neither scrolls nor scores, so the link is set
                    // as soon as it is cloned.
                    pillar.gameManager = this;
                    pillar.ok = false;
                }
            }

            if (!isGameStart || isGameOver)
            {
                yield break;
            }
        }
    }

    private void StopPillars()
    {
        if (pillarSequence is not null)
        {
            // Stopping the coroutine cuts off a wait in progress, so no pillar appears after the
            // crash.
            StopCoroutine(pillarSequence);
            pillarSequence = null;
        }
    }

    private void Leave(Action load)
    {
        // A second press while the scene changes starts no second load.
        if (leaving)
        {
            return;
        }

        leaving = true;
        load();
    }

    private static IEnumerator Delayed(float seconds, Action callback)
    {
        yield return new WaitForSeconds(seconds);
        callback();
    }

    /// <summary>
    /// A missing object yields zero, which does no harm because Place and TweenMove skip null
    /// objects.
    /// </summary>
    private static Vector3 Home(GameObject? obj) => obj?.Transform.LocalPosition ?? Vector3.Zero;

    private static void Place(GameObject? obj, Vector3 position)
    {
        if (obj is not null)
        {
            obj.Transform.LocalPosition = position;
        }
    }

    private static Text? TextOf(string name) => GameObject.Find(name)?.GetComponentInChildren<Text>();

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
        {
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
