using Brisko.Platform.Effects;

namespace Brisko.Game;

/// <summary>A drink that turns a full-screen filter on a moment after the action and off again a few seconds later.</summary>
public abstract class FilterInteraction<TFilter> : Interaction
    where TFilter : FullScreenFilter
{
    public TFilter? CameraFilter;

    /// <summary>Seconds from the action until the filter comes on.</summary>
    public float StartDelay = 1f;

    /// <summary>Seconds the filter stays on.</summary>
    public float EndDelay = 5f;

    /// <summary>The sound, the filter on, and the named stop step scheduled.</summary>
    protected void FilterOn(string stopStep)
    {
        StartAudio();
        if (CameraFilter is null)
        {
            return;
        }

        CameraFilter.Enabled = true;
        Invoke(stopStep, EndDelay);
    }

    protected void FilterOff()
    {
        if (CameraFilter is not null)
        {
            CameraFilter.Enabled = false;
        }
    }
}
