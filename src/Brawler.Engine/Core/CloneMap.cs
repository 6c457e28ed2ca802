namespace Brawler.Engine.Core;

/// <summary>While an object tree is copied: which copy stands for which original.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of an object inside the copied tree, or the object itself when it lies outside the tree.</summary>
    public T Remap<T>(T original) where T : class =>
        _copies.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>True when the object was copied as part of the tree (or already deep-copied).</summary>
    public bool Contains(object original) => _copies.ContainsKey(original);

    internal void Add(object original, object copy) => _copies[original] = copy;

    internal bool TryGet(object original, out object copy) => _copies.TryGetValue(original, out copy!);
}
