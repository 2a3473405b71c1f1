/*
 * Works in two stages: HandleInteraction changes the glass at once, then delayed calls, made by
 * method name, light the fire and trigger the emotion.
 */
namespace Brisko.Game;

/// <summary>Knocks a chemical glass over: its smoke stops, a second later this object catches fire, and people react.</summary>
public sealed class StartFireInteraction : Interaction
{
    public GameObject? ChemicalGlass;

    public override void HandleInteraction()
    {
        if (ChemicalGlass is null)
        {
            return;
        }

        if (ChemicalGlass.GetComponentInChildren<Rigidbody>() is { } body)
        {
            body.UseGravity = true;
        }

        // Without this child the body keeps the gravity just given, but neither fire nor reaction
        // is scheduled.
        if (ChemicalGlass.Transform.Find("SmokeParticle") is not { } smoke)
        {
            return;
        }

        smoke.GameObject.SetActive(false);
        Invoke(nameof(StartFire), 1f);
        // Both delays count from the action, so this comes 1 s after the fire.
        Invoke(nameof(Emote), 2f);
    }

    public void StartFire()
    {
        Transform.Find("Fire1")?.GameObject.SetActive(true);
        Transform.Find("Fire2")?.GameObject.SetActive(true);
        StartAudio();
    }

    public void Emote() => GetComponent<EmotionTrigger>()?.Emote();
}
