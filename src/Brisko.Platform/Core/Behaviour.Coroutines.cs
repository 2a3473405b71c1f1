using System.Collections;

namespace Brisko.Platform;

public abstract partial class Behaviour
{
    internal List<Coroutine>? coroutines;

    /// <summary>
    /// Starts a sequence: the iterator runs at once up to its first yield, then resumes as the yielded wait says
    /// (null: next frame; <see cref="WaitForSeconds"/>; <see cref="WaitForSecondsRealtime"/>; <see cref="WaitForEndOfFrame"/>;
    /// <see cref="WaitForFixedUpdate"/>; <see cref="WaitUntil"/>/<see cref="WaitWhile"/>; a nested iterator or
    /// <see cref="Coroutine"/>; an <see cref="AsyncOperation"/>). Deactivating or destroying the object stops it.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || Destroying || !GameObject.ActiveInHierarchy || !GameObject.IsLive)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{GameObject.Name}' is inactive!");
            return new Coroutine(this, routine) { IsRunning = false };
        }

        return Engine.Loop.Coroutines.Start(this, routine);
    }

    /// <summary>Starts the sequence returned by the named method (no parameters, returning an <see cref="IEnumerator"/>).</summary>
    public Coroutine StartCoroutine(string methodName)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        var factory = MethodLookup.GetRoutine(GetType(), methodName);
        if (factory is null)
        {
            Debug.LogError($"Coroutine '{methodName}' couldn't be started: {GetType().Name} has no such method returning IEnumerator.");
            return new Coroutine(this, Enumerable.Empty<object>().GetEnumerator()) { IsRunning = false };
        }

        IEnumerator routine;
        try
        {
            routine = factory(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return new Coroutine(this, Enumerable.Empty<object>().GetEnumerator()) { IsRunning = false };
        }

        return StartCoroutine(routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null && ReferenceEquals(coroutine.Owner, this))
        {
            CoroutineScheduler.Stop(coroutine);
        }
    }

    /// <summary>Stops every running sequence started from the named method on this behaviour.</summary>
    public void StopCoroutine(string methodName)
    {
        if (coroutines is null)
        {
            return;
        }

        foreach (var c in coroutines.ToArray())
        {
            if (c.Routine.GetType().Name.Contains($"<{methodName}>", StringComparison.Ordinal))
            {
                CoroutineScheduler.Stop(c);
            }
        }
    }

    public void StopAllCoroutines()
    {
        if (coroutines is not { Count: > 0 })
        {
            return;
        }

        foreach (var c in coroutines.ToArray())
        {
            CoroutineScheduler.Stop(c);
        }

        coroutines.Clear();
    }

    /// <summary>Sequences of this behaviour that are still running.</summary>
    internal int RunningCoroutineCount => coroutines?.Count ?? 0;
}
