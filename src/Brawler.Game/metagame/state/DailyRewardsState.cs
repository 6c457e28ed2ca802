/*
 * Saves the reward set's id, the claimed count and a timer.
 */
namespace Brawler.Game.Metagame.State;

public sealed class DailyRewardsState
{
    public string? RewardSetId { get; set; }

    public int ClaimedCount { get; set; }

    public TimerState Timer { get; set; } = new();
}
