/*
 * Starts a headless host with a given screen size and one canvas, and gives tests helpers to hang
 * elements under it and to click. The helpers only create objects, so a test calls Host.Step
 * before it reads a position through CenterOf or draws. The fixture owns the host and disposes it.
 */
using System.Numerics;
using Brisko.Platform.UI;

namespace Brisko.Platform.Tests.UI;

/// <summary>Builds canvases and elements in a headless host whose window is 1920x1080 unless told otherwise.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 1920, float height = 1080)
    {
        Host = new HeadlessHost();
        // Input and Screen both get the size, and a frame runs, before the canvas is created.
        Host.Input.SetScreenSize(new Vector2(width, height));
        Screen.SetResolution((int)width, (int)height, fullScreen: false);
        Host.Step();
        CanvasObject = new GameObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public GameObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public static GameObject Element(string name, GameObject parent, Vector2 size, Vector2? position = null, Vector2? anchor = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        // Without an anchor the RectTransform keeps its own default.
        if (anchor is { } a)
        {
            rt.SetAnchor(a);
        }

        rt.AnchoredPosition = position ?? Vector2.Zero;
        return go;
    }

    public static Image Panel(string name, GameObject parent, Vector2 size, Vector2? position = null, Vector2? anchor = null) =>
        Element(name, parent, size, position, anchor).AddComponent<Image>();

    /// <summary>Moves the pointer, presses on one frame and releases on the next.</summary>
    public void ClickAt(Vector2 screen)
    {
        Host.Input.MoveMouse(screen);
        Host.Input.PressMouse();
        Host.Step();
        Host.Input.ReleaseMouse();
        Host.Step();
    }

    public Vector2 CenterOf(GameObject go)
    {
        // An object has no node until it is laid out, so calling this before a Step fails with the
        // object's name. The centre is in the node's own space and ToScreen turns it into a point
        // ClickAt accepts.
        UiNode node = UiSystem.NodeOf(go) ?? throw new InvalidOperationException($"{go.Name} is not laid out.");
        return node.ToScreen(node.Rect.Center);
    }

    public void Dispose() => Host.Dispose();
}
