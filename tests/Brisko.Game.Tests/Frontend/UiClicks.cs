using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.Game.Tests.Frontend;

/// <summary>Presses UI elements the way a player does: the pointer on the element's middle, pressed and released.</summary>
internal static class UiClicks
{
    /// <summary>Clicks the active object at that path and steps until the release was handled; fails when it is not on screen.</summary>
    public static void Click(HeadlessHost host, string path)
    {
        var target = GameObject.Find(path) ?? throw new Xunit.Sdk.XunitException($"{path}: no such active object");
        Click(host, target);
    }

    public static void Click(HeadlessHost host, GameObject target)
    {
        UiSystem.RefreshLayout();
        var node = UiSystem.NodeOf(target) ?? throw new Xunit.Sdk.XunitException($"{target.Name}: not laid out on a canvas");
        var point = node.ScreenBounds.Center;
        Assert.True(UiSystem.Raycast(point) is { } hit && (hit == target || hit.Transform.IsChildOf(target.Transform)),
            $"{target.Name}: something else lies over its middle ({UiSystem.Raycast(point)?.Name ?? "nothing"})");
        host.Input.MoveMouse(point);
        host.Input.Click();
        host.Step(2);
    }
}
