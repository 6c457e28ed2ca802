namespace Brawler.Game.Utility.Services;

/// <summary>How a remote data load went.</summary>
public sealed class DataLoadResult
{
    public DataLoadResult(bool isSuccess, string? failureReason = null, TimeSpan duration = default)
    {
        IsSuccess = isSuccess;
        FailureReason = failureReason;
        Duration = duration;
    }

    public bool IsSuccess { get; }

    /// <summary>Absent on success.</summary>
    public string? FailureReason { get; }

    /// <summary>Zero unless set.</summary>
    public TimeSpan Duration { get; }
}
