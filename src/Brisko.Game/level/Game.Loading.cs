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
        StartCoroutine(LoadWithProgress(LevelOrder[position + 1]));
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
