using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.App.Services;

/// <summary>
/// Keeps the level in play until it is reset. Level generation is not built yet: the level is an empty one and
/// it has no loot, until the generator can make the level of a campaign number.
/// </summary>
public sealed class CurrentLevelProvider : ICurrentLevelProvider, ICampaignLevelInfoProvider
{
    private Level? _generatedLevel;

    public Level Level => _generatedLevel ??= new Level();

    public bool IsBoss => false;

    public IReadOnlyList<IResource> GetLoot() => Array.Empty<IResource>();

    public void Reset() => _generatedLevel = null;
}
