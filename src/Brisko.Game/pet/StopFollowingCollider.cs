namespace Brisko.Game;

/// <summary>Implemented by the follow interactions: the pet left the area, stop following it.</summary>
public interface IOutOfBounds
{
    void OutOfBounds();
}

/// <summary>The edge of the followers' area: when the pet enters it every follower of the scene gives up.</summary>
public class StopFollowingCollider : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!PetContacts.IsTagged(other, "Player"))
        {
            return;
        }

        foreach (var follower in FindObjectsOfType<IOutOfBounds>())
        {
            follower.OutOfBounds();
        }
    }
}
