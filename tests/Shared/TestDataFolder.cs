using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brisko.Tests;

/// <summary>
/// The default save folder of a test process is a folder of its own, never the player's (~/.local/share/brisko): a
/// game running beside the tests holds that one (tests that found it in use were warned and failed), and tests must
/// not write a player's saves either. Tests that need a save folder still make their own. Compiled into each test
/// assembly that runs the engine.
/// </summary>
internal static class TestDataFolder
{
#pragma warning disable CA2255 // The test assembly is the program here: the setting must be in place before any test runs.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void UseOwn()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brisko-test-data", Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left in the temp folder: nothing reads it again.
            }
        };
    }
}
