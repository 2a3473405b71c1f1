namespace Brisko.Game;

/// <summary>Only a sound; it can be used again and again and keeps the twinkle.</summary>
public sealed class SimpleInteraction : Interaction
{
    public override void HandleInteraction() => StartAudio();
}
