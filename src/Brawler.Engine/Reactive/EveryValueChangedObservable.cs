/*
 * Turns a polled value into a stream. Subscribing reads the value, emits it and registers a Watch,
 * which the frame provider then runs each frame to compare and emit. Every subscription has its
 * own Watch and so its own last value.
 */
using R3;

namespace Brawler.Engine.Reactive;

/// <summary>The per-frame watch behind <see cref="ValueWatch"/>; a frame of watching allocates nothing.</summary>
internal sealed class EveryValueChangedObservable<TOwner, TValue> : Observable<TValue> where TOwner : class
{
    private readonly TOwner _owner;
    private readonly Func<TOwner, TValue> _selector;
    private readonly Func<TOwner, bool> _isAlive;
    private readonly FrameProvider _frameProvider;
    private readonly EqualityComparer<TValue> _comparer;

    public EveryValueChangedObservable(
        TOwner owner, Func<TOwner, TValue> selector, Func<TOwner, bool> isAlive, FrameProvider frameProvider, EqualityComparer<TValue> comparer)
    {
        _owner = owner;
        _selector = selector;
        _isAlive = isAlive;
        _frameProvider = frameProvider;
        _comparer = comparer;
    }

    protected override IDisposable SubscribeCore(Observer<TValue> observer)
    {
        // An owner already gone completes the stream at once, without calling the selector on it.
        if (!_isAlive(_owner))
        {
            observer.OnCompleted();
            return Disposable.Empty;
        }
        var watch = new Watch(this, observer, _selector(_owner));
        observer.OnNext(watch.Last);
        _frameProvider.Register(watch);
        return watch;
    }

    private sealed class Watch : IFrameRunnerWorkItem, IDisposable
    {
        private readonly EveryValueChangedObservable<TOwner, TValue> _source;
        private readonly Observer<TValue> _observer;
        private bool _disposed;

        public Watch(EveryValueChangedObservable<TOwner, TValue> source, Observer<TValue> observer, TValue first)
        {
            _source = source;
            _observer = observer;
            Last = first;
        }

        public TValue Last { get; private set; }

        /// <summary>
        /// Returning false makes the frame provider drop this item. The owner is checked before the
        /// selector runs, so the selector does not read from one that is gone.
        /// </summary>
        public bool MoveNext(long frameCount)
        {
            if (_disposed)
                return false;
            if (!_source._isAlive(_source._owner))
            {
                _observer.OnCompleted();
                return false;
            }
            var value = _source._selector(_source._owner);
            if (!_source._comparer.Equals(value, Last))
            {
                // Stored before it is announced, so the next frame compares with it: readings of
                // 3, 3, 5, 5 emit 3 and 5.
                Last = value;
                _observer.OnNext(value);
            }
            return true;
        }

        /// <summary>
        /// Only sets a flag; the item leaves the provider at its next MoveNext.
        /// </summary>
        public void Dispose() => _disposed = true;
    }
}
