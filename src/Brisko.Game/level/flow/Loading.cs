using System.Collections;
using System.Globalization;

namespace Brisko.Game;

/// <summary>The loading scene: loads the start menu in the background and shows how far it got.</summary>
public sealed class Loading : Behaviour
{
    public const string MenuScene = "VelmorStart";

    public Text? LoadLevelLabel;

    /// <summary>The text for a load progress of <paramref name="progress"/> (0 to 1).</summary>
    /// <remarks>The last stretch of a load (activation) reports no useful steps, so from 80% on no number is shown.</remarks>
    public static string ProgressText(float progress) => progress < 0.8f
        ? string.Format(CultureInfo.InvariantCulture, "加载中... {0}%", (int)(progress * 100))
        : "加载中...";

    protected override void Start() => StartCoroutine(LoadMenu());

    private IEnumerator LoadMenu()
    {
        var load = SceneManager.LoadSceneAsync(MenuScene);
        while (!load.IsDone)
        {
            if (LoadLevelLabel is not null)
            {
                LoadLevelLabel.Value = ProgressText(load.Progress);
            }

            yield return null;
        }
    }
}
