using Brisko.Platform.Content;

namespace Brisko.Game.Tests;

/// <summary>The repository's content/ folder, for tests that use the real templates and animations.</summary>
internal static class TestContent
{
    public static readonly string Root = Find();

    /// <summary>Serves scenes, templates and assets from content/ to the running engine.</summary>
    public static ContentSceneSource Install() => new ContentSceneSource(Root).Install();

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
