namespace Brisko.Game;

/// <summary>Keeps a world rotation of none every frame, so it never turns with its parent (a marker over a spinning thing).</summary>
public sealed class Lookup : Behaviour
{
    protected override void Update() => Transform.Rotation = System.Numerics.Quaternion.Identity;
}
