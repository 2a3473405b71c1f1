using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.App;

/// <summary>
/// The --click option: presses UI elements named by their object paths, one after another, through the
/// simulated pointer (so the press goes through the same hit test as a player's), so that a screenshot run
/// can show a panel that only a click opens. The first press comes <see cref="FirstFrame"/> frames after
/// the start, the next ones <see cref="Interval"/> frames apart. While the script runs, the real mouse
/// and keyboard are not read.
/// </summary>
public sealed class ScriptedClicks : IUpdateSystem
{
    public const int FirstFrame = 30;

    public const int Interval = 20;

    private readonly SimulatedInput input = new();
    private readonly IReadOnlyList<string> paths;
    private int frame;
    private int next;

    private ScriptedClicks(IReadOnlyList<string> paths) => this.paths = paths;

    public int Order => 10_000;

    /// <summary>Takes the input over and queues the presses; nothing happens for an empty list.</summary>
    public static void Attach(IReadOnlyList<string> paths)
    {
        if (paths.Count == 0)
        {
            return;
        }

        var clicks = new ScriptedClicks(paths);
        Engine.Loop.InputSource = clicks.input;
        Engine.Loop.AddSystem(clicks);
    }

    public void Update(float dt)
    {
        input.SetScreenSize(new Vector2(Screen.Width, Screen.Height));
        frame++;
        if (next >= paths.Count || frame < FirstFrame + (next * Interval))
        {
            return;
        }

        string path = paths[next++];
        if (GameObject.Find(path) is not { } target || UiSystem.NodeOf(target) is not { } node)
        {
            Debug.LogWarning($"--click {path}: no such UI element on screen.");
            return;
        }

        Vector2 point = node.ScreenBounds.Center;
        Debug.Log($"--click {path} at ({point.X:0}, {point.Y:0})");
        input.MoveMouse(point);
        input.Click();
    }
}
