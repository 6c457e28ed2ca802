/*
 * Counts seconds from the instance's creation, dividing Stopwatch ticks as a double to keep
 * fractions.
 */
using System.Diagnostics;

namespace Brawler.Engine.Core;

/// <summary>The machine's monotonic clock.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - _start) / (double)Stopwatch.Frequency;
}
