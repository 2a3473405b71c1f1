namespace Brisko.Game;

/// <summary>A wall that bounces the pet back the way it came: the push follows the pet's own facing, not the wall's normal.</summary>
public class WallColliderRepel : Behaviour
{
    /// <summary>Impulse given to the pet's body, in N·s.</summary>
    public float RepelForce = 400f;

    protected override void OnCollisionEnter(Collision collision)
    {
        Debug.Log("WallRepel");
        if (!PetContacts.IsTagged(collision, "Player"))
        {
            return;
        }

        Debug.Log("WallRepel Player");
        GameObject pet = collision.GameObject;
        if ((collision.Rigidbody ?? pet.GetComponent<Rigidbody>()) is { } body)
        {
            body.AddForce(-pet.Transform.Forward * RepelForce, ForceMode.Impulse);
        }
    }
}
