namespace Brisko.Game;

/// <summary>An item won by the pet; acting on it has no effect.</summary>
public sealed class WinItemInteraction : Interaction
{
    public override void HandleInteraction()
    {
    }

    public void HideBubble()
    {
    }

    public void PutItemOnPet()
    {
    }
}
