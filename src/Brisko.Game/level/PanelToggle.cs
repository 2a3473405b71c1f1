namespace Brisko.Game;

/// <summary>Lets a button show or hide a panel: wired calls reach behaviours, not the object itself.</summary>
public sealed class PanelToggle : Behaviour
{
    /// <summary>The panel; its own object when not set.</summary>
    public GameObject? Panel;

    public void Show() => (Panel ?? GameObject).SetActive(true);

    public void Hide() => (Panel ?? GameObject).SetActive(false);
}
