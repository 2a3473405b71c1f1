using Brisko.Platform.Content;

namespace Brisko.Game.Tests;

/// <summary>The repository's content/ folder, for tests that use the real templates and animations.</summary>
internal static class TestContent
{
    public static readonly string Root = Find();

    /// <summary>Serves scenes, templates and assets from content/ to the running engine.</summary>
    public static ContentSceneSource Install() => new ContentSceneSource(Root).Install();

    /// <summary>Serves content/ as a build that lacks one scene: its templates and assets are there, the scene is not.</summary>
    public static void InstallWithout(string scene)
    {
        var source = new ContentSceneSource(Root);
        Brisko.Platform.Resources.AddProvider(new ContentResourceProvider(source.Library));
        Brisko.Platform.SceneManager.Register(new SceneSourceWithout(source, scene));
    }

    private sealed class SceneSourceWithout(ContentSceneSource inner, string hidden) : Brisko.Platform.ISceneSource
    {
        public IEnumerable<string> SceneNames => inner.SceneNames.Where(n => n != hidden);

        public bool Contains(string name) => name != hidden && inner.Contains(name);

        public IEnumerator<float> Build(string name, Brisko.Platform.SceneBuilder builder) => inner.Build(name, builder);
    }

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brisko.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new InvalidOperationException("Brisko.slnx not found above " + AppContext.BaseDirectory);
    }
}
