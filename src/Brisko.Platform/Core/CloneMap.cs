namespace Brisko.Platform;

/// <summary>
/// Pairs every object, transform and component of a copied tree with its copy, so references that
/// pointed inside the template point inside the copy. References to anything outside stay as they were.
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, object> deepCopies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="original"/> when it was inside the copied tree, else the original itself.</summary>
    public T? Remap<T>(T? original)
        where T : class =>
        original is not null && copies.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>True when <paramref name="original"/> was part of the copied tree.</summary>
    public bool Contains(object original) => copies.ContainsKey(original);

    public bool TryGetCopy(object original, out object? copy)
    {
        var found = copies.TryGetValue(original, out var c);
        copy = c;
        return found;
    }

    internal void Add(object original, object copy) => copies[original] = copy;

    internal bool TryGetDeepCopy(object original, out object copy) => deepCopies.TryGetValue(original, out copy!);

    internal void AddDeepCopy(object original, object copy) => deepCopies[original] = copy;
}
