using Brawler.Engine.Core;
using Brawler.Engine.Hosting;

namespace Brawler.Engine.Services;

/// <summary>Average, lowest and highest frames per second over the frames recorded since the last reset.</summary>
public sealed class FrameRateMonitor
{
    private static readonly FlowScoped<FrameRateMonitor> Instance = new(() => new FrameRateMonitor());

    private double _seconds;
    private int _frames;
    private float _min = float.MaxValue;
    private float _max;

    public static FrameRateMonitor Current
    {
        get => Instance.Current;
        set => Instance.Current = value;
    }

    public static IDisposable Scoped(FrameRateMonitor monitor) => Instance.Scoped(monitor);

    /// <summary>Frames per second over the whole window; 0 before the first frame.</summary>
    public float Average => _seconds > 0 ? (float)(_frames / _seconds) : 0f;

    public float Min => _frames > 0 ? _min : 0f;

    public float Max => _frames > 0 ? _max : 0f;

    /// <summary>Adds one frame of the given real length.</summary>
    public void Record(float deltaSeconds)
    {
        if (deltaSeconds <= 0f)
            return;
        var fps = 1f / deltaSeconds;
        _seconds += deltaSeconds;
        _frames++;
        if (fps < _min)
            _min = fps;
        if (fps > _max)
            _max = fps;
    }

    /// <summary>Records every frame of the host, in real time, into the monitor current at each frame.</summary>
    public static void Install(GameHost host) => host.AddTickable(FramePhase.EndOfFrame, new Sampler());

    public void Reset()
    {
        _seconds = 0;
        _frames = 0;
        _min = float.MaxValue;
        _max = 0f;
    }

    private sealed class Sampler : IFrameTickable
    {
        public void Tick() => Current.Record(Time.UnscaledDeltaTime);
    }
}
