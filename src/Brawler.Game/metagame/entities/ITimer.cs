namespace Brawler.Game.Metagame.Entities;

/// <summary>A countdown kept in the saved document and read against the injected clock.</summary>
public interface ITimer
{
    /// <summary>Started, and no time is left.</summary>
    bool IsExpired { get; }

    bool IsStarted { get; }

    /// <summary>Starts a new run of the given length from now.</summary>
    void Start(TimeSpan duration);

    /// <summary>The time to the end of the run; negative once it has passed.</summary>
    TimeSpan RemainingTime { get; }

    /// <summary>The elapsed share of the run, at most 1; below 0 when the clock reads before the start.</summary>
    float Progress { get; }
}
