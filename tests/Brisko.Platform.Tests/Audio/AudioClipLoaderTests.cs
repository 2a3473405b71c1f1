/*
 * Checks that sound recipes in the content folder load as audio clips and that a scene check
 * reports bad or missing ones. The scene is only checked, not run, so no host is needed; the clips
 * are then loaded straight from the asset library.
 */
using Brisko.Platform.Content;
using Brisko.Platform.Tests.Content;

namespace Brisko.Platform.Tests.Audio;

public class AudioClipLoaderTests
{
    [Fact]
    public void ScenesNameSoundsByRecipeAndBrokenRecipesAreReportedWithTheirFile()
    {
        using var content = new TempContent()
            .Write("sounds/beep.yaml", "length: 0.25\nlayers:\n  - frequency: 880\n")
            .Write("sounds/broken.yaml", "length: 0.25\ntracks:\n  - notes: \"C5 X9\"\n")
            .Write("scenes/S.yaml", """
                objects:
                  - name: Speaker
                    components:
                      - AudioSource: { Clip: Sounds/beep, Loop: true, PlayOnAwake: false }
                  - components:
                      - AudioSource: { Clip: broken }
                  - components:
                      - AudioSource: { Clip: Sounds/none }
                """);
        var source = new ContentSceneSource(content.Root);

        // Just the file name is kept, as the temporary folder's path differs between runs. The
        // broken recipe is blamed on its own file, the missing one on the scene that names it.
        var problems = source.Check("S").Select(p => $"{Path.GetFileName(p.File)}: {p.Message}").ToList();

        Assert.Contains(problems, p => p.StartsWith("broken.yaml: Sound recipe 'broken':", StringComparison.Ordinal) && p.Contains("'X9' is not a note", StringComparison.Ordinal));
        Assert.Contains("S.yaml: no AudioClip asset 'Sounds/none'", problems);
        var beep = (AudioClip)source.Library.Assets.Load(typeof(AudioClip), "Sounds/beep", new ContentDiagnostics())!;
        Assert.Equal(("beep", 0.25f), (beep.Name, beep.Length));
        // The Sounds/ prefix is optional, and both names must lead to one cached clip.
        Assert.Same(beep, source.Library.Assets.Load(typeof(AudioClip), "beep", new ContentDiagnostics()));
    }
}
