namespace Brisko.Game;

/// <summary>A diagnostic: lists the scene's kinematic bodies and their collision detection modes when it starts.</summary>
public sealed class CheckRigidBody : Behaviour
{
    protected override void Start()
    {
        foreach (var body in FindObjectsOfType<Rigidbody>())
        {
            if (body.IsKinematic)
            {
                Debug.Log("--- " + body.Name + " " + body.CollisionDetectionMode);
            }
        }
    }
}
