using Brisko.Platform.Effects;

namespace Brisko.Game;

/// <summary>A coffee: a moment later the screen goes dreamy for a few seconds.</summary>
public sealed class CoffeeInteraction : Interaction
{
    public DreamFilter? CameraFilter;

    public float StartDelay = 1f;

    public float EndDelay = 5f;

    public override void HandleInteraction() => Invoke(nameof(StartFilter), StartDelay);

    public void StartFilter()
    {
        StartAudio();
        if (CameraFilter is null)
        {
            return;
        }

        CameraFilter.Enabled = true;
        Invoke(nameof(StopFilter), EndDelay);
    }

    public void StopFilter()
    {
        if (CameraFilter is not null)
        {
            CameraFilter.Enabled = false;
        }
    }
}
