using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Metagame.Services;

/// <summary>The level just played, as the campaign sees it when the level is won.</summary>
public interface ICampaignLevelInfoProvider
{
    bool IsBoss { get; }

    /// <summary>New copies of the level's loot resources, in order.</summary>
    IReadOnlyList<IResource> GetLoot();
}
