/*
 * Exercises `GameFactory`, the payload that holds a generated level and its hero, against a real
 * level service and borders service. Each test builds a factory and then reads the
 * `BaseLevelManager` it produced, checking which level, hero and start position went in and that
 * the borders service holds the same manager. Heroes are bare components on game objects, so the
 * headless host has to exist before they are made.
 */
using Brawler.Game.Tests.App.Services.Fixtures;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.App.Services;
using Brawler.Game.App.States;
using Brawler.Game.Levels;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.App.States;

public sealed class GameFactoryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The two `UnusedCampaign` arguments throw on every member, so a test fails if the level
    /// service turns to the campaign.
    /// </summary>
    private readonly CurrentLevelService _currentLevel = new(new UnusedCampaign(), new FixedCurrentLevelProvider(), new UnusedCampaign());
    private readonly GameBordersService _borders = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The start position is deliberately not zero, so a test can tell that it was passed on to the
    /// level.
    /// </summary>
    private GameFactory Factory(PlayerController? player) => new(new Vector3(1, 0, 0), _currentLevel, new FixedCurrentLevelProvider(), player,
        _borders, new BattleStagesFactory(new Brawler.Engine.DI.DiContainer()), new ConfigProviderService(new SaveLoadConfigService(new List<ConfigEntry>())));

    private static PlayerController Hero(string name) => new GameObject(name).AddComponent<PlayerController>();

    [Fact]
    public void TheLevelIsGeneratedAtOnceForTheCurrentLevelAndHandedToTheBorders()
    {
        var hero = Hero("hero");

        var factory = Factory(hero);

        var level = Assert.IsType<BaseLevelManager>(factory.Level);
        Assert.Same(_currentLevel.Current, level.Level);
        Assert.Same(hero, level.Player);
        Assert.Equal(new Vector3(1, 0, 0), level.StartPosition);
        Assert.Same(level, _borders.Level);
        Assert.Same(_currentLevel, factory.CurrentLevelService);
    }

    [Fact]
    public void RegeneratingForgetsTheCurrentLevelAndMakesANewManager()
    {
        // A null hero is accepted: the level is still generated, which lets this test leave the
        // hero out.
        var factory = Factory(null);
        var before = (BaseLevelManager)factory.Level!;

        factory.RegenerateLevel();

        var after = (BaseLevelManager)factory.Level!;
        Assert.NotSame(before, after);
        // A new manager around the old layout would not be enough; the level inside must differ
        // too, which shows that the level service dropped its cached one.
        Assert.NotSame(before.Level, after.Level);
        Assert.Same(after, _borders.Level);
    }

    [Fact]
    public void SetPlayerDestroysThePreviousHeroAndRebuildsTheLevelWithTheNewOne()
    {
        var old = Hero("old");
        var factory = Factory(old);
        var hero = Hero("new");

        factory.SetPlayer(hero);
        // One frame passes before the check, so a destruction deferred to the end of the frame
        // counts as well.
        _host.Step();

        Assert.True(old.GameObject.IsDestroyed);
        Assert.Same(hero, factory.Player);
        Assert.Same(hero, ((BaseLevelManager)factory.Level!).Player);
    }

    [Fact]
    public void SetPlayerAfterThePreviousHeroWasDestroyedOnlyKeepsTheNewOne()
    {
        var old = Hero("old");
        var factory = Factory(old);
        // Destroys the old hero at once, without a frame step, so `SetPlayer` meets a reference
        // whose object is already gone.
        EngineObject.DestroyImmediate(old.GameObject);
        var hero = Hero("new");

        factory.SetPlayer(hero);

        Assert.Same(hero, factory.Player);
        // Guards against the new hero being destroyed in place of the one that is already gone.
        Assert.False(hero.GameObject.IsDestroyed);
    }

    // The factory only asks the current level's layout; the campaign is not consulted.
    private sealed class UnusedCampaign : ICampaignProgressProvider, ICampaignService
    {
        public CampaignProgress Get() => throw new NotSupportedException();

        public void CompleteLevel() => throw new NotSupportedException();

        public bool CanAcceptLastChestReward() => throw new NotSupportedException();

        public void AcceptLastChestReward() => throw new NotSupportedException();

        public ContentItem CollectLastCaseReward(int caseIndex) => throw new NotSupportedException();

        public Cash MultiplyLastRegularCashReward() => throw new NotSupportedException();
    }
}
