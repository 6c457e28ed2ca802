/*
 * Replaces the real level provider in CurrentLevelServiceTests, where its cached Level lets a test
 * tell a kept level from a rebuilt one by reference, without a generator or configuration.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Tests.App.Services.Fixtures;

/// <summary>An empty level without loot, made anew after each reset.</summary>
public sealed class FixedCurrentLevelProvider : ICurrentLevelProvider, ICampaignLevelInfoProvider
{
    private Level? _level;

    public Level Level => _level ??= new Level(new LevelStructure());

    public bool IsBoss => false;

    public IReadOnlyList<IResource> GetLoot() => Array.Empty<IResource>();

    public void Reset() => _level = null;
}
