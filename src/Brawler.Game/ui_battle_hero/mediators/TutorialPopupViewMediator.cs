using System.Collections;
using Brawler.Engine.Routines;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.UiBattleHero.Mediators;

/// <summary>Points the tutorial arrow at what the current step highlights, whether or not the popup is shown; of two
/// step updates in one frame only the last places the arrow.</summary>
public sealed class TutorialPopupViewMediator : IViewMediator, INeedInitialize, IDisposable
{
    private readonly TutorialController _tutorialController;
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly ICoroutineContainer _updateArrowRoutine;

    private TutorialPopupViewModel? _tutorialViewModel;
    private TutorialTargetObjectView? _previousTutorialTargetObjectView;

    public TutorialPopupViewMediator(TutorialController tutorialController, IWindowModelsFactory windowModelsFactory, ICoroutineRunner runner)
    {
        _tutorialController = tutorialController;
        _windowModelsFactory = windowModelsFactory;
        _updateArrowRoutine = new CoroutineContainer(runner);
    }

    public void Initialize()
    {
        _tutorialViewModel = _windowModelsFactory.Build<TutorialPopupViewModel>(true);
        _tutorialController.StepUpdate += OnStepUpdate;
    }

    public void Enable()
    {
    }

    public void Disable()
    {
    }

    public void Dispose()
    {
        _tutorialController.StepUpdate -= OnStepUpdate;
        _updateArrowRoutine.Stop();
    }

    private void OnStepUpdate(TutorialConfiguration.TutorialStep? step)
    {
        _updateArrowRoutine.Stop();
        _updateArrowRoutine.Start(UpdateArrow(step));
    }

    private IEnumerator UpdateArrow(TutorialConfiguration.TutorialStep? step)
    {
        var arrow = _tutorialViewModel!.Arrow;
        _previousTutorialTargetObjectView?.StopAnimation();
        arrow.IsVisible.Value = false;
        yield return Wait.EndOfFrame;
        if (step == null || step.HighlightObject == TutorialTargetObjectTag.None)
            yield break;
        var target = FindArrowTarget(step.HighlightObject);
        _previousTutorialTargetObjectView = target;
        if (target == null)
            yield break;
        arrow.IsVisible.Value = true;
        target.PlayAnimation();
        arrow.SnapToObject.Execute(target.Target, step.ArrowPosition);
    }

    // The skills screen's hero and skill slots are found through its view models once that screen publishes them;
    // until then every tag is looked up among the registered objects.
    private TutorialTargetObjectView? FindArrowTarget(TutorialTargetObjectTag tag) =>
        _tutorialController.GetObjectByTag(tag.ToString())?.GetComponent<TutorialTargetObjectView>();
}
