namespace Brawler.Game.UiFramework.Commands;

/// <summary>A command without arguments.</summary>
public class ActionCommand : BaseCommand, IActionCommand
{
    public override string EventName => LISTENER_LIST_NAME;

    protected override Type ListenerType => typeof(Action);

    public event Action OnExecuted
    {
        add => Append(value);
        remove => RemoveLast(value);
    }

    /// <summary>Calls every listener held when the call starts, in the order they were added.</summary>
    public virtual void Execute()
    {
        var listeners = Listeners;
        for (var i = 0; i < listeners.Length; i++)
            ((Action)listeners[i])();
    }

    public virtual void AddListener(Action listener) => AddDistinct(listener);

    public virtual void RemoveListener(Action listener) => RemoveLast(listener);
}
