namespace Brawler.Engine.Core;

/// <summary>A clock that moves only when told, for tests, benchmarks and scripted runs.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    /// <summary>Moves the clock forward by the given seconds.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clock can't go back.");
        Now += seconds;
    }
}
