/*
 * Checks how the fraction walked along a path is wrapped for each mode, then how a component on a
 * stepped object turns it into position, facing and completion reports. The theory calls the
 * static Wrap by itself; the fact needs a GameFixture, since its walker moves only as frames are
 * stepped.
 */
using System.Numerics;
using Brisko.Platform;

namespace Brisko.Game.Tests.Characters;

public class SplineAnimatorTests
{
    /// <summary>
    /// PingPong runs backwards on every second lap: 1.25 becomes 1 - 0.25 = 0.75, and 2.25 is
    /// forwards again at 0.25. The cast value 3 comes back unwrapped.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Default, 1.25f, 0.25f)]
    [InlineData(WrapMode.Loop, 2.75f, 0.75f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.Once, 1.5f, 1f)]
    [InlineData(WrapMode.Once, -0.5f, 0f)]
    [InlineData(WrapMode.ClampForever, 3f, 1f)]
    [InlineData(WrapMode.PingPong, 0.25f, 0.25f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    [InlineData((WrapMode)3, 1.5f, 1.5f)]
    public void TheWalkedFractionIsWrappedOntoThePath(WrapMode mode, float walked, float parameter) =>
        Assert.Equal(parameter, SplineAnimator.Wrap(walked, mode), 4);

    [Fact]
    public void AWalkerFollowsItsPathFacingAlongItAndKeepsReportingTheEndUntilStopped()
    {
        using var game = new GameFixture();
        var tank = new GameObject("Tank");
        var walker = tank.AddComponent<SplineAnimator>();
        walker.spline = CharacterProbe.Path(new Vector3(0, 0, 0), new Vector3(0, 0, 8));
        walker.speed = 0.5f;
        walker.offSet = 0.25f;
        int completions = 0;
        void Stop()
        {
            // Completion is raised again on later frames at the end, so the count climbs until the
            // handler disables the walker at 3.
            if (++completions == 3)
            {
                walker.Enabled = false;
            }
        }

        walker.OnSplineCompleted += Stop;
        game.Host.StepSeconds(0.5f);

        // A quarter walked plus a quarter of offset: halfway, facing +z.
        Assert.Equal(4, tank.Transform.Position.Z, 1);
        Assert.True(Vector3.Dot(tank.Transform.Forward, Vector3.UnitZ) > 0.99f);

        game.Host.StepSeconds(2f);
        Assert.Equal(3, completions);
        Assert.False(walker.Enabled);
        Assert.Equal(8, tank.Transform.Position.Z, 3);

        // Nothing resets the walked fraction: switched on again, it is done again at once.
        walker.Enabled = true;
        game.Host.Step();
        Assert.Equal(4, completions);
    }
}
