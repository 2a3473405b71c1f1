namespace Brisko.Platform.Tweening;

/// <summary>
/// Advances every tween once per frame, after the behaviours' Update. Tweens made while the system runs (in a
/// completion callback, say) start moving with the next frame.
/// </summary>
internal sealed class TweenSystem : IUpdateSystem
{
    private readonly List<Tweener> running = [];
    private readonly List<Tweener> added = [];
    private bool advancing;

    /// <summary>After the behaviours' updates and before the UI reads positions for its layout.</summary>
    public int Order => 100;

    public int Count => running.Count(t => t.IsActive) + added.Count(t => t.IsActive);

    public IEnumerable<Tweener> All => running.Concat(added);

    public void Add(Tweener tween) => (advancing ? added : running).Add(tween);

    public void Update(float dt)
    {
        advancing = true;
        try
        {
            float scaled = Time.DeltaTime;
            float unscaled = Time.UnscaledDeltaTime;
            for (int i = 0; i < running.Count; i++)
            {
                running[i].Advance(scaled, unscaled);
            }
        }
        finally
        {
            advancing = false;
            running.RemoveAll(t => !t.IsActive);
            running.AddRange(added);
            added.Clear();
        }
    }

    public void Clear()
    {
        foreach (Tweener t in running)
        {
            t.Cancel();
        }

        running.Clear();
        added.Clear();
    }
}
