namespace Brisko.Game;

/// <summary>The achievement list: one row per achievement of the catalogue, ticked when earned.</summary>
public partial class StartUI
{
    public GameObject? AchievementsPanel;

    /// <summary>The parent of the rows.</summary>
    public GameObject? AchievementsScrollContent;

    /// <summary>A row: a descendant text "Title" and a descendant image "TickImage", disabled in the template.</summary>
    public GameObject? AchievementItemPrefab;

    /// <summary>Opens the list, made afresh from the catalogue each time.</summary>
    public void ShowAchievements()
    {
        AchievementsPanel?.SetActive(true);
        if (AchievementsScrollContent == null)
        {
            return;
        }

        foreach (var row in AchievementsScrollContent.Transform.Children.ToArray())
        {
            // Gone from the hierarchy now, not at the end of the frame, so the list never shows a row twice.
            row.SetParent(null);
            Destroy(row.GameObject);
        }

        if (LeaderboardServices.Instance is not { IsDestroyed: false } catalogue || AchievementItemPrefab == null)
        {
            return;
        }

        try
        {
            foreach (var (key, id) in catalogue.AchievementsMap)
            {
                string title = catalogue.AchievementsNameMap[id];
                var row = Instantiate(AchievementItemPrefab);
                row.Transform.SetParent(AchievementsScrollContent.Transform, worldPositionStays: true);
                row.Transform.LocalScale = Vector3.One;
                GameExtensions.FindChildByName(row.Transform, "Title")?.GameObject.GetComponent<Text>()?.Value = title;
                if (catalogue.CompletedAchivements.Contains(key)
                    && GameExtensions.FindChildByName(row.Transform, "TickImage")?.GameObject.GetComponent<Image>() is { } tick)
                {
                    tick.Enabled = true;
                }
            }
        }
        catch (KeyNotFoundException)
        {
            // An identifier without a display name ends the list where it is.
        }
    }

    public void HideAchievements() => AchievementsPanel?.SetActive(false);
}
