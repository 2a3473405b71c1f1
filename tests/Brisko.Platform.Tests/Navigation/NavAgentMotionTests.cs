/*
 * Checks how an agent moves along a found path: speed, acceleration, braking and where it comes to
 * rest. SetDestination must come first, as it gets the path from a pathfinder; after that, each
 * Step moves the agent by the time passed in. The tests drive the steps themselves, with no host
 * or scene.
 */
using System.Numerics;
using Brisko.Platform.Navigation;

namespace Brisko.Platform.Tests.Navigation;

public class NavAgentMotionTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void AgentWalksAroundTheWallAndStopsAtTheStoppingDistance(float stoppingDistance)
    {
        var grid = new NavGrid(20, 20, 1f, Vector2.Zero);
        grid.SetWalkableRect(new(0, 0), new(20, 20), true);
        for (int z = 0; z < 15; z++)
        {
            grid.SetWalkable(10, z, false);
        }

        var agent = new NavAgentMotion { Position = new(5.5f, 0, 2.5f), Speed = 4f, Acceleration = 8f, StoppingDistance = stoppingDistance };
        var goal = new Vector3(15.5f, 0, 2.5f);
        Assert.True(agent.SetDestination(new GridPathfinder(grid), goal));

        float topSpeed = 0f;
        // Ends when the path is used up and the agent stands still; the limit of 1,200 frames, or
        // 20 s, keeps a stuck agent from looping forever.
        for (int frame = 0; frame < 60 * 20 && (agent.HasPath || agent.Velocity != Vector3.Zero); frame++)
        {
            agent.Step(grid, 1f / 60f);
            Assert.True(grid.IsWalkable(agent.Position), $"stepped onto a blocked cell at {agent.Position}");
            topSpeed = Math.Max(topSpeed, agent.Velocity.Length());
        }

        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.InRange(Vector3.Distance(goal, agent.Position), stoppingDistance - 0.1f, stoppingDistance + 0.1f);
        // Shows that full speed was reached and never exceeded beyond rounding.
        Assert.InRange(topSpeed, 3.9f, 4.001f);
    }

    [Fact]
    public void ResetPathBrakesWithinTheAccelerationLimit()
    {
        var grid = new NavGrid(40, 4, 1f, Vector2.Zero);
        grid.SetWalkableRect(new(0, 0), new(40, 4), true);
        var agent = new NavAgentMotion { Position = new(1.5f, 0, 1.5f), Speed = 4f, Acceleration = 8f };
        agent.SetDestination(new GridPathfinder(grid), new(38.5f, 0, 1.5f));
        // One second is enough: at 8 per second squared, speed 4 is reached after 0.5 s, with the
        // goal still far off.
        for (int i = 0; i < 60; i++)
        {
            agent.Step(grid, 1f / 60f);
        }

        agent.ResetPath();
        agent.Step(grid, 0.25f);
        // Braking takes off at most 8 x 0.25 = 2 in a step, so 4 falls to 2, and the next step
        // brings it to 0.
        Assert.Equal(2f, agent.Velocity.Length(), 3);
        agent.Step(grid, 0.25f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }
}
