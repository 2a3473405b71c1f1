using System.Globalization;

namespace Brisko.Game;

/// <summary>
/// The Easter egg hunt: eggs hidden about the level are found by walking up to them and carried to the basket,
/// against the clock. The counter shows the eggs found and those in the basket, the clock the time left; when
/// the time is up, or every egg is in the basket, the result panel tells how many made it. The hunt's three
/// missions (the first egg, the first eggs in the basket, all of them in time) are handlers it fires.
/// </summary>
public sealed class EggHunt : Behaviour
{
    /// <summary>How near the pet must come to find an egg (metres, on the ground).</summary>
    public const float FindRadius = 1.1f;

    /// <summary>How near the basket the pet must come to put its eggs in.</summary>
    public const float BasketRadius = 1.6f;

    /// <summary>"彩蛋 FOUND/ALL  篮子里 IN".</summary>
    public const string CounterFormat = "彩蛋 {0}/{1}   篮子里 {2}";

    public const string AllEggsResult = "全部找到了! 篮子里有 {0} 个彩蛋";

    public const string TimeUpResult = "时间到! 篮子里有 {0}/{1} 个彩蛋";

    public List<GameObject> Eggs = [];

    public GameObject? Basket;

    /// <summary>Seconds of hunting once the player can move.</summary>
    public float TimeLimit = 150f;

    public int PointsPerEgg = 50;

    /// <summary>The eggs a pet carries before the autoplayer takes them to the basket (a player chooses).</summary>
    public int AutoPlayerLoad = 4;

    public Text? CounterText;

    public Text? ClockText;

    public GameObject? ResultPanel;

    public Text? ResultText;

    public AchievementHandler? FirstEggMission;

    public AchievementHandler? BasketMission;

    public AchievementHandler? AllEggsMission;

    private static EggHunt? instance;

    static EggHunt() => Engine.RegisterReset(static () => instance = null);

    /// <summary>The hunt of the running level, or null.</summary>
    public static EggHunt? Instance => instance is { IsDestroyed: false } ? instance : null;

    public int Found { get; private set; }

    /// <summary>Eggs found and not yet in the basket.</summary>
    public int Carried { get; private set; }

    public int InBasket { get; private set; }

    public float TimeLeft { get; private set; }

    /// <summary>False once the time is up or every egg is in the basket.</summary>
    public bool Running { get; private set; } = true;

    /// <summary>Where the hunt wants the pet next: the eggs still hidden, and the basket while eggs are carried.</summary>
    public IEnumerable<GameObject> Goals()
    {
        if (!Running)
        {
            yield break;
        }

        bool eggsLeft = false;
        foreach (var egg in Eggs)
        {
            if (egg is { IsDestroyed: false, ActiveSelf: true })
            {
                eggsLeft = true;
                if (Carried < AutoPlayerLoad)
                {
                    yield return egg;
                }
            }
        }

        if (Basket is not null && Carried > 0 && (Carried >= AutoPlayerLoad || !eggsLeft))
        {
            yield return Basket;
        }
    }

    /// <summary>Plays the hunt again from the start.</summary>
    public void PlayAgain() => Game.Instance?.LoadLevel(SceneManager.GetActiveScene().Name, showAd: false);

    public void CloseResult() => ResultPanel?.SetActive(false);

    protected override void Awake()
    {
        instance = this;
        TimeLeft = TimeLimit;
    }

    protected override void Start()
    {
        ResultPanel?.SetActive(false);
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        // The clock waits while the first visit's tutorial panel holds the controls.
        if (!Running || Game.Instance is not { } game || game.TutorialPanel is { ActiveInHierarchy: true })
        {
            return;
        }

        Vector3 pet = game.GameObject.Transform.Position;
        foreach (var egg in Eggs)
        {
            if (egg is { IsDestroyed: false, ActiveSelf: true } && Near(egg, pet, FindRadius))
            {
                egg.SetActive(false);
                Found++;
                Carried++;
                if (Found == 1)
                {
                    FirstEggMission?.HandleAchivement();
                }
            }
        }

        if (Carried > 0 && Basket is not null && Near(Basket, pet, BasketRadius))
        {
            game.ShowScore("彩蛋", PointsPerEgg * Carried);
            InBasket += Carried;
            Carried = 0;
            BasketMission?.HandleAchivement();
            if (InBasket == Eggs.Count)
            {
                AllEggsMission?.HandleAchivement();
                End(string.Format(CultureInfo.InvariantCulture, AllEggsResult, InBasket));
            }
        }

        TimeLeft = MathF.Max(0f, TimeLeft - Time.DeltaTime);
        if (Running && TimeLeft <= 0f)
        {
            End(string.Format(CultureInfo.InvariantCulture, TimeUpResult, InBasket, Eggs.Count));
        }

        Refresh();
    }

    private void End(string result)
    {
        Running = false;
        Debug.Log("EggHunt: " + result);
        ResultPanel?.SetActive(true);
        ResultText?.Value = result;
    }

    private void Refresh()
    {
        CounterText?.Value = string.Format(CultureInfo.InvariantCulture, CounterFormat, Found, Eggs.Count, InBasket);
        int whole = (int)MathF.Ceiling(TimeLeft);
        ClockText?.Value = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", whole / 60, whole % 60);
    }

    private static bool Near(GameObject thing, Vector3 pet, float radius)
    {
        Vector3 d = thing.Transform.Position - pet;
        return (d.X * d.X) + (d.Z * d.Z) < radius * radius && MathF.Abs(d.Y) < 2f;
    }
}
