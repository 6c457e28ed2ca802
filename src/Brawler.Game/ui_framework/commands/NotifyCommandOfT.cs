namespace Brawler.Game.UiFramework.Commands;

/// <summary>A command of one argument.</summary>
public class NotifyCommand<T> : BaseCommand, INotifyCommand<T>
{
    public override string EventName => LISTENER_LIST_NAME;

    protected override Type ListenerType => typeof(Action<T>);

    /// <summary>Calls every listener held when the call starts, in the order they were added.</summary>
    public virtual void Execute(T parameter)
    {
        var listeners = Listeners;
        for (var i = 0; i < listeners.Length; i++)
            ((Action<T>)listeners[i])(parameter);
    }

    public virtual void AddListener(Action<T> listener) => AddDistinct(listener);

    public virtual void RemoveListener(Action<T> listener) => RemoveLast(listener);
}
