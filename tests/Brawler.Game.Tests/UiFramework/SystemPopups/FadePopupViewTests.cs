/*
 * Drives the fade popup through its view model's Show and Hide commands inside a fully composed
 * game, and watches the view that belongs to it. Time moves only when a test steps the host, so a
 * fade can be inspected halfway. Completion callbacks are counted in one field, which tells "not
 * yet", "once" and "twice" apart.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Preferences;
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.App;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Tests.App.States.Fixtures;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Game.Tests.UiFramework.SystemPopups;

/// <summary>The fade over the authored template: it covers the screen over its duration and its state changes when a fade ends.</summary>
public sealed class FadePopupViewTests : IDisposable
{
    private readonly ComposedGame _game = new();
    private readonly FadePopupViewModel _fade;
    private readonly FadePopupView _view;
    private int _completions;

    public FadePopupViewTests()
    {
        _fade = _game.Container.Resolve<IWindowProvider>().GetPopup<FadePopupViewModel>();
        // Nothing has shown the fade yet, so the search has to include inactive objects.
        _view = _game.Composition.Root.GetComponentInChildren<FadePopupView>(includeInactive: true)!;
    }

    public void Dispose() => _game.Dispose();

    private void Complete() => _completions++;

    [Fact]
    public void ShowCoversTheScreenOverItsDurationAndCompletesWhenCovered()
    {
        _fade.Show.Execute(Complete);
        // Six steps stop inside the fade: the alpha is between its ends and the callback has not
        // run. The 20 further steps carry it past the end.
        _game.Host.Step(6);

        Assert.Equal(0, _completions);
        Assert.InRange(_view.canvasGroup!.Alpha, 0.1f, 0.9f);

        _game.Host.Step(20);

        Assert.Equal(1, _completions);
        Assert.True(_view.IsShowed);
        Assert.Equal(1f, _view.canvasGroup.Alpha);
    }

    [Fact]
    public void AHideWhileFadingInCompletesAtOnceAndTheFadeEndsShown()
    {
        _fade.Show.Execute(null);
        _game.Host.Step(3);

        // Hide does not reverse a fade that is still running. It calls back at once, and the
        // fade-in carries on to its shown end.
        _fade.Hide.Execute(Complete);

        Assert.Equal(1, _completions);
        _game.Host.Step(30);
        Assert.True(_view.IsShowed);
        Assert.True(_view.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void WithoutADurationTheFadeShowsAndHidesAtOnce()
    {
        // With a duration of zero no host step is needed: both commands finish inside Execute,
        // which gives the two completions counted below.
        _view.showDuration = 0f;

        _fade.Show.Execute(Complete);
        Assert.True(_view.IsShowed);
        _fade.Hide.Execute(Complete);

        Assert.Equal(2, _completions);
        Assert.False(_view.GameObject.ActiveInHierarchy);
    }
}
