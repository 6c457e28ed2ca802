using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using R3;

namespace Brawler.Engine.Reactive;

/// <summary>
/// R3's frame clock, advanced once per frame by the game loop. Work registered while a frame runs starts on the next one.
/// </summary>
public sealed class GameFrameProvider : FrameProvider, IFrameTickable
{
    private readonly List<IFrameRunnerWorkItem> _items = new();
    private readonly List<IFrameRunnerWorkItem> _registeredWhileRunning = new();
    private long _frameCount;
    private bool _running;

    public int RegisteredCount => _items.Count + _registeredWhileRunning.Count;

    /// <summary>Makes this provider R3's default, so frame operators without an explicit provider use it.</summary>
    public void MakeDefault() => ObservableSystem.DefaultFrameProvider = this;

    public override long GetFrameCount() => _frameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        if (_running)
            _registeredWhileRunning.Add(callback);
        else
            _items.Add(callback);
    }

    /// <summary>Starts the next frame and runs every work item once; items that finish or fail are dropped.</summary>
    public void Advance()
    {
        _frameCount++;
        _running = true;
        var kept = 0;
        try
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (Run(item))
                    _items[kept++] = item;
            }
        }
        finally
        {
            _items.RemoveRange(kept, _items.Count - kept);
            _running = false;
            _items.AddRange(_registeredWhileRunning);
            _registeredWhileRunning.Clear();
        }
    }

    void IFrameTickable.Tick() => Advance();

    private bool Run(IFrameRunnerWorkItem item)
    {
        try
        {
            return item.MoveNext(_frameCount);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }
}
