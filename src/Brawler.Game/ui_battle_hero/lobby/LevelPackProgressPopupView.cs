/*
 * Slides the level-pack strip in and out and hands the parts of its view model to two child views.
 * Show and Hide share one routine container, so whichever is called last cancels the other's
 * pending wait.
 */
using Brawler.Engine.Animation;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The level-pack strip over the lobby: it slides in with the animator's "show" and waits for it in game time.</summary>
public sealed class LevelPackProgressPopupView : PopupViewBase<LevelPackProgressPopupViewModel>
{
    public Animator? animator;
    public string showProperty = "show";
    public float showDuration;
    public float hideDuration;
    public LevelPackProgressView? packProgressView;
    public LevelNumberView? levelView;

    [NonSerialized] private ICoroutineContainer? _showRoutine;

    public override void Show(Action? completeAction)
    {
        if (!GameObject.ActiveInHierarchy)
            GameObject.SetActive(true);
        animator?.SetBool(showProperty, true);
        Routine.Stop();
        Routine.Start(CoroutineExtention.WaitAndStart(showDuration, completeAction));
    }

    /// <summary>
    /// The base hide waits for hideDuration, so the strip stays up while it slides out. A Show
    /// within that time drops this wait, and with it the base hide and its completion callback.
    /// </summary>
    public override void Hide(Action? completeAction)
    {
        animator?.SetBool(showProperty, false);
        Routine.Stop();
        Routine.Start(CoroutineExtention.WaitAndStart(hideDuration, () => base.Hide(completeAction)));
    }

    protected override void OnBind()
    {
        _showRoutine ??= new CoroutineContainer();
        packProgressView?.Bind(ViewModel!.Progress);
        levelView?.Bind(ViewModel!.Level);
    }

    protected override void OnDisposed() => _showRoutine?.Stop();

    /// <summary>
    /// Created on demand, so Show and Hide do not depend on OnBind having run.
    /// </summary>
    private ICoroutineContainer Routine => _showRoutine ??= new CoroutineContainer();
}
