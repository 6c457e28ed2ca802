/*
 * Checks CurrentLevelService, which joins campaign progress, the level provider and the campaign
 * service. The campaign side is a real in-memory world starting at level 1, while the level side
 * is a fixture with empty levels and no loot, so any reward seen here comes from the campaign.
 */
using Brawler.Game.Tests.App.Services.Fixtures;
using Brawler.Game.App.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Game.Tests.App.Services;

public sealed class CurrentLevelServiceTests
{
    private readonly MetagameWorld _world = new MetagameWorld().Created();
    private readonly CurrentLevelService _service;

    public CurrentLevelServiceTests() =>
        _service = new CurrentLevelService(_world.CampaignProgressProvider, new FixedCurrentLevelProvider(), _world.CampaignService);

    /// <summary>
    /// The reward reads 0 at the start and 50 after one completion. The last check reads the saved
    /// state back, so the new number must have been stored and not just held in memory.
    /// </summary>
    [Fact]
    public void CompletingALevelAdvancesTheNumberAndTheRewardIsItsCash()
    {
        Assert.Equal(1, _service.LevelNumber);
        Assert.Equal(0, _service.Reward);

        _service.CompleteLevel();

        Assert.Equal(2, _service.LevelNumber);
        Assert.Equal(50, _service.Reward);
        Assert.Equal(2, _world.Storage.ReadSaved().CampaignProgress.CurrentLevel);
    }

    /// <summary>
    /// After two completions the campaign has no cash to offer, and the service answers 0 instead
    /// of failing.
    /// </summary>
    [Fact]
    public void ARewardWithoutCashIsZero()
    {
        _service.CompleteLevel();
        _service.CompleteLevel();

        Assert.Equal(0, _service.Reward);
    }

    [Fact]
    public void TheLevelIsKeptUntilReset()
    {
        var first = _service.Current;

        Assert.Same(first, _service.Current);
        _service.Reset();
        Assert.NotSame(first, _service.Current);
    }

    /// <summary>
    /// Each call passes one null, so ParamName shows which check fired. ThrowsAny also accepts
    /// subclasses such as ArgumentNullException.
    /// </summary>
    [Fact]
    public void TheConstructorChecksItsArguments()
    {
        Assert.Equal("campaignProgressProvider",
            Assert.ThrowsAny<ArgumentException>(() => new CurrentLevelService(null!, new FixedCurrentLevelProvider(), _world.CampaignService)).ParamName);
        Assert.Equal("currentLevelProvider",
            Assert.ThrowsAny<ArgumentException>(() => new CurrentLevelService(_world.CampaignProgressProvider, null!, _world.CampaignService)).ParamName);
        Assert.Equal("campaignService",
            Assert.ThrowsAny<ArgumentException>(() => new CurrentLevelService(_world.CampaignProgressProvider, new FixedCurrentLevelProvider(), null!)).ParamName);
    }
}
