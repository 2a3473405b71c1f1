using Brisko.Platform.Animation;

namespace Brisko.Game;

/// <summary>A button that bounces through its animation state machine when pressed, now or after a wait.</summary>
public sealed class ButtonBounce : Behaviour
{
    public void PressButton() => GetComponent<Animator>()?.SetTrigger("pressed_trigger");

    public void PressButtonDelayed(float delay) => Invoke(nameof(PressButton), delay);
}
