namespace Brisko.Platform.Navigation;

/// <summary>
/// Placed once in a level that has walking agents: its settings shape the level's walkable grid, and the
/// grid is baked when the level starts (before the first frame's updates), so no agent pays for it later.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public float CellSize = 0.25f;

    public float AgentRadius = 0.4f;

    public float AgentHeight = 1.8f;

    public float MaxStepHeight = 0.35f;

    /// <summary>Layers whose static colliders take part in the bake.</summary>
    public int LayerMask = ~0;

    /// <summary>The bake settings these fields describe.</summary>
    public NavBakeSettings ToSettings() => new()
    {
        CellSize = CellSize,
        AgentRadius = AgentRadius,
        AgentHeight = AgentHeight,
        MaxStepHeight = MaxStepHeight,
    };

    protected override void Start()
    {
        // An agent that started first may have baked already (with these same settings).
        if (!NavMesh.IsCurrent)
        {
            NavMesh.Bake(ToSettings(), LayerMask);
        }
    }
}
