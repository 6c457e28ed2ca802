using Brawler.Engine.Core;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Levels;

/// <summary>
/// The copies of one (element class, tag): templates, copies handed out and copies waiting under a persistent holder.
/// Copies are drawn at random among the waiting ones and made only when none waits.
/// </summary>
public abstract class ElementPoolContainer<TElement> where TElement : Behaviour, IPooledElement
{
    public const string HOLDER_PREFIX = "pool.";

    private readonly List<TElement> _elementTemplates = new();
    private readonly List<TElement> _activeElements = new();
    private readonly List<TElement> _inactiveElements = new();
    private readonly GameObject _holder;

    protected ElementPoolContainer(string holderName)
    {
        _holder = new GameObject(HOLDER_PREFIX + holderName);
        EngineObject.DontDestroyOnLoad(_holder);
    }

    public Transform Holder => _holder.Transform;

    public int ActiveCount => _activeElements.Count;

    public int InactiveCount => _inactiveElements.Count;

    public int TemplateCount => _elementTemplates.Count;

    /// <summary>Adds a template and pre-warms one copy through a whole retrieval and return.</summary>
    public void AddElementTemplate(TElement template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _elementTemplates.Add(template);
        PreWarm(Instantiate());
    }

    /// <summary>Pre-warms copies, taking the templates in turn, until the pool holds the given number for each
    /// template, so that as many handed out at once need none made then.</summary>
    public void Warm(int copiesPerTemplate)
    {
        var wanted = copiesPerTemplate * _elementTemplates.Count;
        _activeElements.EnsureCapacity(wanted);
        _inactiveElements.EnsureCapacity(wanted);
        for (var held = ActiveCount + InactiveCount; held < wanted; held++)
            PreWarm(Instantiate(_elementTemplates[held % _elementTemplates.Count]));
    }

    // Through a whole retrieval and return, so what a copy makes at its first use is made now.
    private void PreWarm(TElement copy)
    {
        _activeElements.Add(copy);
        copy.Activate();
        copy.Subscribe();
        copy.OnRetrieved();
        ReturnElement(copy);
    }

    /// <summary>A copy set up by preCreate while still inactive, then enabled, subscribed and told it was retrieved.</summary>
    public T? RetrieveElement<T>(Action<T>? preCreate) where T : class
    {
        var copy = _inactiveElements.Count > 0 ? GetFromInactiveElements() : Instantiate();
        RetrieveElementActions(copy, preCreate);
        return copy as T;
    }

    /// <summary>Gives a copy back; a copy that is not handed out (already back, destroyed, or foreign) is ignored.</summary>
    public void ReturnElement(TElement element)
    {
        if (!EngineObject.IsAlive(element) || !_activeElements.Remove(element))
            return;
        ReturnElementActions(element);
        _inactiveElements.Add(element);
    }

    public void ReturnAllElements()
    {
        // A handler may give another copy back meanwhile; work on the list as it stood.
        var handedOut = _activeElements.ToArray();
        _activeElements.Clear();
        foreach (var element in handedOut)
        {
            if (!EngineObject.IsAlive(element))
                continue;
            ReturnElementActions(element);
            _inactiveElements.Add(element);
        }
    }

    public List<T?> GetActiveElements<T>() where T : class
    {
        var result = new List<T?>(_activeElements.Count);
        foreach (var element in _activeElements)
            result.Add(element as T);
        return result;
    }

    public void DestroyElements()
    {
        foreach (var element in _activeElements)
            EngineObject.Destroy(element.GameObject);
        foreach (var element in _inactiveElements)
            EngineObject.Destroy(element.GameObject);
        _activeElements.Clear();
        _inactiveElements.Clear();
    }

    /// <summary>Makes a copy of the template under the holder, at the origin.</summary>
    protected abstract TElement Copy(TElement template, Transform holder);

    /// <summary>Puts a returned copy back under the holder.</summary>
    protected abstract void Reparent(TElement element, Transform holder);

    /// <summary>Tells the copy which container made it.</summary>
    protected abstract void Bind(TElement element);

    private TElement Instantiate() => Instantiate(_elementTemplates[GameRandom.Shared.Range(0, _elementTemplates.Count)]);

    private TElement Instantiate(TElement template)
    {
        var copy = Copy(template, _holder.Transform);
        copy.GameObject.Name = template.GameObject.Name;
        copy.Transform.SetParent(_holder.Transform, false);
        copy.Deactivate();
        Bind(copy);
        return copy;
    }

    private TElement GetFromInactiveElements()
    {
        var index = GameRandom.Shared.Range(0, _inactiveElements.Count);
        var copy = _inactiveElements[index];
        _inactiveElements.RemoveAt(index);
        return copy;
    }

    private void RetrieveElementActions<T>(TElement copy, Action<T>? preCreate) where T : class
    {
        if (preCreate is not null && copy is T typed)
            preCreate(typed);
        _activeElements.Add(copy);
        copy.Activate();
        copy.Subscribe();
        copy.OnRetrieved();
    }

    private void ReturnElementActions(TElement element)
    {
        element.Unsubscribe();
        element.OnReturned();
        element.Deactivate();
        Reparent(element, _holder.Transform);
    }
}
