/*
 * Covers the step between levels where a meta game may be shown: the rule that allows it, the
 * factory that makes it, and the service that runs it and then continues. Recording fakes for the
 * factory and the meta game write into one shared list, so tests can assert the order of creation,
 * showing, continuation and destruction. Other tests use the real factory with a dependency
 * container, or the real chests meta game with a fake window provider and navigator.
 */
using Brawler.Engine.DI;
using Brawler.Engine.Logging;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.MetaGames;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.UiFramework.Navigation;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.LevelRewards;

namespace Brawler.Game.Tests.Metagame.Features.MetaGames;

public sealed class MetaGamesTests
{
    /// <summary>
    /// Shared by the fakes and the continuations, so one comparison checks both what happened and
    /// in what order.
    /// </summary>
    private readonly List<string> _calls = new();

    /// <summary>
    /// The cast 42 is a value outside the named types and must behave like the types that have no
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(MetaGameType.None)]
    [InlineData(MetaGameType.Cash)]
    [InlineData(MetaGameType.TrySkill)]
    [InlineData((MetaGameType)42)]
    public void ATypeWithoutAScreenContinuesAtOnceWithoutCreatingAMetaGame(MetaGameType type)
    {
        var factory = new RecordingFactory(_calls);
        // The full name is needed because the plain name MetaGames would resolve to this test's
        // own namespace.
        var metaGames = new Brawler.Game.Metagame.Features.MetaGames.MetaGames(factory, new ShowMetaConditions());

        metaGames.TryShow(3, type, () => _calls.Add("complete"));

        // The fake factory would have added a "create" entry, so a lone "complete" also proves
        // that it was not called.
        Assert.Equal(new[] { "complete" }, _calls);
    }

    [Theory]
    [InlineData(MetaGameType.Cases)]
    [InlineData(MetaGameType.Chests)]
    [InlineData(MetaGameType.Skills)]
    public void TheShowRuleLetsCasesChestsAndSkillsThroughAtAnyLevel(MetaGameType type)
    {
        var rule = new ShowMetaConditions();

        Assert.True(rule.CanShow(0, type));
        Assert.True(rule.CanShow(99, type));
    }

    [Fact]
    public void AShownMetaGameContinuesWhenItEndsAndIsDestroyedAfterTheContinuation()
    {
        var factory = new RecordingFactory(_calls);
        var metaGames = new Brawler.Game.Metagame.Features.MetaGames.MetaGames(factory, new ShowMetaConditions());

        metaGames.TryShow(2, MetaGameType.Chests, () => _calls.Add("complete"));
        // The continuation is absent here: showing only starts the meta game, and the flow waits
        // for its end.
        Assert.Equal(new[] { "create 2 Chests", "show" }, _calls);

        // Plays the part of the player finishing. The continuation must run while the meta game
        // still exists, so "complete" comes before "destroy".
        factory.Last!.End();
        Assert.Equal(new[] { "create 2 Chests", "show", "complete", "destroy" }, _calls);
    }

    [Fact]
    public void TheChestsMetaGameShowsTheLevelRewardsScreenAndCompletesOnceOnItsHide()
    {
        // One object is both provider and navigator, so the screen that is handed out can be
        // compared with the one that is shown.
        var windows = new Screens();
        var metaGame = new ChestsMetaGame(windows, windows);

        metaGame.Show(() => _calls.Add("complete"));
        Assert.Same(windows.Rewards, windows.Shown);

        windows.Rewards.Hide.Execute(null);
        // Hiding a second time must not run the continuation again, as that would advance the flow
        // twice.
        windows.Rewards.Hide.Execute(null);
        Assert.Equal(new[] { "complete" }, _calls);
    }

    [Fact]
    public void TheFactoryMakesEachMetaGameInAContainerOfItsOwn()
    {
        var container = new DiContainer();
        var windows = new Screens();
        // The window services are bound in the outer container, and the meta games made by the
        // factory have to be able to resolve them from there.
        container.Bind<IWindowProvider>().FromInstance(windows);
        container.Bind<IUINavigator>().FromInstance(windows);
        var factory = new MetaGamesFactory(container);

        var first = factory.Create(1, MetaGameType.Chests);
        var second = factory.Create(2, MetaGameType.Chests);

        Assert.IsType<ChestsMetaGame>(first);
        Assert.NotSame(first, second);
        // The outer container is left without a meta game binding, so a second Create does not
        // meet a binding made by the first.
        Assert.False(container.HasBinding<IMetaGame>());
    }

    [Theory]
    [InlineData(MetaGameType.Cases, typeof(CasesMetaGame))]
    [InlineData(MetaGameType.Chests, typeof(ChestsMetaGame))]
    [InlineData(MetaGameType.Skills, typeof(BuySkillsMetaGame))]
    public void EachTypeWithAScreenGetsItsOwnMetaGame(MetaGameType type, Type implementation)
    {
        var container = new DiContainer();
        var windows = new Screens();
        container.Bind<IWindowProvider>().FromInstance(windows);
        container.Bind<IUINavigator>().FromInstance(windows);

        // IsType compares the exact class, so a meta game of another type would fail here.
        Assert.IsType(implementation, new MetaGamesFactory(container).Create(1, type));
    }

    [Fact]
    public void AnUnsupportedTypeReachingTheFactoryIsLoggedAndFailsToResolve()
    {
        using var log = new LogCapture();
        var factory = new MetaGamesFactory(new DiContainer());

        // Cash has no meta game, so the factory logs an error and resolution then throws.
        // ThrowsAny accepts whichever exception type the container uses.
        Assert.ThrowsAny<Exception>(() => factory.Create(1, MetaGameType.Cash));
        Assert.Contains("The meta game type Cash is not supported", log.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheUnusedConditionsLetCasesAndChestsThroughAndSkillsOnlyWhileTheHeroLacksOne()
    {
        var world = new HeroesWorld();
        var meta = world.Meta;
        var buySkills = new BuySkillsMetaCondition(meta.CharacterService, meta.SkillConfiguration, meta.SkillService);

        Assert.True(new CasesMetaCondition().TryShow(1));
        Assert.True(new ChestsMetaCondition().TryShow(1));
        Assert.True(buySkills.TryShow(1));

        // Gives the hero the three skills that he can still buy. The condition is true before this
        // loop and false after it, so it reads the owned skills at call time.
        foreach (var skill in new[] { MetagameConfig.Jab, MetagameConfig.Hook, MetagameConfig.Uppercut })
            meta.SkillService.Obtain(MetagameConfig.Hiro, skill);
        Assert.False(buySkills.TryShow(1));
        // The show rule itself never asks: the skills screen still follows a Skills level.
        Assert.True(new ShowMetaConditions().CanShow(1, MetaGameType.Skills));
    }

    /// <summary>
    /// Logs the level and type of each creation and keeps the newest meta game, so a test can end
    /// it later.
    /// </summary>
    private sealed class RecordingFactory(List<string> calls) : IMetaGamesFactory
    {
        public RecordingMetaGame? Last { get; private set; }

        public IMetaGame Create(int level, MetaGameType metaGameType)
        {
            calls.Add("create " + level + " " + metaGameType);
            return Last = new RecordingMetaGame(calls);
        }
    }

    private sealed class RecordingMetaGame(List<string> calls) : IMetaGame
    {
        private Action? _complete;

        public void Show(Action? completeAction)
        {
            calls.Add("show");
            // Held until End, which lets a test look at the state between showing and finishing.
            _complete = completeAction;
        }

        public void End() => _complete?.Invoke();

        public void Destroy() => calls.Add("destroy");
    }

    // The one screen the chests meta game asks for, and a navigator that only remembers what it showed.
    private sealed class Screens : IWindowProvider, IUINavigator
    {
        public LevelRewardsViewModel Rewards { get; } = new();

        public IWindowViewModelBase? Shown { get; private set; }

        /// <summary>
        /// Hands out the rewards screen when it fits the requested type; any other request throws
        /// with that type's name, so an unexpected screen fails the test loudly.
        /// </summary>
        public T GetScreen<T>() where T : class, IScreenViewModelBase => Rewards as T ?? throw new InvalidOperationException(typeof(T).Name);

        public T GetPopup<T>(bool asSingle = true) where T : class, IPopupViewModelBase => throw new InvalidOperationException(typeof(T).Name);

        /// <summary>
        /// The completion action is ignored, so a continuation can only come from the rewards
        /// screen's own Hide command.
        /// </summary>
        public T Show<T>(Action? onCompleteAction = null) where T : class, IScreenViewModelBase
        {
            var screen = GetScreen<T>();
            Shown = screen;
            return screen;
        }

        public T Show<T>(bool asSingle, Action? onCompleteAction = null) where T : class, IPopupViewModelBase => throw new InvalidOperationException();

        public void Show(IWindowViewModelBase viewModel, Action? onCompleteAction = null) => Shown = viewModel;

        public void Back(Action? onCompleteAction = null)
        {
        }

        /// <summary>
        /// Empty accessors satisfy the interface and drop subscribers, so code under test gets no
        /// show or hide notice from this navigator.
        /// </summary>
        public event Action<IWindowViewModelBase>? OnShowScreen
        {
            add { }
            remove { }
        }

        public event Action<IWindowViewModelBase>? OnHideScreen
        {
            add { }
            remove { }
        }
    }
}
