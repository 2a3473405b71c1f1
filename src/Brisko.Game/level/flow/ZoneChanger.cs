namespace Brisko.Game;

/// <summary>A zone of a level: the pet entering its trigger volume names the zone in the minimap's header.</summary>
public sealed class ZoneChanger : Behaviour
{
    public string zoneName = string.Empty;

    /// <summary>The minimap's header text: the first text on the object tagged "Minimap", found at start.</summary>
    public Text? minimap;

    protected override void Start() =>
        minimap ??= GameObject.FindWithTag("Minimap")?.GetComponentInChildren<Text>(includeInactive: true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && minimap is not null)
        {
            minimap.Value = zoneName;
        }
    }
}
