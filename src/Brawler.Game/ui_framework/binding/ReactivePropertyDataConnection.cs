using Brawler.Engine.Logging;
using R3;

namespace Brawler.Game.UiFramework.Binding;

/// <summary>Carries an observable value into a view property: the current value at Bind, then every change.</summary>
public sealed class ReactivePropertyDataConnection<T> : BaseDataBindingConnection
{
    private readonly ReactivePropertyBindTarget<T> _source;
    private readonly PropertyBindTarget _target;
    private readonly List<IDisposable> _subscriptions = new();

    public ReactivePropertyDataConnection(ReactivePropertyBindTarget<T> source, PropertyBindTarget target)
        : base(source, target)
    {
        _source = source;
        _target = target;
    }

    public override void Bind()
    {
        if (IsBind)
            return;
        // An observable value hands its current value to a new subscriber; that first value is written below instead.
        var changes = new ChangeObserver(this);
        _subscriptions.Add(_source.Require().AsObservable().Subscribe(changes));
        changes.Armed = true;
        IsBind = true;
        _target.SetValue(_source.GetTypedValue());
    }

    public override void UnBind()
    {
        if (!IsBind)
            return;
        for (var i = 0; i < _subscriptions.Count; i++)
            _subscriptions[i].Dispose();
        _subscriptions.Clear();
        IsBind = false;
    }

    private sealed class ChangeObserver(ReactivePropertyDataConnection<T> connection) : Observer<T>
    {
        public bool Armed { get; set; }

        protected override void OnNextCore(T value)
        {
            if (!Armed)
                return;
            try
            {
                connection._target.SetValue(value);
            }
            catch (Exception exception)
            {
                // The observable swallows what its observers throw, so the failed write is reported here.
                Log.Exception(exception, "Can't write " + connection._source.MemberName + " into " +
                    connection._target.Owner?.GetType().Name + "." + connection._target.MemberName + ": " + exception.Message);
            }
        }

        protected override void OnErrorResumeCore(Exception error) => Log.Exception(error);

        protected override void OnCompletedCore(Result result)
        {
        }
    }
}
