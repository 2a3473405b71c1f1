namespace Brisko.Game;

/// <summary>Removes a one-shot effect three seconds after it starts.</summary>
public sealed class ParticleDestroy : Behaviour
{
    protected override void Start() => GameObject.Destroy(GameObject, 3f);
}
