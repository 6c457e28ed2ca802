/*
 * Checks that a processing button view swaps its content for a busy indicator and forwards presses
 * to its model. Each test assembles a view by hand through Make, binds a fresh model, then changes
 * the model or the game object and reads the active flags of the two child roots.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Widgets;

namespace Brawler.Game.Tests.UiFramework.Widgets;

public sealed class ProcessingButtonViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ProcessingButtonView Make(bool withButton)
    {
        var view = new GameObject("Processing").AddComponent<ProcessingButtonView>();
        // The button is optional: with false, _button stays unset and Bind has to work without it.
        if (withButton)
            view._button = view.GameObject.AddComponent<Button>();
        view._buttonContentRoot = Child("Content", view);
        view._processingRoot = Child("Busy", view);
        return view;
    }

    private static GameObject Child(string name, Component parent)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    [Fact]
    public void BusyShowsTheIndicatorInsteadOfTheContentAndAClickReachesClickOnce()
    {
        var view = Make(withButton: true);
        var model = new ProcessingButtonViewModel();
        var clicks = 0;
        model.Click.AddListener(() => clicks++);
        view.Bind(model);

        model.IsProcessing.Value = true;
        Assert.True(view._processingRoot!.ActiveSelf);
        Assert.False(view._buttonContentRoot!.ActiveSelf);
        view._button!.Press();
        // Binding the same model again must not add a second click listener: one press before and
        // one after give 2, where a doubled listener would give 3.
        view.Bind(model);
        view._button.Press();

        Assert.Equal(2, clicks);
        Assert.Same(view.Transform, model.ViewTransform.Value);
    }

    [Fact]
    public void HiddenItShowsItsContentWhileTheModelStaysBusy()
    {
        var view = Make(withButton: false);
        var model = new ProcessingButtonViewModel();
        view.Bind(model);
        model.IsProcessing.Value = true;

        view.GameObject.SetActive(false);

        // ActiveSelf is the child's own flag, so it can be true here although the parent is
        // inactive.
        Assert.True(view._buttonContentRoot!.ActiveSelf);
        Assert.False(view._processingRoot!.ActiveSelf);
        Assert.True(model.IsProcessing.Value);
    }
}
