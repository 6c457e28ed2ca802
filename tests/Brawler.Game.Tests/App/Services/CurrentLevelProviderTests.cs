/*
 * Runs CurrentLevelProvider over a small two-level campaign to check when a level is generated,
 * what loot it gives and how debugging changes it. Level 1 is City, which has no scheme of its own
 * and takes the shared street scheme with one random slot; level 2 is Docks, a boss level with a
 * fixed enemy. Random picks come from a scripted source that lasts for one test.
 */
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Tests.Levels.Fixtures;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.Utility.Values.Fixtures;
using Brawler.Game.Utility.Values;
using static Brawler.Game.Levels.LevelLoopType;
using static Brawler.Game.Levels.RandomEnemyType;
using static Brawler.Game.Tests.Levels.Fixtures.LevelFixtures;

namespace Brawler.Game.Tests.App.Services;

public sealed class CurrentLevelProviderTests : IDisposable
{
    private static readonly UnitPreset Thug = Unit("thug"), Knifer = Unit("knifer");

    private readonly MetagameWorld _meta = new MetagameWorld().Created();
    private readonly FixedGameMode _mode = new();
    private readonly LevelsWorld _levels;
    private readonly LevelScheme _street = Slots("street", Random(RandomMelee));

    /// <summary>
    /// The loot goes onto the street scheme before the configuration is built from it, and the test
    /// keeps that same scheme to compare against.
    /// </summary>
    public CurrentLevelProviderTests()
    {
        _street.unitLootSet = new List<IResource> { new Cash(30), new HeroToken(2) };
        _levels = new LevelsWorld(Config(new[] { Thug, Knifer }, new[] { Thug, Knifer },
            new[] { Entry("City", Any), Entry("Docks", Any, boss: true, scheme: Slots("yard", Fixed(Knifer))) }, new[] { _street }));
    }

    public void Dispose() => _levels.Dispose();

    private CurrentLevelProvider Provider() => new(_levels.Generator, _levels.Config, _meta.CampaignProgressProvider, _mode);

    [Fact]
    public void TheLevelOfTheSavedCampaignLevelIsGeneratedOnceUntilReset()
    {
        // One scripted integer is enough, since it serves City's random slot and the slot in Docks
        // is fixed to knifer.
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(1));
        var provider = Provider();

        var level = provider.Level;

        Assert.Equal("City", level.Scene.Scene);
        Assert.Same(level, provider.Level);
        Assert.False(provider.IsBoss);
        // Changing the saved level does not by itself replace the cached one; Reset drops it and
        // the next read generates Docks.
        _meta.State.CampaignProgress.CurrentLevel = 2;
        provider.Reset();
        Assert.Equal("Docks", provider.Level.Scene.Scene);
        Assert.True(provider.IsBoss);
    }

    [Fact]
    public void TheLootIsCopiedAndTheHyperCasualGameLeavesHeroTokensOut()
    {
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0));
        var provider = Provider();

        var loot = provider.GetLoot();
        Assert.Equal(new[] { "Cash:30", "HeroToken:2" }, loot.Select(resource => resource.GetType().Name + ":" + resource.Amount));
        // Compared by reference, because a copy could count as equal by value. Handing out the
        // scheme's own objects would let a caller change the configuration.
        Assert.DoesNotContain(loot, resource => _street.unitLootSet.Contains(resource, ReferenceEqualityComparer.Instance));

        // No Reset is needed here: the mode is read on each GetLoot call, so the hero tokens drop
        // out at once.
        _mode.IsHyperCasual = true;
        Assert.Equal(new[] { "Cash:30" }, provider.GetLoot().Select(resource => resource.GetType().Name + ":" + resource.Amount));
    }

    [Fact]
    public void WhileDebuggingEveryGenerationDrawsTheEnemiesAgain()
    {
        // Each generation draws one integer as an index into thug and knifer, so 0 gives thug and,
        // after Reset, 1 gives knifer.
        using var random = GameRandom.Scoped(new ScriptedRandom().Integers(0, 1));
        _levels.Config.Levels.EnableDebug = true;
        _levels.Config.Levels.DebugLevel = Entry("Debug", Any);
        var provider = Provider();

        Assert.Equal(new[] { "thug" }, SlotIds(provider.Level));
        provider.Reset();
        Assert.Equal(new[] { "knifer" }, SlotIds(provider.Level));
    }
}
