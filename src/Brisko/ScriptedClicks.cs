using System.Numerics;
using Brisko.Platform;
using Brisko.Platform.UI;

namespace Brisko.App;

/// <summary>
/// The --click option: presses UI elements named by their object paths, one after another, through the
/// simulated pointer (so the press goes through the same hit test as a player's), so that a screenshot run
/// can show a panel that only a click opens. The first press comes <see cref="FirstFrame"/> frames after
/// the start, the next ones <see cref="Interval"/> frames apart. A path that is not on screen yet (a panel that
/// opens after a camera flight) is waited for, up to <see cref="MaxWait"/> frames or the end of the run. A path naming an object with
/// a collider instead of a UI element is pressed where the main camera shows the collider's middle, which is how
/// a player taps a thing in the world. While the script runs, the real mouse and keyboard are not read.
/// </summary>
public sealed class ScriptedClicks : IUpdateSystem
{
    public const int FirstFrame = 30;

    public const int Interval = 20;

    /// <summary>Frames a click waits for its element to show before it is given up.</summary>
    public const int MaxWait = 600;

    private readonly SimulatedInput input = new();
    private readonly IReadOnlyList<string> paths;
    private int frame;
    private int next;
    private int due = FirstFrame;
    private int waited;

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
        Application.Quitting += clicks.ReportUnpressed;
    }

    public void Update(float dt)
    {
        input.SetScreenSize(new Vector2(Screen.Width, Screen.Height));
        frame++;
        if (next >= paths.Count || frame < due)
        {
            return;
        }

        string path = paths[next];
        if (PointOf(path) is not { } point)
        {
            if (++waited < MaxWait)
            {
                return;
            }

            Debug.LogWarning($"--click {path}: no such UI element on screen.");
        }
        else
        {
            Debug.Log($"--click {path} at ({point.X:0}, {point.Y:0})");
            input.MoveMouse(point);
            input.Click();
        }

        next++;
        waited = 0;
        due = frame + Interval;
    }

    /// <summary>The run ended first: the clicks still waiting for their element are named.</summary>
    private void ReportUnpressed()
    {
        Application.Quitting -= ReportUnpressed;
        for (; next < paths.Count; next++)
        {
            Debug.LogWarning($"--click {paths[next]}: no such UI element on screen.");
        }
    }

    /// <summary>Where to press for that path: a UI element's middle, or the middle of a collider as the main camera sees it.</summary>
    private static Vector2? PointOf(string path)
    {
        if (GameObject.Find(path) is not { } target)
        {
            return null;
        }

        if (UiSystem.NodeOf(target) is { } node)
        {
            // Only once nothing else lies over it (a list scrolled away, a panel in front): a player could not press it either.
            Vector2 centre = node.ScreenBounds.Center;
            return UiSystem.Raycast(centre) is { } hit && (hit == target || hit.Transform.IsChildOf(target.Transform)) ? centre : null;
        }

        if (target.GetComponent<Collider>() is { } collider && Camera.Main is { } camera)
        {
            Vector3 p = camera.WorldToScreenPoint(collider.Bounds.Center);
            return p.Z > 0 ? new Vector2(p.X, p.Y) : null;
        }

        return null;
    }
}
