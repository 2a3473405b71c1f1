namespace Brisko.Game;

/// <summary>After every frame: no roll about its own z axis, whatever turned it (x and y are kept).</summary>
public sealed class LockX : Behaviour
{
    protected override void LateUpdate() => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = 0f };
}
