/*
 * Locates the repository by walking up from the test binary's folder until a folder holding
 * Brisko.slnx appears, so tests can read the shipped content.
 */
namespace Brisko.Platform.Tests;

/// <summary>Finds the repository's folders from the test binary's location.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    /// <summary>
    /// Runs once, when Root is initialised; reaching the drive's root without a match throws.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brisko.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Brisko.slnx not found above " + AppContext.BaseDirectory);
    }
}
