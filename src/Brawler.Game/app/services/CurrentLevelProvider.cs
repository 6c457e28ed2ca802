using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.App.Services;

/// <summary>Stand-in until the level-side services are built: a level without loot.</summary>
public sealed class CurrentLevelProvider : ICurrentLevelProvider, ICampaignLevelInfoProvider
{
    public bool IsBoss => false;

    public IReadOnlyList<IResource> GetLoot() => Array.Empty<IResource>();
}
