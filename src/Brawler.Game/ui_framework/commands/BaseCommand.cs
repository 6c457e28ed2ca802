using Brawler.Game.UiFramework.Binding;

namespace Brawler.Game.UiFramework.Commands;

/// <summary>
/// Holds a command's listeners in the order added. The list is replaced, never changed in place, so an Execute
/// already running calls exactly the listeners it started with and allocates nothing.
/// </summary>
public abstract class BaseCommand : ICommand
{
    /// <summary>The one listener list a command has.</summary>
    protected const string LISTENER_LIST_NAME = "OnExecuted";

    private Delegate[] _listeners = Array.Empty<Delegate>();

    protected BaseCommand()
    {
        // Derived commands name their list; a name this base does not hold is a programming error.
        if (EventName != LISTENER_LIST_NAME)
            throw new NotFoundEventException("Can't find event(" + EventName + " in " + GetType().Name + ")");
    }

    public abstract string EventName { get; }

    /// <summary>The delegate type every listener of this command must be.</summary>
    protected abstract Type ListenerType { get; }

    /// <summary>Appends the view method's callable without a duplicate check; fails when its signature does not fit.</summary>
    public virtual void AddListener(ICommandBindTarget target)
    {
        var callable = target.Delegate;
        if (!ListenerType.IsInstanceOfType(callable))
            throw new InvalidOperationException(
                "Can't bind method " + target.CommandName + " of " + target.Owner?.GetType().Name + " to " + GetType().Name +
                ": it must be a " + Describe(ListenerType) + ", not a " + Describe(callable.GetType()));
        Append(callable);
    }

    public virtual void RemoveListener(ICommandBindTarget target) => RemoveLast(target.Delegate);

    /// <summary>The listeners as they are now; a snapshot that later adds and removes leave untouched.</summary>
    protected Delegate[] Listeners => _listeners;

    /// <summary>Adds a listener once: an equal one already held is moved to the end.</summary>
    protected void AddDistinct(Delegate listener)
    {
        RemoveLast(listener);
        Append(listener);
    }

    protected void Append(Delegate listener)
    {
        var old = _listeners;
        var grown = new Delegate[old.Length + 1];
        Array.Copy(old, grown, old.Length);
        grown[old.Length] = listener;
        _listeners = grown;
    }

    /// <summary>Removes the last listener equal to the given one (same operation on the same receiver).</summary>
    protected void RemoveLast(Delegate listener)
    {
        var old = _listeners;
        var index = Array.LastIndexOf(old, listener);
        if (index < 0)
            return;
        var shrunk = new Delegate[old.Length - 1];
        Array.Copy(old, 0, shrunk, 0, index);
        Array.Copy(old, index + 1, shrunk, index, old.Length - index - 1);
        _listeners = shrunk;
    }

    private static string Describe(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke");
        if (invoke == null)
            return delegateType.Name;
        var parameters = string.Join(", ", invoke.GetParameters().Select(p => p.ParameterType.Name));
        return invoke.ReturnType == typeof(void)
            ? "method of (" + parameters + ")"
            : "method of (" + parameters + ") returning " + invoke.ReturnType.Name;
    }
}
