namespace Brisko.Game;

/// <summary>Sets its barrel off whenever its object is switched on (a level event shows it).</summary>
public sealed class BarrelExploder : Behaviour
{
    /// <summary>The destructible barrel to set off.</summary>
    public MetalBarrel? Barrel;

    protected override void OnEnable()
    {
        Debug.Log("BarrelExploder Crushing");
        Barrel?.StartCrush();
    }
}
