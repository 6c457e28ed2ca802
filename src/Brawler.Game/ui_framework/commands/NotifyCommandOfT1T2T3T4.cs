namespace Brawler.Game.UiFramework.Commands;

/// <summary>A command of four arguments.</summary>
public class NotifyCommand<T1, T2, T3, T4> : BaseCommand, INotifyCommand<T1, T2, T3, T4>
{
    public override string EventName => LISTENER_LIST_NAME;

    protected override Type ListenerType => typeof(Action<T1, T2, T3, T4>);

    /// <summary>Calls every listener held when the call starts, in the order they were added.</summary>
    public virtual void Execute(T1 parameter1, T2 parameter2, T3 parameter3, T4 parameter4)
    {
        var listeners = Listeners;
        for (var i = 0; i < listeners.Length; i++)
            ((Action<T1, T2, T3, T4>)listeners[i])(parameter1, parameter2, parameter3, parameter4);
    }

    public virtual void AddListener(Action<T1, T2, T3, T4> listener) => AddDistinct(listener);

    public virtual void RemoveListener(Action<T1, T2, T3, T4> listener) => RemoveLast(listener);
}
