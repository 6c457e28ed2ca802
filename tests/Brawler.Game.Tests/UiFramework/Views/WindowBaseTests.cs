/*
 * Checks the base behaviour of views: showing and hiding windows with a completion callback, and
 * binding, rebinding and disposal. Window supplies a popup for the visibility tests, while the
 * others use a BadgeView, which counts pulses and mirrors an amount from its model. Together they
 * pin down that a view lets go of its model when it is destroyed or bound again.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Tests.UiFramework.Fixtures;

namespace Brawler.Game.Tests.UiFramework.Views;

public sealed class WindowBaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static TestPopupView<CounterPopupViewModel> Window(bool active)
    {
        var gameObject = new GameObject("Window");
        var view = gameObject.AddComponent<TestPopupView<CounterPopupViewModel>>();
        gameObject.SetActive(active);
        return view;
    }

    /// <summary>
    /// Covers each pairing of earlier state and request, including showing a visible window and
    /// hiding a hidden one. The callback has to run exactly once in those cases too.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void ShowAndHideSetVisibilityAndAlwaysCallTheCompletionAction(bool visibleBefore, bool show)
    {
        var view = Window(visibleBefore);
        var completed = 0;

        if (show)
            view.Show(() => completed++);
        else
            view.Hide(() => completed++);

        Assert.Equal(show, view.GameObject.ActiveInHierarchy);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ShowWithoutACompletionActionStillShows()
    {
        var view = Window(false);

        view.Show(null);

        Assert.True(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void AWindowUnderAHiddenParentCountsAsHidden()
    {
        var parent = new GameObject("Parent");
        var view = Window(true);
        view.Transform.SetParent(parent.Transform, false);
        parent.SetActive(false);

        // The window is already invisible through its parent, so Hide leaves its own active flag
        // alone. It would reappear if the parent were activated again.
        view.Hide(null);

        Assert.True(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void DisposingANeverBoundViewDisposesItsSubscriptionsAndCallsOnDisposed()
    {
        var view = new GameObject("Badge").AddComponent<BadgeView>();
        var disposed = false;
        // Stands in for a subscription and records that the view disposed it, although Bind was
        // never called.
        view.Disposables.Add(new Disposer(() => disposed = true));

        view.Dispose();

        Assert.True(disposed);
        Assert.Empty(view.Disposables);
        Assert.True(view.Disposed);
    }

    [Fact]
    public void DestroyingABoundViewUnbindsIt()
    {
        var view = new GameObject("Badge").AddComponent<BadgeView>();
        var model = new BadgeViewModel();
        view.Bind(model);
        // One pulse while bound proves the link works; the count has to stay at 1 after the
        // destruction.
        model.Pulse.Execute();

        EngineObject.DestroyImmediate(view.GameObject);
        model.Pulse.Execute();
        model.Amount.Value = 9;

        Assert.Equal(1, view.Pulses);
        // 3 is the amount the model started with, so the later 9 never reached the view.
        Assert.Equal(3, view.Amount);
        Assert.True(view.Disposed);
    }

    private sealed class Disposer(Action onDispose) : IDisposable
    {
        public void Dispose() => onDispose();
    }

    [Fact]
    public void BindingAgainStopsFollowingTheEarlierModel()
    {
        var view = new GameObject("Badge").AddComponent<BadgeView>();
        var earlier = new BadgeViewModel();
        var later = new BadgeViewModel();
        // Set apart from the starting amount of 3, so the view's value tells which model it
        // follows.
        later.Amount.Value = 8;

        view.Bind(earlier);
        view.Bind(later);
        // Changes the abandoned model after the second Bind. Had the view kept listening, it would
        // show 1 instead of 8 and count two pulses.
        earlier.Amount.Value = 1;
        earlier.Pulse.Execute();
        later.Pulse.Execute();

        Assert.Same(later, view.ViewModel);
        Assert.Equal(8, view.Amount);
        Assert.Equal(1, view.Pulses);
    }
}
