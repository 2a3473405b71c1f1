using Brisko.Platform.Controls;

namespace Brisko.Game;

/// <summary>Kills the pet on touch, once: the controls go, the pet plays dead, and this collider stops acting.</summary>
public class DeadCollider : Behaviour
{
    public string PlayerTag = "Player";

    protected override void OnCollisionEnter(Collision collision)
    {
        Debug.Log("DeadCollider " + PetContacts.TagOf(collision) + " " + Name);
        if (!PetContacts.IsTagged(collision, PlayerTag))
        {
            return;
        }

        if (GameObject.Find(JoystickEventMecanim.MoveJoystickName)?.GetComponent<Joystick>() is { } stick)
        {
            stick.Enabled = false;
        }

        TouchControls.Enabled = false;
        FindObjectOfType<JoystickEventMecanim>()?.AnimateDead();
        Destroy(this);
    }
}
