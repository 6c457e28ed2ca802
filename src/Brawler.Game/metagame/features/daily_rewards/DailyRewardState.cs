namespace Brawler.Game.Metagame.Features.DailyRewards;

/// <summary>
/// The daily rewards as the earlier storage kept them under "DAILY_REWARD_STATE"; only the save migration reads
/// it. The public fields are its JSON keys.
/// </summary>
public sealed class DailyRewardState
{
    public const string PREFERENCES_KEY = "DAILY_REWARD_STATE";

    public string? Id;

    public int ClaimedCount;

    /// <summary>100-nanosecond ticks since 0001-01-01; the migration reads them as UTC.</summary>
    public long CreationDateTicks;

    /// <summary>The moment of the ticks, without a time zone kind.</summary>
    public DateTime CreationDate => new(CreationDateTicks);
}
