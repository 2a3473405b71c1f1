namespace Brisko.Game;

/// <summary>A jump-game button made of a collider: pressing and releasing it send messages to a target.</summary>
public sealed class DogButton : Behaviour
{
    public GameObject? target;

    public string downMessage = "OnClickDown";

    public string upMessage = "OnClickUp";

    protected override void OnPointerDown() => Send(downMessage);

    protected override void OnPointerUp() => Send(upMessage);

    private void Send(string message)
    {
        if (target is not null && !string.IsNullOrEmpty(message))
        {
            target.SendMessage(message, null, requireReceiver: false);
        }
    }
}
