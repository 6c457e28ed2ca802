/*
 * Checks how the component view factory picks a template for a view model and returns a bound,
 * injected view under the given parent. The harness holds three templates, and the outcome depends
 * on their order and on the model's type.
 */
using Brawler.Engine.Core;
using Brawler.Game.Tests.UiFramework.Fixtures;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.Tests.UiFramework.Views;

public sealed class ComponentViewFactoryTests : IDisposable
{
    /// <summary>
    /// The first entry does not fit a BadgeViewModel and the other two do. Getting "First"
    /// therefore rules out both "take the first in the list" and "take the last match".
    /// </summary>
    private readonly UiHarness _ui = new(components: new Component[]
    {
        UiHarness.Template<OtherBadgeView>("Other", active: true),
        UiHarness.Template<BadgeView>("First", active: true),
        UiHarness.Template<BadgeView>("Second", active: true),
    });

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void BuildsTheFirstFittingTemplateUnderTheParentBoundAndInjected()
    {
        var parent = new GameObject("List").Transform;
        var model = new BadgeViewModel();

        var view = (BadgeView)_ui.Resolve<IComponentViewFactory>().Build(model, parent);

        Assert.Equal("First", view.GameObject.Name);
        Assert.Same(parent, view.Transform.Parent);
        Assert.Same(model, view.ViewModel);
        Assert.Equal(3, view.Amount);
        // The model's amount had already reached the view when OnBind ran.
        Assert.Equal(3, view.AmountSeenByOnBind);
        Assert.Same(_ui.Resolve<IComponentViewFactory>(), view.ComponentFactory);
    }

    [Fact]
    public void AModelWithoutTemplateFailsAndCreatesNothing()
    {
        var parent = new GameObject("List").Transform;

        var error = Assert.Throws<TemplateNotFoundException>(() =>
            _ui.Resolve<IComponentViewFactory>().Build(new Brawler.Game.UiBattleHero.Lobby.MainScreenViewModel(), parent));

        // Code that catches NotImplementedException also catches this error.
        Assert.IsAssignableFrom<NotImplementedException>(error);
        Assert.Equal("No template found for model MainScreenViewModel", error.Message);
        // The lookup fails before anything is instantiated, so no stray child is left behind.
        Assert.Equal(0, parent.ChildCount);
    }
}
