/*
 * Checks the navigation grid and the agents that walk it, on a 20 m room built in code. Each test
 * calls Room(), which registers two scenes on a headless host and loads "Room"; the tests then
 * read the grid through the static NavMesh, so a host with a loaded scene must exist first. Agents
 * are added after that load, receive a destination, and move as the host is stepped.
 */
using System.Numerics;
using Brisko.Platform.Navigation;

namespace Brisko.Platform.Tests.Navigation;

public class NavMeshAgentTests
{
    // A 20 x 20 m room: floor, a wall at x = 10 open above z = 14, a table, a crate with a body (not level
    // geometry) and a trigger volume (not geometry either).
    private static void BuildRoom(SceneBuilder b)
    {
        // The centre lies half the thickness below zero, so the floor's top is at y = 0, the
        // height the test points use.
        Box(b, "Floor", new(10, -0.05f, 10), new(20, 0.1f, 20));
        // Covers z = 0 to 14 and x = 9.85 to 10.15, leaving a 6 m opening up to the floor's edge
        // at z = 20.
        Box(b, "Wall", new(10, 1.5f, 7), new(0.3f, 3, 14));
        // The underside is at 0.75 - 0.05 = 0.7 m, too low for an agent to stand beneath.
        Box(b, "Table", new(4, 0.75f, 16), new(2, 0.1f, 2));
        GameObject crate = Box(b, "Crate", new(15, 0.5f, 15), new(1, 1, 1));
        crate.AddComponent<Rigidbody>();
        GameObject zone = Box(b, "Zone", new(5, 1, 5), new(3, 2, 3));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
    }

    /// <summary>
    /// The size goes on the collider and not on the transform's scale, so the position is the box's
    /// centre.
    /// </summary>
    private static GameObject Box(SceneBuilder b, string name, Vector3 position, Vector3 size)
    {
        GameObject go = b.CreateRoot(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static HeadlessHost Room()
    {
        var scenes = new CodeSceneSource();
        scenes.Add("Room", BuildRoom);
        scenes.Add("Empty", _ => { });
        var host = new HeadlessHost(new HostOptions { Scenes = scenes });
        host.LoadScene("Room");
        return host;
    }

    [Fact]
    public void StaticCollidersBakeIntoTheGrid()
    {
        using HeadlessHost host = Room();
        NavGrid grid = NavMesh.Grid!;
        Assert.True(grid.IsWalkable(new Vector3(5, 0, 10)));
        Assert.False(grid.IsWalkable(new Vector3(10, 0, 5))); // wall
        Assert.False(grid.IsWalkable(new Vector3(4, 0, 16))); // under the table
        Assert.True(grid.IsWalkable(new Vector3(15, 0, 15))); // the crate has a body: it moves, it is no wall
        Assert.True(grid.IsWalkable(new Vector3(5, 0, 5))); // a trigger blocks nothing
    }

    [Theory]
    [InlineData(5f, 3f, 15f, 3f, false)] // through the wall
    [InlineData(7f, 16f, 15f, 18f, true)] // past its open end
    [InlineData(2f, 12f, 8f, 3f, true)] // open floor on one side
    public void StraightPathTest(float ax, float az, float bx, float bz, bool clear)
    {
        using HeadlessHost host = Room();
        Assert.Equal(clear, NavMesh.IsStraightPathClear(new(ax, 0, az), new(bx, 0, bz)));
        // Raycast reports a blockage, so its result is the reverse of IsStraightPathClear for the
        // same two points.
        Assert.Equal(!clear, NavMesh.Raycast(new(ax, 0, az), new(bx, 0, bz), out NavHit hit));
        Assert.Equal(!clear, hit.Hit);
    }

    [Fact]
    public void AgentWalksAroundTheWallToItsDestination()
    {
        using HeadlessHost host = Room();
        var searcher = new GameObject("Searcher");
        searcher.Transform.Position = new Vector3(5, 0, 3);
        searcher.AddComponent<CapsuleCollider>(); // its own body does not block its floor
        NavMeshAgent agent = searcher.AddComponent<NavMeshAgent>();
        agent.Speed = 4f;
        agent.StoppingDistance = 0.5f;
        Assert.True(agent.SetDestination(new Vector3(15, 0, 3)));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // The target is 10 m away in a straight line. By way of the wall's end at (10, 14) each
        // half is sqrt(5² + 11²), about 12.1 m, so roughly 24 m in all.
        Assert.True(agent.RemainingDistance > 20f, "the path goes round the wall");

        float maxZ = 0f;
        host.StepUntil(() =>
        {
            maxZ = Math.Max(maxZ, searcher.Transform.Position.Z);
            Assert.True(NavMesh.Grid!.IsWalkable(searcher.Transform.Position));
            // Waits for both conditions, so the position measured afterwards is that of an agent
            // at rest.
            return !agent.HasPath && agent.Velocity == Vector3.Zero;
        }, 60 * 30);

        Assert.True(maxZ > 14f);
        // The stopping distance of 0.5 m, give or take 0.2 m.
        Assert.InRange(Vector3.Distance(searcher.Transform.Position, new Vector3(15, 0, 3)), 0.3f, 0.7f);
        // The last leg goes about 5 m across and 11 m towards -Z, which gives a dot product near
        // 11 / 12.1 = 0.91.
        Assert.True(Vector3.Dot(searcher.Transform.Forward, -Vector3.UnitZ) > 0.9f, "faces the way it walked");
    }

    [Fact]
    public void DisabledOrStoppedAgentStandsStill()
    {
        using HeadlessHost host = Room();
        var go = new GameObject("Searcher");
        go.Transform.Position = new Vector3(2, 0, 2);
        NavMeshAgent agent = go.AddComponent<NavMeshAgent>();
        agent.SetDestination(new Vector3(2, 0, 18));
        host.Step(30);
        agent.Enabled = false;
        // Clears leftover speed, so that the exact position comparisons below cannot be upset when
        // the agent is enabled again.
        agent.Velocity = Vector3.Zero;
        Vector3 at = go.Transform.Position;
        host.Step(30);
        Assert.Equal(at, go.Transform.Position);

        agent.Enabled = true;
        agent.IsStopped = true;
        host.Step(30);
        Assert.Equal(at, go.Transform.Position);
        agent.IsStopped = false;
        host.Step(30);
        // No second SetDestination is made: the path has to survive both the disabling and the
        // stop.
        Assert.True(go.Transform.Position.Z > at.Z + 1f);
    }

    [Fact]
    public void NewLevelBakesAnew()
    {
        using HeadlessHost host = Room();
        Assert.NotNull(NavMesh.Grid);
        host.LoadScene("Empty");
        Assert.Null(NavMesh.Grid);
        var go = new GameObject("Lost");
        // With no grid the request is refused by its return value, and the reason goes to the log
        // instead of an exception.
        Assert.False(go.AddComponent<NavMeshAgent>().SetDestination(Vector3.One));
        Assert.True(host.Log.Contains("no static colliders"));
    }
}
