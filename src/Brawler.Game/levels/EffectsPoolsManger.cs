using Brawler.Engine.Core;

namespace Brawler.Game.Levels;

/// <summary>Pools of effect objects by tag; a tag is pooled once a template is registered for it.</summary>
public sealed class EffectsPoolsManger
{
    private readonly Dictionary<string, Func<GameObject>> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<EffectPoolableElement>> _pools = new(StringComparer.Ordinal);

    public EffectsPoolsManger(EffectsDictionaryStorage storage) => Storage = storage;

    public EffectsDictionaryStorage Storage { get; }

    /// <summary>Makes a tag pooled: new elements are built by the given function.</summary>
    public void Register(string tag, Func<GameObject> create) => _templates[tag] = create;

    /// <summary>An idle element of the tag (made when none is idle), prepared and then switched on; none for a tag that is not pooled.</summary>
    public EffectPoolableElement? RetrieveElement(string? tag, Action<EffectPoolableElement>? prepare)
    {
        if (string.IsNullOrEmpty(tag) || !_templates.TryGetValue(tag, out var create))
            return null;
        if (!_pools.TryGetValue(tag, out var pool))
            _pools[tag] = pool = new List<EffectPoolableElement>();
        EffectPoolableElement? element = null;
        foreach (var candidate in pool)
        {
            if (EngineObject.IsAlive(candidate) && !candidate.GameObject.ActiveSelf)
            {
                element = candidate;
                break;
            }
        }
        if (element is null)
        {
            var gameObject = create();
            gameObject.SetActive(false);
            element = gameObject.GetComponent<EffectPoolableElement>() ?? gameObject.AddComponent<EffectPoolableElement>();
            pool.Add(element);
        }
        prepare?.Invoke(element);
        element.GameObject.SetActive(true);
        return element;
    }
}
