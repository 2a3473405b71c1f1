/*
 * Covers how a scene's materials find their textures and how a material stores named shader
 * values. The first test builds a temporary content folder, has a scene source check one scene,
 * then loads a material from the same source's library and reads a pixel back. The second works on
 * materials in memory alone.
 */
using Brisko.Platform.Content;
using Brisko.Platform.Tests.Content;

namespace Brisko.Platform.Tests.Rendering;

public class TextureLoaderTests
{
    [Fact]
    public void MaterialsNameTexturesAndBrokenPngsAreReported()
    {
        var stripes = new Texture2D(2, 2);
        stripes.SetPixel(0, 0, Color.Red);
        // Awning points at a valid picture and Torn at a broken one, so one check of the scene
        // meets both outcomes.
        using var content = new TempContent()
            .Write("materials/Awning.yaml", "MainTexture: Textures/Stripes\nMainTextureScale: [4, 1]\n")
            .Write("scenes/S.yaml", "objects:\n  - components:\n      - MeshRenderer: { SharedMaterial: Awning }\n  - components:\n      - MeshRenderer: { SharedMaterial: Torn }\n")
            .Write("materials/Torn.yaml", "MainTexture: Textures/Torn\n");
        Directory.CreateDirectory(Path.Combine(content.Root, "textures"));
        File.WriteAllBytes(Path.Combine(content.Root, "textures", "Stripes.png"), stripes.EncodeToPng());
        // Six bytes cannot hold even the eight-byte PNG signature, so the decoder must reject this
        // file.
        File.WriteAllBytes(Path.Combine(content.Root, "textures", "Torn.png"), [137, 80, 78, 71, 1, 2]);
        var source = new ContentSceneSource(content.Root);

        var problems = source.Check("S").Select(p => $"{Path.GetFileName(p.File)}: {p.Message}").ToList();

        Assert.Contains("Torn.png: Texture 'Torn': Not a PNG file.", problems);
        var awning = (Material)source.Library.Assets.Load(typeof(Material), "Awning", new ContentDiagnostics())!;
        Assert.Equal(Color.Red, awning.MainTexture!.GetPixel(0, 0));
        Assert.Equal(new System.Numerics.Vector2(4, 1), awning.MainTextureScale);
    }

    [Fact]
    public void NamedShaderValuesAreKeptAndCopied()
    {
        var m = new Material();
        m.SetFloat("_Dissolve", 0.25f);
        m.SetFloat("_Alpha", 0.5f);
        m.SetTextureOffset("_MainTex", new System.Numerics.Vector2(0.1f, 0));

        var copy = new Material(m);

        // Setting "_Alpha" to 0.5 also shows up as the colour's alpha, so both reads of the copy
        // give 0.5.
        Assert.Equal((0.25f, 0.5f, 0.5f), (copy.GetFloat("_Dissolve"), copy.Color.A, copy.GetFloat("_Alpha")));
        Assert.Equal(0.1f, copy.MainTextureOffset.X);
        Assert.True(copy.HasProperty("_Dissolve"));
        Assert.False(copy.HasProperty("_Glow"));
        // A value that was not set reads as 0, so only HasProperty tells it apart from a stored 0.
        Assert.Equal(0, copy.GetFloat("_Glow"));
    }
}
