using Brawler.Game.Utility.Pools;

namespace Brawler.Game.Utility.Collections;

/// <summary>
/// The listeners of an event, heard as a multicast delegate would hear them: in the order added, removal taking the
/// last one added that equals it, and a call going to the listeners there were when it began, whatever they add or
/// remove meanwhile. Unlike a delegate, adding and removing allocate nothing once the list has its room.
/// </summary>
public sealed class ListenerList<T>
{
    private const int ROOM = 8;

    private readonly List<Action<T>> _listeners = new(ROOM);
    // A call walks its own copy; a call nested in a listener takes another.
    private readonly ScratchPool<List<Action<T>>> _calls = ScratchLists.WithRoom<Action<T>>(ROOM);

    public int Count => _listeners.Count;

    public void Add(Action<T>? listener)
    {
        if (listener is not null)
            _listeners.Add(listener);
    }

    public void Remove(Action<T>? listener)
    {
        if (listener is null)
            return;
        var at = _listeners.LastIndexOf(listener);
        if (at >= 0)
            _listeners.RemoveAt(at);
    }

    public void Invoke(T argument)
    {
        if (_listeners.Count == 0)
            return;
        var call = _calls.Rent();
        call.AddRange(_listeners);
        try
        {
            for (var i = 0; i < call.Count; i++)
                call[i](argument);
        }
        finally
        {
            call.Clear();
            _calls.Return(call);
        }
    }
}
