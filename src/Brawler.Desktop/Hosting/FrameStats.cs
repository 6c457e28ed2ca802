using System.Diagnostics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Logging;

namespace Brawler.Desktop.Hosting;

/// <summary>Frame times, draw calls and triangles over a run, for measuring what a frame costs, and where it goes: the game's
/// update, then the scene, the UI and presenting; the first half of the frames are left out, so loading does not count.
/// The processor time of all the process's threads (software GL's among them) says what a frame costs on a machine
/// busy with other work, where wall time mostly says how busy it was.</summary>
internal sealed class FrameStats
{
    private readonly List<(long Ended, TimeSpan Processor, int DrawCalls, int Triangles, DrawTimes Drawing)> _frames = new();

    public void Record(int meshDrawCalls, int meshTriangles, DrawTimes drawing) =>
        _frames.Add((Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime, meshDrawCalls, meshTriangles, drawing));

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
        var processorMs = (_frames[^1].Processor - _frames[first].Processor).TotalMilliseconds / counted;
        long calls = 0, triangles = 0, scene = 0, ui = 0, present = 0;
        var most = 0;
        for (var i = first + 1; i < _frames.Count; i++)
        {
            var frame = _frames[i];
            calls += frame.DrawCalls;
            triangles += frame.Triangles;
            most = Math.Max(most, frame.DrawCalls);
            scene += frame.Drawing.Scene;
            ui += frame.Drawing.Ui;
            present += frame.Drawing.Present;
        }
        var frameMs = seconds * 1000.0 / counted;
        var sceneMs = Milliseconds(scene, counted);
        var uiMs = Milliseconds(ui, counted);
        var presentMs = Milliseconds(present, counted);
        Log.Info("Frame stats: {0:0.00} ms a frame over the last {1} frames, {2:0.0} mesh draw calls a frame (at most {3}), "
                 + "{4:0} triangles a frame; update {5:0.00} ms, scene {6:0.00} ms, UI {7:0.00} ms, present {8:0.00} ms; "
                 + "processor {9:0.00} ms a frame",
            frameMs, counted, (double)calls / counted, most, (double)triangles / counted,
            frameMs - sceneMs - uiMs - presentMs, sceneMs, uiMs, presentMs, processorMs);
    }

    private static double Milliseconds(long ticks, int frames) => ticks * 1000.0 / Stopwatch.Frequency / frames;
}
