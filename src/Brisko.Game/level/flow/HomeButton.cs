using System.Collections;
using System.Globalization;

namespace Brisko.Game;

/// <summary>Back to the start menu from a level, by the level's home button or the back key, through "Loading".</summary>
public sealed class HomeButton : Behaviour
{
    public const string LoadingScene = "Loading";

    public Text? LoadLevelLabel;

    private bool loading;

    protected override void Awake() => LoadLevelLabel ??= GameObject.Find("LoadingLabel")?.GetComponent<Text>();

    // The way home is scheduled on scaled time, so a frozen game (the unlock panel) is thawed first.
    public void OnClick()
    {
        ADManager.Instance.ShowYS();
        Time.TimeScale = 1;
        Invoke(nameof(LoadHome), 0.25f);
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            Time.TimeScale = 1;
            Invoke(nameof(LoadHome), 0.5f);
        }
    }

    /// <summary>Starts loading "Loading"; presses that arrive while it loads do not start a second load.</summary>
    public void LoadHome()
    {
        if (loading)
        {
            return;
        }

        loading = true;
        StartCoroutine(LoadWithProgress());
    }

    private IEnumerator LoadWithProgress()
    {
        var load = SceneManager.LoadSceneAsync(LoadingScene);
        while (!load.IsDone)
        {
            if (LoadLevelLabel is not null)
            {
                LoadLevelLabel.GameObject.SetActive(true);
                LoadLevelLabel.Value = string.Format(CultureInfo.InvariantCulture, "Loading {0}%", (int)(load.Progress * 100));
            }

            yield return null;
        }
    }
}
