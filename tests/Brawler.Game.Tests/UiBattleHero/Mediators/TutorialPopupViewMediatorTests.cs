/*
 * Checks how the tutorial popup's arrow follows the tutorial's current step. The constructor
 * initializes the mediator and shows the popup, and ShowLobby then builds the screen whose button
 * registers as a target. Tests set a step on the shared controller, run two frames and look at the
 * arrow's model and view. The frames are needed because the arrow is placed after the step is set,
 * not during the call.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiBattleHero.Mediators;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Tests.UiBattleHero.Mediators;

public sealed class TutorialPopupViewMediatorTests : IDisposable
{
    private readonly LobbyWorld _world = new();
    private readonly TutorialController _tutorial;
    private readonly TutorialPopupViewModel _model;

    public TutorialPopupViewMediatorTests()
    {
        _tutorial = _world.Hud.Tutorial;
        var models = _world.Hud.Resolve<IWindowModelsFactory>();
        // The mediator is not kept, since tests reach it only through the controller and the
        // popup's model. The runner sits on a real game object so that its coroutines advance with
        // the world's frames.
        new TutorialPopupViewMediator(_tutorial, models, new GameObject("Runner").AddComponent<Runner>()).Initialize();
        _model = _world.Hud.Windows.GetPopup<TutorialPopupViewModel>(true);
        _model.Show.Execute(null);
        _world.Hud.Step();
    }

    public void Dispose() => _world.Dispose();

    private TutorialArrowView Arrow => _world.Hud.Popups.GetComponentInChildren<TutorialArrowView>(includeInactive: true)!;

    /// <summary>
    /// The side defaults to Right, which the position test below depends on.
    /// </summary>
    private static TutorialConfiguration.TutorialStep Step(TutorialTargetObjectTag tag, TutorialArrowPosition side = TutorialArrowPosition.Right) =>
        new() { HighlightObject = tag, ArrowPosition = side };

    // The lobby's skills button is the heroes button of the tutorial: it registers itself when the lobby is built.
    private TutorialTargetObjectView ShowLobby()
    {
        _world.Hud.Navigator.Show<MainScreenViewModel>();
        _world.Hud.Step();
        // The controller finds targets by a string, and the check after it confirms that this
        // string and the enum value name the same object.
        var target = _tutorial.GetObjectByTag("HeroesButton")!.GetComponent<TutorialTargetObjectView>()!;
        Assert.Equal(TutorialTargetObjectTag.HeroesButton, target.TargetObjectTag);
        return target;
    }

    [Fact]
    public void AStepOnARegisteredTargetShowsTheArrowBesideItAndPlaysItsClip()
    {
        var target = ShowLobby();

        _tutorial.SetCurrentStep(Step(TutorialTargetObjectTag.HeroesButton));
        _world.Hud.Step(2);

        Assert.True(_model.Arrow.IsVisible.Value);
        Assert.True(Arrow._arrow!.GameObject.ActiveSelf);
        Assert.True(Arrow._animation!.IsPlayingClip(TutorialArrowView.CLIP_NAME));
        // The layout is run before the rectangles are read, so the button's position and size are
        // current.
        _world.Hud.Ui.Layout();
        var rect = target.GetComponent<RectTransform>()!;
        // The arrow belongs at the button's right edge, half a width from its centre: a centre of
        // 100 and a width of 40 would give 120. One unit either way is allowed.
        var expected = rect.WorldRect.Center.X + rect.Size.X / 2f;
        Assert.InRange(Arrow._arrow.Position.X, expected - 1f, expected + 1f);
    }

    [Fact]
    public void OfTwoStepUpdatesInOneFrameOnlyTheSecondPlacesTheArrow()
    {
        ShowLobby();
        var placed = new List<TutorialArrowPosition>();
        // Records each placement, not just the final side, so a brief stop at Top would show up in
        // the list.
        _model.Arrow.SnapToObject.AddListener((_, side) => placed.Add(side));

        _tutorial.SetCurrentStep(Step(TutorialTargetObjectTag.HeroesButton, TutorialArrowPosition.Top));
        // Set before any frame runs, so the placement for Top is still waiting and has to be
        // dropped in favour of Bottom.
        _tutorial.SetCurrentStep(Step(TutorialTargetObjectTag.HeroesButton, TutorialArrowPosition.Bottom));
        _world.Hud.Step(2);

        Assert.Equal(new[] { TutorialArrowPosition.Bottom }, placed);
    }

    /// <summary>
    /// The first tag names a target that nothing in this lobby registers; None asks for no target
    /// at all. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(TutorialTargetObjectTag.SkillLevelUpButton)]
    [InlineData(TutorialTargetObjectTag.None)]
    public void AStepWithoutATargetOrWithAnUnregisteredOneLeavesTheArrowHidden(TutorialTargetObjectTag tag)
    {
        ShowLobby();
        // A step with a real target comes first, so the arrow has something to be hidden from and
        // a clip to stop.
        _tutorial.SetCurrentStep(Step(TutorialTargetObjectTag.HeroesButton));
        _world.Hud.Step(2);

        _tutorial.SetCurrentStep(Step(tag));
        _world.Hud.Step(2);

        Assert.False(_model.Arrow.IsVisible.Value);
        Assert.False(Arrow._arrow!.GameObject.ActiveSelf);
        Assert.False(Arrow._animation!.IsPlaying);
    }

    /// <summary>
    /// Needs no code of its own: it only joins the engine's Behaviour to the interface the mediator
    /// asks for.
    /// </summary>
    private sealed class Runner : Behaviour, ICoroutineRunner
    {
    }
}
