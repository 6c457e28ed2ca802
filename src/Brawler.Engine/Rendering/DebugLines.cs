using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>Lines drawn over the scene for a while, to see what a query reached; the desktop draws them, headless nothing.</summary>
public sealed class DebugLines
{
    private readonly List<DebugLine> _lines = new();

    public IReadOnlyList<DebugLine> Lines => _lines;

    /// <summary>Shows a line until that many seconds of real time have passed.</summary>
    public void Add(Vector3 from, Vector3 to, Color color, float seconds, double now)
    {
        RemoveExpired(now);
        _lines.Add(new DebugLine(from, to, color, now + seconds));
    }

    public void RemoveExpired(double now)
    {
        var kept = 0;
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Until >= now)
                _lines[kept++] = _lines[i];
        }
        _lines.RemoveRange(kept, _lines.Count - kept);
    }
}
