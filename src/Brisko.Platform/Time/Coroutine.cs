using System.Collections;

namespace Brisko.Platform;

/// <summary>Handle of a running sequence (an iterator started with <see cref="Behaviour.StartCoroutine(IEnumerator)"/>).</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>True until the iterator ends, is stopped, or its owner is deactivated or destroyed.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    /// <summary>Sequences waiting for this one to finish.</summary>
    internal List<Coroutine>? Waiters { get; set; }

    /// <summary>What it waits on while suspended on a polled wait.</summary>
    internal object? PolledWait { get; set; }

    /// <summary>Bumped each time it resumes, so stale entries in the wait lists are recognised and skipped.</summary>
    internal int Generation { get; set; }
}
