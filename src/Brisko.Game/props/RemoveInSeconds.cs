namespace Brisko.Game;

/// <summary>Removes its object <see cref="SecondsToRemove"/> seconds after it starts (puffs, popups, short-lived effects).</summary>
public sealed class RemoveInSeconds : Behaviour
{
    public float SecondsToRemove = 3f;

    protected override void Start() => GameObject.Destroy(GameObject, SecondsToRemove);
}
