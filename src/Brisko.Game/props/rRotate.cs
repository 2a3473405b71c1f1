namespace Brisko.Game;

/// <summary>Turns its object to a random heading each time it is enabled, then switches itself off (props that should not all face one way).</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Scenes name this prop by its lower-case name.")]
public sealed class rRotate : Behaviour
{
    protected override void OnEnable()
    {
        Transform.Rotate(System.Numerics.Vector3.UnitY, GameRandom.Shared.Range(0f, 360f));
        Enabled = false;
    }
}
