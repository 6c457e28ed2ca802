/*
 * Checks how the golden case panel follows its view model. A view is put together by hand from
 * bare game objects and bound to a fresh model, then the goal and the owned tokens are set and the
 * labels, slider, case scale and last event are read back.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.UI;
using Brawler.Game.UiBattleHero.Lobby;

namespace Brawler.Game.Tests.UiBattleHero.Lobby;

public sealed class GoldenCaseProgressViewTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Reached means owned is at least the goal: 3 of 10 fills the slider to 0.3 and keeps the case
    /// at 0.35. With a goal of 0 the panel counts as reached, yet the slider stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 10, "3 of 10", false, 0.3f, 0.35f)]
    [InlineData(10, 10, "10 of 10", true, 1f, 0.45f)]
    [InlineData(2, 0, "2 of 0", true, 0f, 0.45f)]
    public void ThePanelShowsTheTokensAgainstTheGoalAndGrowsTheCaseOnceItIsReached(int owned, int goal, string text, bool reached, float slider, float scale)
    {
        var view = new GameObject("Golden").AddComponent<GoldenCaseProgressView>();
        view.progressLabel = new GameObject("Progress").AddComponent<Text>();
        view.goalReachedLabel = new GameObject("Reached").AddComponent<Text>();
        view.progressSlider = new GameObject("Slider").AddComponent<Slider>();
        view.caseAnimationObject = new GameObject("Case");
        view.progressFormat = "{0} of {1}";
        // Starts as null so that a view raising neither event fails the last assertion, whichever
        // value the row expects.
        bool? lastEvent = null;
        view.goalReachedEvent += () => lastEvent = true;
        view.goalNotReachedEvent += () => lastEvent = false;
        var model = new GoldenCaseProgressViewModel();
        view.Bind(model);

        model.TargetValue.Value = goal;
        model.CurrentProgress.Value = owned;

        Assert.Equal(text, view.progressLabel.Value);
        Assert.Equal(!reached, view.progressLabel.GameObject.ActiveSelf);
        Assert.Equal(reached, view.goalReachedLabel.GameObject.ActiveSelf);
        Assert.Equal(slider, view.progressSlider.Value, 3);
        Assert.Equal(scale, view.caseAnimationObject.Transform.LocalScale.X, 3);
        Assert.Equal(reached, lastEvent);
    }
}
