namespace Brawler.Game.UiFramework.Commands;

/// <summary>A command of two arguments.</summary>
public class NotifyCommand<T1, T2> : BaseCommand, INotifyCommand<T1, T2>
{
    public override string EventName => LISTENER_LIST_NAME;

    protected override Type ListenerType => typeof(Action<T1, T2>);

    /// <summary>Calls every listener held when the call starts, in the order they were added.</summary>
    public virtual void Execute(T1 parameter1, T2 parameter2)
    {
        var listeners = Listeners;
        for (var i = 0; i < listeners.Length; i++)
            ((Action<T1, T2>)listeners[i])(parameter1, parameter2);
    }

    public virtual void AddListener(Action<T1, T2> listener) => AddDistinct(listener);

    public virtual void RemoveListener(Action<T1, T2> listener) => RemoveLast(listener);
}
