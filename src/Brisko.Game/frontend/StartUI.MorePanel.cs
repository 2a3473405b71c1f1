namespace Brisko.Game;

/// <summary>The menu's panel of links and invitations: the maker's other apps, the store page, sharing.</summary>
public partial class StartUI
{
    /// <summary>The panel of link and share buttons; optional.</summary>
    public GameObject? MorePanel;

    public void ShowMorePanel()
    {
        MorePanel?.SetActive(true);
        ShowHideGameItems(false);
    }

    public void HideMorePanel()
    {
        MorePanel?.SetActive(false);
        ShowHideGameItems(true);
    }
}
