using Brisko.Platform;

namespace Brisko.App;

/// <summary>Scenes that need no content files: "Empty", for tools, smoke runs and benchmarks, "BackendShowcase", the renderer's demo, and "UiShowcase", the UI kit's, and "SkinShowcase" / "SkinShowcaseBaked", a pet model skinned on the GPU and on the CPU (the model comes from the content folder).</summary>
public static class BuiltInScenes
{
    public const string Empty = "Empty";

    public static CodeSceneSource Create()
    {
        var source = new CodeSceneSource();
        source.Add(Empty, static _ => { });
        source.Add(Platform.Raylib.Window.ShowcaseScene.Name, Platform.Raylib.Window.ShowcaseScene.Build);
        source.Add(Platform.Raylib.Window.ShowcaseScene.GreyName, Platform.Raylib.Window.ShowcaseScene.BuildGrey);
        source.Add(Platform.Raylib.Window.ShowcaseScene.SidesName, Platform.Raylib.Window.ShowcaseScene.BuildSides);
        source.Add(Platform.Raylib.Window.SkinShowcaseScene.Name, Platform.Raylib.Window.SkinShowcaseScene.Build);
        source.Add(Platform.Raylib.Window.SkinShowcaseScene.BakedName, Platform.Raylib.Window.SkinShowcaseScene.BuildBaked);
        source.Add(Platform.UI.Showcase.UiShowcaseScene.Name, Platform.UI.Showcase.UiShowcaseScene.Build);
        return source;
    }
}
