using Brisko.Platform.Effects;

namespace Brisko.Game;

/// <summary>A drink that makes the screen wobble for a few seconds.</summary>
public sealed class DrunkInteraction : Interaction
{
    public DrunkFilter? CameraFilter;

    public float StartDelay = 1f;

    public float EndDelay = 5f;

    public override void HandleInteraction() => Invoke(nameof(StartDrunk), StartDelay);

    public void StartDrunk()
    {
        StartAudio();
        if (CameraFilter is null)
        {
            return;
        }

        CameraFilter.Enabled = true;
        Invoke(nameof(StopDrunk), EndDelay);
    }

    public void StopDrunk()
    {
        if (CameraFilter is not null)
        {
            CameraFilter.Enabled = false;
        }
    }
}
