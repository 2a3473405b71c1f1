using Brisko.Platform.Effects;

namespace Brisko.Game;

/// <summary>A drink that makes the screen wobble for a few seconds.</summary>
public sealed class DrunkInteraction : FilterInteraction<DrunkFilter>
{
    public override void HandleInteraction() => Invoke(nameof(StartDrunk), StartDelay);

    public void StartDrunk() => FilterOn(nameof(StopDrunk));

    public void StopDrunk() => FilterOff();
}
