namespace Brisko.Game;

/// <summary>Implemented by the drive interactions: leave the vehicle now.</summary>
public interface IDisembark
{
    void Disembark();
}

/// <summary>A volume that ends any drive whose vehicle enters it.</summary>
public class DisembarkCollider : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        foreach (var drive in other.GameObject.GetComponents<IDisembark>())
        {
            drive.Disembark();
        }
    }
}
