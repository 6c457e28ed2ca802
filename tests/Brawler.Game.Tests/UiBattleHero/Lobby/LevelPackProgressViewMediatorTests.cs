/*
 * Checks the popup that shows the player's place in a pack, a run of levels sharing one scene. The
 * constructor builds ten levels in three packs, initializes the mediator over them and takes the
 * popup's model from the HUD world. Tests then go through ShowAt, which sets the level number,
 * runs the Show command and returns the indicator states. The level service is one object shared
 * with the mediator, so changing its number is enough to move the player. GetLevelState is also
 * tested alone, without a popup.
 */
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App.States;
using Brawler.Game.Levels;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiFramework.Windows;
using S = Brawler.Game.UiBattleHero.Lobby.LevelIndicatorState;

namespace Brawler.Game.Tests.UiBattleHero.Lobby;

public sealed class LevelPackProgressViewMediatorTests : IDisposable
{
    private static readonly Sprite IconA = new("locations/a");
    private static readonly Sprite IconB = new("locations/b");
    private static readonly Sprite Default = new("locations/default");

    private readonly CurrentLevel _level = new();
    private readonly LobbyWorld _world;
    private readonly LevelPackProgressPopupViewModel _model;

    public LevelPackProgressViewMediatorTests()
    {
        // Levels 1 to 5 in scene A, 6 to 8 in B, 9 and 10 in C, which has no icon of its own.
        var levels = new LevelsDatabase();
        // Bosses are levels 2 and 5, so both stand in pack A, at indexes 1 and 4; packs B and C
        // have none.
        for (var i = 1; i <= 10; i++)
            levels.levels.Add(new LevelStructure { Scene = new SceneSelector { Scene = i <= 5 ? "A" : i <= 8 ? "B" : "C" }, IsBoss = i is 2 or 5 });
        var icons = new SceneIconsDictionary
        {
            DefaultSprite = Default,
            Icons = { new SceneIcon { Scene = new SceneSelector { Scene = "A" }, LocationIcon = IconA }, new SceneIcon { Scene = new SceneSelector { Scene = "B" }, LocationIcon = IconB } },
        };
        _world = new LobbyWorld();
        var mediator = new LevelPackProgressViewMediator(_world.Hud.Resolve<IWindowModelsFactory>(), _level,
            new FakeConfigProvider(new LevelsGeneratorConfig { Levels = levels }, icons));
        // The mediator is initialized before the popup's model is fetched and shown, so its
        // handlers are in place by the first Show.
        mediator.Initialize();
        _model = _world.Hud.Windows.GetPopup<LevelPackProgressPopupViewModel>(true);
        // Until this line Structures is empty and reading Current would throw, so the mediator's
        // initialization must not ask for the current level.
        _level.Structures = levels.levels;
    }

    public void Dispose() => _world.Dispose();

    private LevelPackProgressPopupView View => _world.Hud.Popups.GetComponentInChildren<LevelPackProgressPopupView>(includeInactive: true)!;

    /// <summary>
    /// The number has to be set before Show runs, because the indicators are filled for the level
    /// current at that moment. The single frame lets the views catch up with the model. The result
    /// is a copied array, so a later call doesn't change it.
    /// </summary>
    private S[] ShowAt(int level)
    {
        _level.LevelNumber = level;
        _model.Show.Execute(null);
        _world.Hud.Step();
        return _model.Progress.Indicators.Select(i => i.IndicatorState.Value).ToArray();
    }

    [Fact]
    public void TheThirdLevelOfAPackShowsItsNumberTheLevelsBeforeItDoneAndBothScenePictures()
    {
        var states = ShowAt(3);

        // Level 3 has index 2 in pack A (levels 1 to 5): indexes 0 and 1 are complete, 2 is
        // current, 3 and 4 are still ahead, and the bosses at 1 and 4 keep their mark whatever
        // their progress.
        Assert.Equal(new[] { S.Default | S.Complete, S.Default | S.Boss | S.Complete, S.Default | S.Current, S.Default, S.Default | S.Boss }, states);
        Assert.Equal(3, _model.Level.Level.Value);
        Assert.False(_model.Level.IsBoss.Value);
        Assert.Same(IconA, _model.Progress.CurrentScene.Value);
        Assert.Same(IconB, _model.Progress.NextScene.Value);
        Assert.Equal("LEVEL 3", View.levelView!.levelNumber!.Value);
        Assert.True(View.levelView.levelPanel!.ActiveSelf);
        var views = View.packProgressView!.Indicators;
        Assert.Equal(5, views.Count);
        // Index 1 is the boss already beaten, whose finished icon replaces the plain boss icon.
        Assert.True(views[1].bossCompleteIconObject!.ActiveSelf);
        Assert.False(views[1].bossIconObject!.ActiveSelf);
        Assert.True(views[2].IsBlinking);
        Assert.False(views[3].IsBlinking);
    }

    [Fact]
    public void ABossLevelThatIsCurrentShowsTheBossPanelItsMarkAndBlinks()
    {
        var states = ShowAt(5);

        Assert.Equal(S.Default | S.Boss | S.Current, states[4]);
        Assert.True(_model.Level.IsBoss.Value);
        Assert.True(View.levelView!.bossPanel!.ActiveSelf);
        Assert.False(View.levelView.levelPanel!.ActiveSelf);
        var boss = View.packProgressView!.Indicators[4];
        Assert.True(boss.bossIconObject!.ActiveSelf);
        Assert.True(boss.IsBlinking);
    }

    [Fact]
    public void AShorterPackRemovesTheSurplusViewsAndALongerOneAddsThemBack()
    {
        ShowAt(3);
        var first = View.packProgressView!.Indicators[0];

        // Level 7 lies in pack B, levels 6 to 8, so two of the five views have to go.
        Assert.Equal(3, ShowAt(7).Length);
        Assert.Equal(3, View.packProgressView.Indicators.Count);
        // The views that are still needed are kept and refilled, not built anew.
        Assert.Same(first, View.packProgressView.Indicators[0]);
        Assert.Same(IconB, _model.Progress.CurrentScene.Value);

        Assert.Equal(5, ShowAt(4).Length);
        Assert.Equal(5, View.packProgressView.Indicators.Count);
    }

    [Fact]
    public void ASceneWithoutAnIconOfItsOwnShowsTheDefaultPicture()
    {
        // Level 9 is in scene C, which the icon dictionary lacks, so the lookup falls back to
        // DefaultSprite.
        ShowAt(9);

        Assert.Same(Default, _model.Progress.CurrentScene.Value);
    }

    /// <summary>
    /// Both numbers count from zero within the pack. An index below current is complete, an equal
    /// one is current and a higher one has no progress mark; the boss mark is added independently,
    /// as in the last row, where index 0 is boss and current together.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false, S.Default | S.Complete)]
    [InlineData(2, 2, false, S.Default | S.Current)]
    [InlineData(2, 3, true, S.Default | S.Boss)]
    [InlineData(0, 0, true, S.Default | S.Boss | S.Current)]
    public void EachIndicatorStateIsDefaultWithItsMarks(int current, int index, bool boss, S state) =>
        Assert.Equal(state, LevelPackProgressViewMediator.GetLevelState(current, index, boss));

    private sealed class CurrentLevel : ICurrentLevelService
    {
        public List<LevelStructure> Structures { get; set; } = new();

        /// <summary>
        /// Level numbers start at 1 and the list at 0, so level 3 reads Structures[2]; a number
        /// outside 1 to the list's count throws.
        /// </summary>
        public Level Current => new(Structures[LevelNumber - 1]);

        public int LevelNumber { get; set; } = 1;

        public int Reward => 0;

        public void CompleteLevel()
        {
        }

        public void Reset()
        {
        }
    }
}
