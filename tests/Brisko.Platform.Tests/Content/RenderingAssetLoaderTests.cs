/*
 * Checks that mesh and material fields in a scene resolve through the asset library, and that
 * failures are reported both in the asset's own file and where the scene uses it.
 */
using Brisko.Platform.Content;

namespace Brisko.Platform.Tests.Content;

public class RenderingAssetLoaderTests
{
    [Fact]
    public void MeshesAndMaterialsComeFromTheirLoaders()
    {
        using var content = new TempContent()
            .Write("materials/Grass.yaml", "Color: '#00ff00'\nUnlit: true\n")
            .Write("materials/Bad.yaml", "Colour: '#00ff00'\n")
            .Write("scenes/S.yaml", """
                objects:
                  - components:
                      - MeshFilter: { SharedMesh: Primitives/Cube }
                      - MeshRenderer: { SharedMaterial: Materials/Grass }
                  - components:
                      - MeshFilter: { SharedMesh: Primitives/Cub }
                      - MeshRenderer: { SharedMaterial: Bad }
                """);
        var source = new ContentSceneSource(content.Root);

        var problems = source.Check("S").Select(p => $"{Path.GetFileName(p.File)}:{p.Line}: {p.Message}");

        Assert.Equal(
            [
                "Bad.yaml:1: Material has no field 'Colour' (did you mean 'Color'?)",
                "S.yaml:6: no Mesh asset 'Primitives/Cub'",
                "S.yaml:7: no Material asset 'Bad'",
            ],
            problems);
        // The scene wrote 'Materials/Grass' and this asks for 'Grass'; both forms are accepted.
        var grass = (Material)source.Library.Assets.Load(typeof(Material), "Grass", new ContentDiagnostics())!;
        Assert.Equal((Color.Green, true, "Grass"), (grass.Color, grass.Unlit, grass.Name));
        Assert.Same(PrimitiveMeshes.Get(PrimitiveType.Cube), source.Library.Assets.Load(typeof(Mesh), "Primitives/Cube", new ContentDiagnostics()));
    }
}
