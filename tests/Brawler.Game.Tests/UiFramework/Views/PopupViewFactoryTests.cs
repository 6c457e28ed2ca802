/*
 * Checks how the popup view factory creates popups: where they land among their siblings and what
 * state they are in when returned. The three templates A, B and C are listed in stacking order,
 * and the tests read that order back from the children of the popup parent.
 */
using Brawler.Engine.Core;
using Brawler.Game.Tests.UiFramework.Fixtures;
using Brawler.Game.UiBattleHero.Battle;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.Tests.UiFramework.Views;

public sealed class PopupViewFactoryTests : IDisposable
{
    private readonly UiHarness _ui = new(popups: new Component[]
    {
        UiHarness.Template<TestPopupView<PauseViewModel>>("A"),
        UiHarness.Template<TestPopupView<NextWavePopupViewModel>>("B"),
        UiHarness.Template<TestPopupView<InputPopupViewModel>>("C"),
    });

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Joins the child names in sibling order, so "AC" means that A comes before C.
    /// </summary>
    private string Children()
    {
        var parent = _ui.PopupsParent.Transform;
        return string.Join("", Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject.Name));
    }

    [Fact]
    public void PopupsStackInListOrderWhateverOrderTheyAreCreatedIn()
    {
        var factory = _ui.Resolve<IPopupViewFactory>();

        // Starts with the last template on purpose. A has to go in front of C, and B then has to
        // fit between the two.
        factory.Build<InputPopupViewModel>();
        Assert.Equal("C", Children());
        factory.Build<PauseViewModel>();
        Assert.Equal("AC", Children());
        factory.Build<NextWavePopupViewModel>();
        Assert.Equal("ABC", Children());
    }

    [Fact]
    public void APopupIsCreatedHiddenUnboundAndNamedLikeItsTemplate()
    {
        var view = _ui.Resolve<IPopupViewFactory>().Build<PauseViewModel>();

        Assert.Equal("A", view.GameObject.Name);
        // The factory leaves binding to its caller, while injected services such as the log are
        // already set.
        Assert.Null(view.ViewModel);
        Assert.False(view.GameObject.ActiveInHierarchy);
        Assert.Same(_ui.Log, ((TestPopupView<PauseViewModel>)view).Log);
    }
}
