namespace Brisko.Game;

/// <summary>
/// A coin or gem lying in a level: once the pet comes within 1 m it is credited (in a single-player level)
/// and removed. Several of the pet's colliders in reach at once still credit it once.
/// </summary>
public abstract class PickUp : Behaviour
{
    /// <summary>How near the pet must come.</summary>
    public const float PickUpRadius = 1f;

    // One buffer for every pick-up: they all query on the main thread, one after another, every frame.
    private static readonly Collider[] InReach = new Collider[64];

    /// <summary>The level's "GameUI" object, found at pick-up.</summary>
    private GameObject? obj;

    /// <summary>Its "获得" notice.</summary>
    private GameObject? i;

    /// <summary>The text the notice shows for this kind of pick-up.</summary>
    protected abstract string NoticeText { get; }

    /// <summary>Adds this pick-up to the balances of <paramref name="coins"/>.</summary>
    protected abstract void Credit(CoinsManager coins);

    protected override void Update()
    {
        if (IsDestroyed)
        {
            return;
        }

        int count = Physics.OverlapSphereNonAlloc(Transform.Position, PickUpRadius, InReach);
        bool reached = false;
        for (int n = 0; n < count; n++)
        {
            reached |= InReach[n].CompareTag("Player");
            InReach[n] = null!;
        }

        if (reached)
        {
            PickedUp();
        }
    }

    private void PickedUp()
    {
        if (Game.Instance is { } game)
        {
            if (game.CoinsManager is { } coins)
            {
                Credit(coins);
            }

            ADManager.Instance.ShowYS();
            ShowNotice();
        }

        Destroy(GameObject);
    }

    private void ShowNotice()
    {
        obj = GameObject.Find("GameUI");
        i = obj?.Transform.Find("获得")?.GameObject;
        if (i is null)
        {
            return;
        }

        i.SetActive(true);
        if (i.GetComponentInChildren<Text>(includeInactive: true) is { } text)
        {
            text.Value = NoticeText;
        }
    }
}
