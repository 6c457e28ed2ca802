namespace Brawler.Engine.UI;

/// <summary>A list of callbacks taking one value, called in the order added; safe to change while it runs.</summary>
public sealed class UiValueEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener) => _listeners = [.. _listeners, listener];

    /// <summary>Removes the first occurrence of the listener.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var index = Array.IndexOf(_listeners, listener);
        if (index < 0)
            return;
        var copy = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, copy, 0, index);
        Array.Copy(_listeners, index + 1, copy, index, copy.Length - index);
        _listeners = copy;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners)
            listener(value);
    }
}
