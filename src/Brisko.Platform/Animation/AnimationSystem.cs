namespace Brisko.Platform.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> and <see cref="Animation"/> once a frame on scaled time,
/// after the Update behaviours (so parameters set in Update act in the same frame) and before LateUpdate
/// (so cameras follow the posed parts). Added to the frame loop by the first animator enabled after an
/// engine reset.
/// </summary>
internal sealed class AnimationSystem : IUpdateSystem
{
    private readonly List<IAnimated> active = [];
    private readonly List<IAnimated> snapshot = [];

    /// <summary>After tweens and UI (which use orders below 100).</summary>
    public int Order => 100;

    public static void Add(IAnimated animated)
    {
        AnimationSystem system = Engine.Loop.GetSystem<AnimationSystem>() ?? Install();
        if (!system.active.Contains(animated))
        {
            system.active.Add(animated);
        }
    }

    public static void Remove(IAnimated animated) => Engine.Loop.GetSystem<AnimationSystem>()?.active.Remove(animated);

    public void Update(float dt)
    {
        float delta = Time.DeltaTime;
        snapshot.Clear();
        snapshot.AddRange(active);
        foreach (IAnimated a in snapshot)
        {
            try
            {
                a.Advance(delta);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private static AnimationSystem Install()
    {
        var system = new AnimationSystem();
        Engine.Loop.AddSystem(system);
        return system;
    }
}

/// <summary>Something the animation system advances each frame.</summary>
internal interface IAnimated
{
    void Advance(float deltaTime);
}
