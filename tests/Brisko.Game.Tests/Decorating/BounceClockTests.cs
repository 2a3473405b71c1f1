using Brisko.Platform;

namespace Brisko.Game.Tests.Decorating;

/// <summary>The decorating scene's clock: dips and rises while it spins, and starts afresh when enabled again.</summary>
public sealed class BounceClockTests
{
    [Fact]
    public void TheClockDipsAndRisesEveryCycleAndDisabledInMidDipItComesBackToItsStartHeight()
    {
        using var scene = new DecoratingScene();
        var clock = GameObject.Find("Clock")!.GetComponent<BounceClockTimerLevel>()!;
        float start = clock.initialY;
        Assert.InRange(clock.Transform.LocalPosition.Y, start - 0.1f, start);

        // Over one cycle it reaches the bottom at the half and is back at the top at the end.
        var heights = new List<float>();
        for (int f = 0; f < 120; f++)
        {
            scene.Host.Step();
            heights.Add(clock.Transform.LocalPosition.Y);
        }

        Assert.InRange(heights.Min(), start - 0.1f - 1e-4f, start - 0.098f);
        Assert.InRange(heights.Max(), start - 0.002f, start + 1e-4f);
        Assert.InRange(Math.Abs(heights.IndexOf(heights.Min()) - heights.IndexOf(heights.Max())), 50, 70);

        scene.Host.StepSeconds(0.5f);   // half way down
        Assert.InRange(clock.Transform.LocalPosition.Y, start - 0.08f, start - 0.02f);
        clock.Enabled = false;
        scene.Host.StepSeconds(0.5f);
        float held = clock.Transform.LocalPosition.Y;
        Assert.True(held < start - 0.02f);
        clock.Enabled = true;
        Assert.Equal(start, clock.Transform.LocalPosition.Y, 4);
        scene.Host.StepSeconds(0.5f);
        Assert.InRange(clock.Transform.LocalPosition.Y, start - 0.08f, start - 0.02f);
        scene.Host.StepSeconds(1.45f);
        Assert.InRange(clock.Transform.LocalPosition.Y, start - 0.01f, start + 1e-4f);
    }
}
