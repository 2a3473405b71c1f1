using Brisko.Platform.Effects;

namespace Brisko.Game;

/// <summary>A coffee: a moment later the screen goes dreamy for a few seconds.</summary>
public sealed class CoffeeInteraction : FilterInteraction<DreamFilter>
{
    public override void HandleInteraction() => Invoke(nameof(StartFilter), StartDelay);

    public void StartFilter() => FilterOn(nameof(StopFilter));

    public void StopFilter() => FilterOff();
}
