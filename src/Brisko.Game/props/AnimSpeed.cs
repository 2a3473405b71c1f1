using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>Plays its idle clip at a random speed from 0.5 to 1.2, so a crowd of the same prop does not breathe in step.</summary>
public sealed class AnimSpeed : Behaviour
{
    protected override void Start()
    {
        string clip = SceneManager.GetActiveScene().Name.Contains("Dog", StringComparison.Ordinal) ? "B_idle" : "B_idle_loop";
        if (GetComponent<Animation>()?.State(clip) is { } state)
        {
            state.Speed = GameRandom.Shared.Range(0.5f, 1.2f);
        }
    }
}
