using System.Diagnostics;
using Brawler.Engine.Logging;

namespace Brawler.Desktop.Hosting;

/// <summary>Frame times and draw calls over a run, for measuring what a frame costs; the first half of the frames
/// are left out, so loading does not count.</summary>
internal sealed class FrameStats
{
    private readonly List<(long Ended, int DrawCalls)> _frames = new();

    public void Record(int meshDrawCalls) => _frames.Add((Stopwatch.GetTimestamp(), meshDrawCalls));

    public void Report()
    {
        var first = _frames.Count / 2;
        var counted = _frames.Count - 1 - first;
        if (counted < 1)
        {
            Log.Info("Frame stats: too few frames to measure");
            return;
        }
        var seconds = Stopwatch.GetElapsedTime(_frames[first].Ended, _frames[^1].Ended).TotalSeconds;
        long calls = 0;
        var most = 0;
        for (var i = first + 1; i < _frames.Count; i++)
        {
            calls += _frames[i].DrawCalls;
            most = Math.Max(most, _frames[i].DrawCalls);
        }
        Log.Info("Frame stats: {0:0.00} ms a frame over the last {1} frames, {2:0.0} mesh draw calls a frame (at most {3})",
            seconds * 1000.0 / counted, counted, (double)calls / counted, most);
    }
}
