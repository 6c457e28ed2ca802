/*
 * Holds one lazily created instance for the process, which a flow can hide behind its own through
 * Scoped until the returned Restore is disposed. Current prefers the flow's instance; its setter
 * replaces only the shared one, so a flow inside a scope won't see that change.
 */
namespace Brawler.Engine.Services;

/// <summary>A process-wide service object that a test can replace for its own flow of execution.</summary>
internal sealed class FlowScoped<T> where T : class
{
    private readonly object _gate = new();
    private readonly AsyncLocal<T?> _scoped = new();
    private readonly Func<T> _create;
    private T? _global;

    public FlowScoped(Func<T> create) => _create = create;

    public T Current
    {
        get
        {
            var scoped = _scoped.Value;
            if (scoped != null)
                return scoped;
            // Creating under the lock keeps two threads from each building an instance; an
            // instance assigned earlier means _create isn't run.
            lock (_gate)
                return _global ??= _create();
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (_gate) _global = value;
        }
    }

    public IDisposable Scoped(T instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        var previous = _scoped.Value;
        _scoped.Value = instance;
        return new Restore(this, previous);
    }

    private sealed class Restore : IDisposable
    {
        private readonly FlowScoped<T> _owner;
        private readonly T? _previous;
        private bool _disposed;

        public Restore(FlowScoped<T> owner, T? previous)
        {
            _owner = owner;
            _previous = previous;
        }

        public void Dispose()
        {
            if (_disposed)
                return;
            _disposed = true;
            // Brings back the enclosing scope's instance, or null for the shared one.
            _owner._scoped.Value = _previous;
        }
    }
}
