namespace Brisko.Platform.UI;

/// <summary>
/// An event of a UI element (a click, an edit): the calls the scene wires to it, in order, then the listeners
/// code adds. A failing call is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    /// <summary>The calls the scene wires.</summary>
    public List<UiCall> Calls = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (UiCall call in Calls.ToArray())
        {
            call.Invoke();
        }

        foreach (Action listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}

/// <summary>An event that carries a value (an input field's text), passed to wired calls without an argument of their own.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public List<UiCall> Calls = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (UiCall call in Calls.ToArray())
        {
            call.Invoke(value);
        }

        foreach (Action<T> listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
