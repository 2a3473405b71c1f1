using System.Collections;
using System.Globalization;

namespace Brisko.Game;

public partial class Game
{
    private const string LoadingWord = "Loading";

    /// <summary>Freezes the level and loads <paramref name="levelName"/> with the progress label; the advert flag changes nothing.</summary>
    public void LoadLevel(string levelName, bool showAd)
    {
        Time.TimeScale = 0;
        StartCoroutine(LoadWithProgress(levelName));
    }

    /// <summary>The scene after this one in <see cref="LevelOrder"/>; the last one has none.</summary>
    public void LoadNextLevel()
    {
        int position = LevelOrder.IndexOf(SceneName);
        if (position + 1 >= LevelOrder.Count)
        {
            return;
        }

        HideLevelUnlockPanel();
        string next = LevelOrder[position + 1];
        if (!SceneManager.Exists(next))
        {
            // A place this build does not have yet (the beach unlocks the supermarket before it exists): the
            // player keeps playing here, instead of a hidden panel over a level frozen by the unlock.
            ResumeNormalTime();
            ShowLoading(string.Format(CultureInfo.InvariantCulture, StartUI.MissingSceneFormat, next));
            return;
        }

        StartCoroutine(LoadWithProgress(next));
    }

    /// <summary>Shows the loading label with <paramref name="text"/>; it hides again 2 s later should the level still run.</summary>
    public void ShowLoading(string text)
    {
        SetLoadingLabel(text);
        Invoke(nameof(HideLoading), 2f);
    }

    private void HideLoading() => LoadLevelLabel?.GameObject.SetActive(false);

    private void SetLoadingLabel(string text)
    {
        if (LoadLevelLabel is not null)
        {
            LoadLevelLabel.GameObject.SetActive(true);
            LoadLevelLabel.Value = text;
        }
    }

    /// <summary>Advances per frame, so a frozen time scale does not hold the load.</summary>
    private IEnumerator LoadWithProgress(string sceneName)
    {
        var load = SceneManager.LoadSceneAsync(sceneName);
        while (!load.IsDone)
        {
            SetLoadingLabel(string.Format(CultureInfo.InvariantCulture, LoadingWord + " {0}%", (int)(load.Progress * 100)));
            yield return null;
        }
    }
}
