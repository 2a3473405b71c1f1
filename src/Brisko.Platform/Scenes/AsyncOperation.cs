namespace Brisko.Platform;

/// <summary>
/// Progress of an asynchronous scene load. Progress runs 0..0.9 while the scene builds over several frames,
/// stays at 0.9 while <see cref="AllowSceneActivation"/> is false, and becomes 1 with <see cref="IsDone"/>
/// when the scene is active. A sequence may yield it to wait for the end.
/// </summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? completed;

    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>When false, the built scene waits at 0.9 until this is set again.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once when the operation is done; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
            }
            else
            {
                completed += value;
            }
        }

        remove => completed -= value;
    }

    internal void Complete()
    {
        if (IsDone)
        {
            return;
        }

        Progress = 1;
        IsDone = true;
        var handlers = completed;
        completed = null;
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList().Cast<Action<AsyncOperation>>())
        {
            try
            {
                handler(this);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
