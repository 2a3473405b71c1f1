namespace Brisko.Game;

/// <summary>
/// A place's sign on the level map. A single-player place whose scene this build does not have yet shows
/// greyed with its <see cref="LockedBadge"/>, and a press says it is coming instead of leaving the map.
/// Every other press goes to the map's <see cref="MapItemClick"/> with the sign's name. In multiplayer every sign
/// opens the multiplayer start panel; a place whose multiplayer scene this build lacks says so at the launch.
/// </summary>
public sealed class MapSign : Behaviour
{
    /// <summary>Shown while the place is locked.</summary>
    public GameObject? LockedBadge;

    /// <summary>The sign's face, greyed while the place is locked.</summary>
    public Image? Face;

    public Color LockedColor = new(0.72f, 0.69f, 0.63f);

    private Color openColor;

    private bool openColorKept;

    /// <summary>The scene the sign leads to in the chosen mode is in this build (always, in multiplayer).</summary>
    public bool IsOpen { get; private set; } = true;

    /// <summary>The sign's button (and the one of its play button): goes to the place, or says it is coming.</summary>
    public void Press()
    {
        Refresh();
        if (IsOpen)
        {
            GetComponentInParent<MapItemClick>()?.StartLevel(Name);
            return;
        }

        if (StartUI.Instance is { IsDestroyed: false } menu && MapItemClick.SceneForSign(Name) is { } scene)
        {
            menu.ShowMissingSceneNotice(scene, PlaceName());
        }
    }

    /// <summary>The place's name as its sign (or the sign this play button sits on) writes it.</summary>
    private string? PlaceName()
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            if (t.Find("Label")?.GameObject.GetComponent<Text>() is { Value.Length: > 0 } label && t.GameObject.GetComponent<MapSign>() is { LockedBadge: not null })
            {
                return label.Value;
            }
        }

        return null;
    }

    /// <summary>Looks again whether the place is there in the chosen mode and paints the sign for it.</summary>
    public void Refresh()
    {
        string? scene = MapItemClick.SceneForSign(Name);
        IsOpen = StartUI.GameType != GameTypeMode.SinglePlayer || (scene != null && SceneManager.Exists(scene));
        LockedBadge?.SetActive(!IsOpen);
        if (Face == null)
        {
            return;
        }

        if (!openColorKept)
        {
            openColor = Face.Color;
            openColorKept = true;
        }

        Face.Color = IsOpen ? openColor : LockedColor;
    }

    protected override void OnEnable() => Refresh();
}
