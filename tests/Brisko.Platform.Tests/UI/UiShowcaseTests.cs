/*
 * Loads the showcase scene in a headless host, drives it with key presses and checks movement, log
 * and drawing.
 */
using System.Numerics;
using Brisko.Platform.Controls;
using Brisko.Platform.UI;
using Brisko.Platform.UI.Showcase;

namespace Brisko.Platform.Tests.UI;

public class UiShowcaseTests
{
    [Fact]
    public void TheShowcaseRunsHeadlessAndItsControlsReachThePet()
    {
        var scenes = new CodeSceneSource();
        scenes.Add(UiShowcaseScene.Name, UiShowcaseScene.Build);
        using var host = new HeadlessHost(new HostOptions { Scenes = scenes });
        host.Input.SetScreenSize(new Vector2(1280, 720));
        host.LoadScene(UiShowcaseScene.Name);
        // Gives the scene thirty frames before its objects are looked up.
        host.Step(30);

        GameObject pet = GameObject.Find("CharController")!;
        host.Input.Press(Key.W);
        host.Step(30);
        host.Input.Release(Key.W);
        Assert.True(pet.Transform.Position.Z > 1.5f);
        host.Input.Tap(Key.E);
        host.Step(60);
        // Covers the whole run so far, loading included: a single warning or error fails the test.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Log);

        var drawer = new RecordingDrawer();
        UiRenderer.Draw(drawer);
        // Matches only the start of the call, so the text's colour may change freely.
        Assert.Contains(drawer.Calls, c => c.StartsWith("text 'Player_1234'", StringComparison.Ordinal));
        Assert.Equal(3, GameObject.FindObjectsOfType<TouchButton>().Length);
    }
}
