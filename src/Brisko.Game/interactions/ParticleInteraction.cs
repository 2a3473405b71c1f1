/*
 * Sets Particles active or inactive according to TurnOn, then starts audio and the follow-on; a
 * null Particles skips all three.
 */
namespace Brisko.Game;

/// <summary>Switches an effect on (or off).</summary>
public sealed class ParticleInteraction : Interaction
{
    public GameObject? Particles;

    public bool TurnOn = true;

    public override void HandleInteraction()
    {
        if (Particles is null)
        {
            return;
        }

        Particles.SetActive(TurnOn);
        StartAudio();
        HandleFollowOnInteraction();
    }
}
