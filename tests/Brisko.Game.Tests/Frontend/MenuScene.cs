using Brisko.Platform;

namespace Brisko.Game.Tests.Frontend;

/// <summary>The real start menu of content/scenes/VelmorStart.yaml in a fresh data folder, started.</summary>
internal sealed class MenuScene : IDisposable
{
    /// <param name="withoutScene">A scene the build is to lack (a place still to come).</param>
    public MenuScene(Action? beforeStart = null, string? withoutScene = null)
    {
        Game = new GameFixture();
        Host = Game.Host;
        if (withoutScene is null)
        {
            TestContent.Install();
        }
        else
        {
            TestContent.InstallWithout(withoutScene);
        }

        Application.ContentPath = TestContent.Root;
        beforeStart?.Invoke();
        Brisko.Platform.UI.UiSystem.EnsureRegistered();
        Game.Host.LoadScene("VelmorStart");
        Game.Step();
    }

    public GameFixture Game { get; }

    /// <summary>The running process: the fixture's host, or the one a <see cref="Reopen"/> started.</summary>
    public HeadlessHost Host { get; private set; }

    public StartUI Menu => StartUI.Instance ?? throw new InvalidOperationException("no start menu");

    /// <summary>How often the advertising layer was asked for its advert since the menu started.</summary>
    public int Adverts => Game.NativeCalls.Count(c => c.Method == "ShowYS");

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Moves the pet carousel to the pet of that name.</summary>
    public void ShowPet(string name)
    {
        for (int n = 0; n < Menu.Pets.Length && Menu.PetOnDisplay!.Name != name; n++)
        {
            Menu.PetSelectNext();
        }

        Assert.Equal(name, Menu.PetOnDisplay!.Name);
    }

    /// <summary>Clicks the element at that path below the menu's canvas, as a player would.</summary>
    public void Click(string pathUnderCanvas) => UiClicks.Click(Host, "StartUI/Canvas/" + pathUnderCanvas);

    /// <summary>Closes the game (the store is flushed) and starts it again on the menu, over the same data folder.</summary>
    public void Reopen()
    {
        Host.Quit();
        Host.Dispose();
        Host = new HeadlessHost(new HostOptions { DataFolder = Game.DataPath });
        PlayerPrefs.Open(Game.DataPath);
        Clock.Override(() => new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        TestContent.Install();
        Application.ContentPath = TestContent.Root;
        Brisko.Platform.UI.UiSystem.EnsureRegistered();
        Host.LoadScene("VelmorStart");
        Host.Step();
    }

    /// <summary>Log lines of the running process with exactly that text.</summary>
    public int LogCount(string message) => Host.Log.Entries.Count(e => e.Message == message);

    public void Dispose()
    {
        if (Host != Game.Host)
        {
            Host.Dispose();
        }

        Game.Dispose();
    }
}
