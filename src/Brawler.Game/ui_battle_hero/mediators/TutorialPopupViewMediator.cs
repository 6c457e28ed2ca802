/*
 * Turns each tutorial step update into an arrow placement. Initialize builds the popup's view
 * model and subscribes to the controller; every update then stops the running routine and starts a
 * new one. That routine hides the arrow, waits for the end of the frame, looks up the object
 * behind the step's tag and, if it finds one, animates it and snaps the arrow to it. The target is
 * remembered so that the next run can stop its animation. Initialize has to come before the first
 * update, because the routine uses the view model without a null check.
 */
using System.Collections;
using Brawler.Engine.Routines;
using Brawler.Game.App.States;
using Brawler.Game.Metagame.Features.Tutorial;
using Brawler.Game.UiBattleHero.SkillsScreen;
using Brawler.Game.UiFramework.SystemPopups;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.UiBattleHero.Mediators;

/// <summary>Points the tutorial arrow at what the current step highlights, whether or not the popup is shown; of two
/// step updates in one frame only the last places the arrow.</summary>
public sealed class TutorialPopupViewMediator : IViewMediator, INeedInitialize, IDisposable
{
    /// <summary>The skill whose slot the tutorial's skill-slot steps point at: the first one a new player can buy.</summary>
    public const string TUTORIAL_SKILL = "WebShot";

    private readonly TutorialController _tutorialController;
    private readonly IWindowModelsFactory _windowModelsFactory;
    private readonly ICoroutineContainer _updateArrowRoutine;

    private TutorialPopupViewModel? _tutorialViewModel;
    /// <summary>
    /// The target found by the last lookup, or null if that lookup found nothing. A step without a
    /// highlight ends before the lookup and leaves this value as it was.
    /// </summary>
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
        // Cancels a routine that may still be waiting for the end of the frame; otherwise an
        // outdated step could place the arrow after a newer one.
        _updateArrowRoutine.Stop();
        _updateArrowRoutine.Start(UpdateArrow(step));
    }

    private IEnumerator UpdateArrow(TutorialConfiguration.TutorialStep? step)
    {
        var arrow = _tutorialViewModel!.Arrow;
        _previousTutorialTargetObjectView?.StopAnimation();
        arrow.IsVisible.Value = false;
        // The old arrow disappears at once, but the lookup runs only at the end of the frame, so
        // it can find objects that appear during this frame.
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

    // The skills screen's hero and skill slots are many objects of one template: they are found through its view models.
    private TutorialTargetObjectView? FindArrowTarget(TutorialTargetObjectTag tag) => tag switch
    {
        TutorialTargetObjectTag.HeroSlot => LastHeroButton(),
        TutorialTargetObjectTag.SkillSlot => TutorialSkillSlot(),
        _ => _tutorialController.GetObjectByTag(tag.ToString())?.GetComponent<TutorialTargetObjectView>(),
    };

    private TutorialTargetObjectView? LastHeroButton()
    {
        // With three heroes this takes index 2. An empty list, or a hero without a scene object,
        // gives null and the arrow stays hidden.
        var heroes = _windowModelsFactory.Build<SkillsScreenViewModel>(true).CharacterSelectViewModel.Characters;
        return heroes.Count == 0 ? null : heroes[heroes.Count - 1].SceneObject.Value?.GetComponent<TutorialTargetObjectView>();
    }

    private TutorialTargetObjectView? TutorialSkillSlot()
    {
        var tiers = _windowModelsFactory.Build<SkillsScreenViewModel>(true).SkillTreeViewModel.Skills;
        if (tiers is null)
            return null;
        // Skills are grouped by tier, so the search goes tier by tier and stops at the first
        // matching id, even if that skill has no scene object yet.
        foreach (var tier in tiers)
        {
            foreach (var skill in tier)
            {
                if (skill.SkillId.Value == TUTORIAL_SKILL)
                    return skill.SceneObject.Value?.GetComponent<TutorialTargetObjectView>();
            }
        }
        return null;
    }
}
