using System.Globalization;

namespace Brisko.Game;

/// <summary>
/// An autoplayer of a mini-game, run once a frame after the behaviours' updates (its presses reach the game at
/// the next frame's input poll, as a player's would). It keeps going over retries and reports the best run.
/// </summary>
public abstract class MiniGameBot(SimulatedInput input) : IUpdateSystem
{
    private bool wasOver;

    public int Order => 900;

    protected SimulatedInput Presses => input;

    /// <summary>Runs that ended in this play.</summary>
    public int RunsEnded { get; private set; }

    /// <summary>The best score one run of this play reached (the run under way included).</summary>
    public int BestRun { get; private set; }

    /// <summary>The score of the run under way, or of the one that ended last.</summary>
    protected abstract int RunScore { get; }

    /// <summary>The game's stored best score.</summary>
    protected abstract int StoredBest { get; }

    /// <summary>The run under way has ended.</summary>
    protected abstract bool RunOver { get; }

    public void Update(float dt)
    {
        BestRun = Math.Max(BestRun, RunScore);
        bool over = RunOver;
        if (over && !wasOver)
        {
            RunsEnded++;
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0}: run {1} ended with {2}", GetType().Name, RunsEnded, RunScore));
        }

        wasOver = over;
        Play(dt);
    }

    /// <summary>One frame of play: look at the scene and press what a player would.</summary>
    protected abstract void Play(float dt);

    /// <summary>"score: N" (the best run of this play) and "best: N" (the stored best), one per line.</summary>
    public IEnumerable<string> Lines()
    {
        yield return string.Format(CultureInfo.InvariantCulture, "score: {0}", Math.Max(BestRun, RunScore));
        yield return string.Format(CultureInfo.InvariantCulture, "best: {0}", StoredBest);
    }

    /// <summary>Presses the left button at a window point for one frame, as a tap.</summary>
    protected void TapAt(Vector2 point)
    {
        input.MoveMouse(point);
        input.Click();
    }

    /// <summary>The autoplayer of the scene, attached to the loop with <paramref name="input"/> as its input; null for scenes without one.</summary>
    public static MiniGameBot? AttachFor(string scene, SimulatedInput input)
    {
        MiniGameBot? bot = scene switch
        {
            "CatSwingGame" => new SwingAutoPlayer(input),
            "DogJumpGame" => new JumpAutoPlayer(input),
            _ => null,
        };
        if (bot is not null)
        {
            Engine.Loop.InputSource = input;
            Engine.Loop.AddSystem(bot);
        }

        return bot;
    }
}
