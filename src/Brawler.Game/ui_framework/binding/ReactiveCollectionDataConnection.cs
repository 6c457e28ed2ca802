/*
 * Forwards changes of an observable list to a view by method name. Bind resolves the two view
 * methods and then subscribes to the add and remove streams; each event passes through an
 * ItemObserver, which calls the matching delegate with the item alone, without its index. UnBind
 * disposes the subscriptions, and a later Bind looks the methods up again.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.Reactive;
using R3;

namespace Brawler.Game.UiFramework.Binding;

/// <summary>
/// Calls the view's "Add" + name and "Remove" + name methods for later additions and removals of an observable list.
/// Items already in the list, replacements and clears never reach the view; a missing method lets its kind pass.
/// </summary>
public sealed class ReactiveCollectionDataConnection<T> : IBindingConnection
{
    private readonly List<IDisposable> _subscriptions = new();
    /// <summary>
    /// Null when the view has no such method; the observers read these fields at each event.
    /// </summary>
    private Action<T>? _addMethod;
    private Action<T>? _removeMethod;

    public ReactiveCollectionDataConnection(IReactiveCollection<T> collection, object view, string targetName)
    {
        Collection = collection;
        View = view;
        TargetName = targetName;
    }

    public IReactiveCollection<T> Collection { get; }

    public object View { get; }

    public string TargetName { get; }

    public bool IsBind { get; private set; }

    public void Bind()
    {
        if (IsBind)
            return;
        // With the target name "Items" the view methods are AddItems and RemoveItems. Both are
        // resolved before the first subscription, so a method of the wrong shape throws while
        // nothing is attached.
        _addMethod = FindMethod("Add" + TargetName);
        _removeMethod = FindMethod("Remove" + TargetName);
        // The static lambda captures nothing; the observer hands it the connection.
        _subscriptions.Add(Collection.ObserveAdd().Subscribe(new ItemObserver<ListAddEvent<T>>(this, static (c, e) => c._addMethod?.Invoke(e.Value))));
        _subscriptions.Add(Collection.ObserveRemove().Subscribe(new ItemObserver<ListRemoveEvent<T>>(this, static (c, e) => c._removeMethod?.Invoke(e.Value))));
        IsBind = true;
    }

    public void UnBind()
    {
        if (!IsBind)
            return;
        for (var i = 0; i < _subscriptions.Count; i++)
            _subscriptions[i].Dispose();
        _subscriptions.Clear();
        IsBind = false;
    }

    private Action<T>? FindMethod(string name)
    {
        var method = ReflectionUtility.FindMethod(View.GetType(), name);
        if (method == null)
            return null;
        // The method must return nothing and take one parameter that accepts T, or CreateDelegate
        // throws. A static method is bound without the view.
        return (Action<T>)(method.IsStatic
            ? method.CreateDelegate(typeof(Action<T>))
            : method.CreateDelegate(typeof(Action<T>), View));
    }

    /// <summary>
    /// Serves both event kinds: push chooses which view method runs, while the error handling is
    /// shared.
    /// </summary>
    private sealed class ItemObserver<TEvent>(ReactiveCollectionDataConnection<T> connection, Action<ReactiveCollectionDataConnection<T>, TEvent> push)
        : Observer<TEvent>
    {
        protected override void OnNextCore(TEvent value)
        {
            try
            {
                push(connection, value);
            }
            catch (Exception exception)
            {
                // The list swallows what its observers throw, so the failed call is reported here.
                Log.Exception(exception, "Can't pass a change of a list to " + connection.View.GetType().Name + "." +
                    connection.TargetName + ": " + exception.Message);
            }
        }

        /// <summary>
        /// An error sent by the stream is only logged; IsBind and the subscriptions stay as they
        /// are.
        /// </summary>
        protected override void OnErrorResumeCore(Exception error) => Log.Exception(error);

        protected override void OnCompletedCore(Result result)
        {
        }
    }
}
