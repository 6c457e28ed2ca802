/*
 * Checks that opening the skills screen also shows its hero list, preview and tree, and that the
 * back button hides the screen, the list and the preview and returns to the window before. A
 * counting screen is shown first so that the return can be observed.
 */
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.UiBattleHero.SkillsScreen.Fixtures;
using Brawler.Game.UiBattleHero.SkillsScreen;

namespace Brawler.Game.Tests.UiBattleHero.SkillsScreen;

public sealed class SkillsScreenViewMediatorTests : IDisposable
{
    private readonly SkillsScreenWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ShowingTheScreenShowsItsPartsAndBackHidesThemAndReturnsToTheWindowBefore()
    {
        var previous = new TestScreenViewModel();
        _world.Navigator.Show(previous);
        _world.Open();
        var view = _world.View;
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(_world.HeroList.GameObject.ActiveSelf);
        Assert.True(_world.Preview.GameObject.ActiveSelf);
        Assert.NotEmpty(_world.Tree.Views);

        _world.Press(view.backButton);

        Assert.False(view.GameObject.ActiveSelf);
        Assert.False(_world.HeroList.GameObject.ActiveSelf);
        Assert.False(_world.Preview.GameObject.ActiveSelf);
        // The first show comes from the Navigator.Show call above, the second from pressing back.
        Assert.Equal(2, previous.Shows);
    }

    private sealed class TestScreenViewModel : Brawler.Game.UiFramework.ViewModels.ScreenViewModelBase
    {
        public TestScreenViewModel() => Show.AddListener(_ => Shows++);

        public int Shows { get; private set; }
    }
}
