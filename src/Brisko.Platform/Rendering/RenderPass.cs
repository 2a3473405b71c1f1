namespace Brisko.Platform;

/// <summary>The stretches of a window frame that <see cref="RenderStatistics"/> counts draws for, in drawing order.</summary>
public enum RenderPass
{
    /// <summary>The cameras' clears and the sky.</summary>
    Clear,

    /// <summary>Merged still geometry.</summary>
    Static,

    /// <summary>Moving objects, one by one and instanced.</summary>
    Dynamic,

    Shadows,
    Transparent,
    Particles,
    Lines,

    /// <summary>Texts in the 3D view.</summary>
    Texts,

    /// <summary>Camera filters (full-screen shaders).</summary>
    Filters,

    Ui,

    /// <summary>Anything else between two presents (overlays after the UI, the back end's own flushes).</summary>
    Other,
}
