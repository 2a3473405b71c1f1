using Brisko.Game;
using Brisko.Platform;

namespace Brisko.App;

/// <summary>
/// The --launch option: once the start menu is up and has nothing left to load, and two seconds of real time have
/// passed (a quick player choosing the place; headless frames are not paced), launches a scene as the menu's map
/// does, so a run goes Loading, menu, level the way a player goes. With more than one launch, the level plays two
/// seconds and goes home through "Loading" as its home button does, and the menu launches it again (a warm load).
/// With <paramref name="quitAfterLast"/>, the game quits two seconds after the last launched level is up.
/// </summary>
internal sealed class MenuLauncher(string scene, int launches, bool quitAfterLast) : IUpdateSystem
{
    /// <summary>Real seconds the menu, or the level before going home, stays in sight.</summary>
    public const double SettleSeconds = 2;

    private long readySince;
    private int launched;

    public int Order => 1000;

    public void Update(float dt)
    {
        var inLevel = launched > 0 && (launched < launches || quitAfterLast) && SceneManager.GetActiveScene().Name == scene;
        var inMenu = launched < launches && StartUI.Instance is { IsDestroyed: false };
        if (SceneManager.IsLoadingAsync || !(inLevel || inMenu))
        {
            readySince = 0;
            return;
        }

#pragma warning disable RS0030 // Diagnostics of the executable measure real time.
        if (readySince == 0)
        {
            readySince = System.Diagnostics.Stopwatch.GetTimestamp();
        }

        if (System.Diagnostics.Stopwatch.GetElapsedTime(readySince).TotalSeconds < SettleSeconds)
        {
            return;
        }
#pragma warning restore RS0030

        readySince = 0;
        if (inLevel && launched == launches)
        {
            Application.Quit();
            return;
        }

        if (inLevel)
        {
            SceneManager.LoadSceneAsync(HomeButton.LoadingScene);
            return;
        }

        var menu = StartUI.Instance!;
        launched++;
        Debug.Log($"Launching {scene} from the menu.");
#pragma warning disable RS0030 // Diagnostics of the executable measure real time.
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        menu.LoadLevelFromMap(scene);
        var took = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
#pragma warning restore RS0030
        Debug.Log($"The menu's launch of {scene} (its own work, before the load's first slice) took {took:0.0} ms.");
    }
}
