namespace Brisko.Platform;

/// <summary>Surface friction and bounciness of a collider.</summary>
/// <remarks>
/// Jitter keeps one material per body, so a body with several colliders uses the material of its first
/// solid collider.
/// </remarks>
public sealed class PhysicsMaterial
{
    public PhysicsMaterial(string name = "PhysicsMaterial") => Name = name;

    public string Name { get; set; }

    /// <summary>Friction coefficient while sliding, 0 or more (default 0.6).</summary>
    public float DynamicFriction { get; set; } = 0.6f;

    /// <summary>0 (no bounce) to 1 (full bounce).</summary>
    public float Bounciness { get; set; }
}
