namespace Brisko.Platform;

public abstract partial class Behaviour
{
    internal List<InvokeEntry>? invokes;

    /// <summary>
    /// Calls the method <paramref name="methodName"/> (no parameters, any visibility) after <paramref name="delaySeconds"/>
    /// of scaled time. Time scale 0 holds it; destroying the behaviour drops it. Logs an error when there is no such method.
    /// </summary>
    public void Invoke(string methodName, float delaySeconds) => ScheduleInvoke(methodName, delaySeconds, -1);

    /// <summary>Calls the method after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/> (scaled time).</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        ScheduleInvoke(methodName, delaySeconds, Math.Max(0, repeatSeconds));

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke()
    {
        if (invokes is null)
        {
            return;
        }

        foreach (var entry in invokes)
        {
            entry.OwnerIndex = -1;
            Engine.Loop.Invokes.Cancel(entry);
        }

        invokes.Clear();
    }

    /// <summary>Cancels the pending delayed calls of one method.</summary>
    public void CancelInvoke(string methodName)
    {
        if (invokes is null)
        {
            return;
        }

        for (var i = invokes.Count - 1; i >= 0; i--)
        {
            var entry = invokes[i];
            if (entry.MethodName == methodName)
            {
                Engine.Loop.Invokes.Cancel(entry);
                ForgetInvoke(entry);
            }
        }
    }

    public bool IsInvoking() => invokes is { Count: > 0 };

    public bool IsInvoking(string methodName) => invokes is not null && invokes.Exists(e => e.MethodName == methodName);

    /// <summary>Drops a call from this behaviour's list by swapping the last one into its place.</summary>
    internal void ForgetInvoke(InvokeEntry entry)
    {
        var index = entry.OwnerIndex;
        if (invokes is null || index < 0 || index >= invokes.Count || !ReferenceEquals(invokes[index], entry))
        {
            return;
        }

        var last = invokes.Count - 1;
        if (index != last)
        {
            invokes[index] = invokes[last];
            invokes[index].OwnerIndex = index;
        }

        invokes.RemoveAt(last);
        entry.OwnerIndex = -1;
    }

    private void ScheduleInvoke(string methodName, float delaySeconds, double repeat)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (IsDestroyed || Destroying)
        {
            return;
        }

        var call = MethodLookup.GetParameterless(GetType(), methodName);
        if (call is null)
        {
            Debug.LogError($"Trying to Invoke method: {GetType().Name}.{methodName} couldn't be called.");
            return;
        }

        var entry = Engine.Loop.Invokes.Schedule(this, methodName, call, delaySeconds, repeat);
        invokes ??= [];
        entry.OwnerIndex = invokes.Count;
        invokes.Add(entry);
    }
}
