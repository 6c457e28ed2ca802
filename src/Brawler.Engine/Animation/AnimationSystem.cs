using Brawler.Engine.Hosting;

namespace Brawler.Engine.Animation;

/// <summary>Advances every enabled animator once a frame, after Update and the routines and before LateUpdate, so what
/// game code asked for this frame shows this frame and LateUpdate sees the posed bones.</summary>
public sealed class AnimationSystem : IFrameTickable, IDisposable
{
    private readonly List<Animator?> _animators = new();
    private bool _ticking;
    private bool _holes;
    private bool _disposed;

    private AnimationSystem(GameHost? host)
    {
        Host = host;
    }

    public static AnimationSystem? Current { get; private set; }

    public GameHost? Host { get; }

    public int Count => _animators.Count;

    /// <summary>Makes the host advance animators each frame (once per host) and returns its system.</summary>
    public static AnimationSystem Install(GameHost host)
    {
        if (Current is { _disposed: false } current && ReferenceEquals(current.Host, host))
            return current;
        Current?.Dispose();
        var system = new AnimationSystem(host);
        host.AddTickable(FramePhase.Tweens, system);
        Current = system;
        return system;
    }

    /// <summary>The system of the running host, installed on first use; without a host animators advance only by hand.</summary>
    internal static AnimationSystem? Require()
    {
        var host = GameHost.Current;
        if (host is null)
            return null;
        if (Current is { _disposed: false } current && ReferenceEquals(current.Host, host))
            return current;
        return Install(host);
    }

    public void Tick()
    {
        if (_disposed)
            return;
        _ticking = true;
        try
        {
            // Animators enabled during the loop are appended and advance this frame too.
            for (var i = 0; i < _animators.Count; i++)
                _animators[i]?.Tick();
        }
        finally
        {
            _ticking = false;
        }
        if (_holes)
        {
            _animators.RemoveAll(static a => a is null);
            _holes = false;
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Host?.RemoveTickable(FramePhase.Tweens, this);
        if (ReferenceEquals(Current, this))
            Current = null;
        _animators.Clear();
    }

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
            _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        var index = _animators.IndexOf(animator);
        if (index < 0)
            return;
        if (_ticking)
        {
            _animators[index] = null;
            _holes = true;
        }
        else
        {
            _animators.RemoveAt(index);
        }
    }
}
