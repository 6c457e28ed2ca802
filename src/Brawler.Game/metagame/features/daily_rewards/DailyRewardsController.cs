using Brawler.Game.App.States;

namespace Brawler.Game.Metagame.Features.DailyRewards;

/// <summary>Stand-in until daily rewards are built: starts nothing.</summary>
public sealed class DailyRewardsController : INeedInitialize
{
    public void Initialize()
    {
    }
}
