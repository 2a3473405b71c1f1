namespace Brisko.Platform;

/// <summary>Where an object lives; children always share the home of their root.</summary>
internal enum ObjectHome
{
    /// <summary>In a scene (the active one, or one still being built and not yet woken).</summary>
    Scene,

    /// <summary>Survives scene loads (DontDestroyOnLoad).</summary>
    Persistent,

    /// <summary>A template (prefab): never woken, never found, only copied.</summary>
    Template,
}
