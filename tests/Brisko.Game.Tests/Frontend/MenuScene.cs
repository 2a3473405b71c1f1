using Brisko.Platform;

namespace Brisko.Game.Tests.Frontend;

/// <summary>The real start menu of content/scenes/VelmorStart.yaml in a fresh data folder, started.</summary>
internal sealed class MenuScene : IDisposable
{
    public MenuScene(Action? beforeStart = null)
    {
        Game = new GameFixture();
        TestContent.Install();
        Application.ContentPath = TestContent.Root;
        beforeStart?.Invoke();
        Game.Host.LoadScene("VelmorStart");
        Game.Step();
    }

    public GameFixture Game { get; }

    public StartUI Menu => StartUI.Instance ?? throw new InvalidOperationException("no start menu");

    /// <summary>How often the advertising layer was asked for its advert since the menu started.</summary>
    public int Adverts => Game.NativeCalls.Count(c => c.Method == "ShowYS");

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Moves the pet carousel to the pet of that name.</summary>
    public void ShowPet(string name)
    {
        for (int n = 0; n < Menu.Pets.Length && Menu.PetOnDisplay!.Name != name; n++)
        {
            Menu.PetSelectNext();
        }

        Assert.Equal(name, Menu.PetOnDisplay!.Name);
    }

    public void Dispose() => Game.Dispose();
}
