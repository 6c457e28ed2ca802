namespace Brawler.Engine.Core;

/// <summary>A monotonic source of real time in seconds.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed start; never goes back.</summary>
    double Now { get; }
}
