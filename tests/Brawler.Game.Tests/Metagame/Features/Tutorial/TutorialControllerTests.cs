using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Game.Metagame.Features.Tutorial;

namespace Brawler.Game.Tests.Metagame.Features.Tutorial;

public sealed class TutorialControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TutorialController _controller = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ATargetRegisteredAgainReplacesTheEarlierOneAndADestroyedOneIsNoLongerFound()
    {
        var first = new GameObject("First");
        var second = new GameObject("Second");

        _controller.RegisterTutorialObject("HeroesButton", first);
        _controller.RegisterTutorialObject("HeroesButton", second);
        Assert.Same(second, _controller.GetObjectByTag("HeroesButton"));
        Assert.Null(_controller.GetObjectByTag("MainScreen"));

        EngineObject.Destroy(second);
        _host.Step();
        Assert.Null(_controller.GetObjectByTag("HeroesButton"));
    }

    [Fact]
    public void EachChangeOfTheStepIsAnnouncedOnceAndTheEndWithNone()
    {
        var announced = new List<TutorialConfiguration.TutorialStep?>();
        _controller.StepUpdate += announced.Add;
        var step = new TutorialConfiguration.TutorialStep { HighlightObject = TutorialTargetObjectTag.HeroesButton };

        _controller.SetCurrentStep(step);
        _controller.SetCurrentStep(step);
        _controller.SetCurrentStep(null);

        Assert.Equal(new[] { step, null }, announced);
    }

    [Fact]
    public void ATargetViewRegistersItsOwnObjectUnderItsTagAndPointsAtItsChosenObject()
    {
        var view = new GameObject("Button").AddComponent<TutorialTargetObjectView>();
        view.tutorialTargetObjectTag = TutorialTargetObjectTag.SkillLevelUpButton;
        var picture = new GameObject("Picture");
        view._gameObject = picture;

        view.Construct(_controller);

        Assert.Same(view.GameObject, _controller.GetObjectByTag("SkillLevelUpButton"));
        Assert.Same(picture, view.Target);
    }
}
