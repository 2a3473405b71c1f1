namespace Brisko.Platform;

/// <summary>A subsystem plugged into the frame loop (physics, tweens, UI, audio, renderer...).</summary>
public interface IEngineSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    int Order { get; }
}

/// <summary>Runs at every fixed step, after the FixedUpdate behaviours (physics steps here).</summary>
public interface IFixedStepSystem : IEngineSystem
{
    void FixedStep(float dt);
}

/// <summary>Runs once a frame after the Update behaviours (tweens, UI).</summary>
public interface IUpdateSystem : IEngineSystem
{
    void Update(float dt);
}

/// <summary>Runs once a frame after the LateUpdate behaviours (camera rigs).</summary>
public interface ILateUpdateSystem : IEngineSystem
{
    void LateUpdate(float dt);
}

/// <summary>Draws the frame (the back end's renderer); the headless host has none.</summary>
public interface IRenderSystem : IEngineSystem
{
    void Render();
}

/// <summary>Hears about scene switches: before the old scene's objects go, and after the new scene is awake.</summary>
public interface ISceneLifecycleSystem : IEngineSystem
{
    void OnSceneUnloading(Scene s);

    void OnSceneLoaded(Scene s);
}
