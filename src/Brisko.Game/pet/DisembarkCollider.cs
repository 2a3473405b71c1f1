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

        // A collider on a child of the vehicle reports the vehicle, whose body carries the drive.
        if (other.AttachedRigidbody is { } body && !ReferenceEquals(body.GameObject, other.GameObject))
        {
            foreach (var drive in body.GameObject.GetComponents<IDisembark>())
            {
                drive.Disembark();
            }
        }
    }
}
