/*
 * Checks how the popup provider pairs popup models with views. The harness offers a single
 * template, for the counter popup, and Views counts what has been built under the popups parent,
 * shown or not. The tests cover when a new view is built, the order in which Show runs its
 * listeners, and what happens when the template or the model is missing.
 */
using Brawler.Engine.Core;
using Brawler.Game.Tests.UiFramework.Fixtures;
using Brawler.Game.UiFramework.ViewModels;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.Tests.UiFramework.Windows;

public sealed class PopupProviderTests : IDisposable
{
    /// <summary>
    /// The template list stays reachable as _ui.Popups.popups, which lets a test empty and refill
    /// it after the harness is built.
    /// </summary>
    private readonly UiHarness _ui = new(popups: new Component[] { UiHarness.Template<CounterPopupView>("Counter") });

    public void Dispose() => _ui.Dispose();

    private IPopupProvider Provider => _ui.Resolve<IPopupProvider>();

    /// <summary>
    /// Hidden views are included, so a popup that was requested but never shown still counts.
    /// </summary>
    private CounterPopupView[] Views() => _ui.PopupsParent.GetComponentsInChildren<CounterPopupView>(includeInactive: true);

    [Fact]
    public void ASinglePopupGetsOneBoundViewAtItsFirstRequest()
    {
        var first = Provider.Get<CounterPopupViewModel>(true);
        var second = Provider.Get<CounterPopupViewModel>(true);

        Assert.Same(first, second);
        var view = Assert.Single(Views());
        Assert.Same(first, view.ViewModel);
        // The view must follow later changes of the model, not just the values it had when bound.
        first.Count.Value = 5;
        Assert.Equal(5, view.Count);
    }

    [Fact]
    public void EveryRequestThatIsNotSingleBuildsAnotherViewOfTheCachedModel()
    {
        var model = Provider.Get<CounterPopupViewModel>(true);

        // The model is already cached by the single request, so these calls return it again but
        // each builds a view: 1 + 2 = 3.
        Provider.Get<CounterPopupViewModel>(false);
        Provider.Get<CounterPopupViewModel>(false);
        // Showing the model once brings up all three views, since each is bound to it.
        model.Show.Execute(null);

        var views = Views();
        Assert.Equal(3, views.Length);
        Assert.All(views, v => Assert.Same(model, v.ViewModel));
        Assert.All(views, v => Assert.True(v.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void ShowRunsEarlierListenersFirstThenTheViewWhichCallsTheCompletionAction()
    {
        var order = new List<string>();
        // Building the model as single before the provider is asked puts it in the cache, so the
        // provider will use this instance. The listener is thereby added before any view is bound
        // and runs ahead of it.
        var model = _ui.Resolve<IWindowModelsFactory>().Build<CounterPopupViewModel>(true);
        model.Show.AddListener(_ => order.Add("mediator " + Views().Length));

        Provider.Show<CounterPopupViewModel>(() => order.Add("complete"));

        // The 1 shows that the view already existed when the earlier listener ran; the completion
        // action comes after it.
        Assert.Equal(new[] { "mediator 1", "complete" }, order);
        Assert.True(Views()[0].GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ShowingAVisiblePopupAgainRunsItsListenersAndTheCompletionAction()
    {
        var shows = 0;
        var completions = 0;
        // The listener is added after the first show has run, so that one is not counted. The two
        // calls below make 2 shows, and the null action of the last one leaves completions at 1.
        Provider.Show<CounterPopupViewModel>().Show.AddListener(_ => shows++);

        Provider.Show<CounterPopupViewModel>(() => completions++);
        Provider.Show<CounterPopupViewModel>(null);

        Assert.Equal(2, shows);
        Assert.Equal(1, completions);
        Assert.Single(Views());
    }

    [Fact]
    public void WithoutATemplateTheErrorReachesTheCallerAndTheNextRequestTriesAgain()
    {
        // Without templates the request throws, and the exception must reach the caller instead of
        // being swallowed.
        _ui.Popups.popups.Clear();

        var error = Assert.Throws<TemplateNotFoundException>(() => Provider.Get<CounterPopupViewModel>());
        Assert.Equal("No template found for model CounterPopupViewModel", error.Message);
        Assert.Empty(Views());

        // Once a template is there the same request succeeds, so the earlier failure has left
        // nothing behind that blocks it.
        _ui.Popups.popups.Add(UiHarness.Template<CounterPopupView>("Counter"));
        Provider.Get<CounterPopupViewModel>();
        Assert.Single(Views());
    }

    [Fact]
    public void AFactoryThatGivesNothingIsReportedByTheType()
    {
        // The view factory is the real one, so the failure comes from the missing model alone, and
        // no view is left behind.
        var provider = new PopupProvider(_ui.Resolve<IPopupViewFactory>(), new NothingFactory());

        var error = Assert.Throws<ViewModelNotFoundException>(() => provider.Get<CounterPopupViewModel>());

        Assert.Equal("ViewModel of type (CounterPopupViewModel) not found", error.Message);
        Assert.Empty(Views());
    }

    private sealed class NothingFactory : IWindowModelsFactory
    {
        /// <summary>
        /// Returns null despite the non-nullable signature, to play a factory that has no model for
        /// the type.
        /// </summary>
        public TModel Build<TModel>(bool asSingle) where TModel : class, IWindowViewModelBase => null!;
    }
}
