/*
 * Plays a screen's show and hide by setting one animator bool. UIAwake picks the bool's name and
 * the wait time; Show and Hide notify the UI hub, if there is one, then hand over to SetShowState.
 * That sets the bool, waits hideTime when it is nonzero, then applies IsShow and runs the
 * callback.
 */
using Brawler.Engine.Animation;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Utility.Ui.Screens;

/// <summary>A screen that plays its show and hide through one animator flag and finishes once the hide clip has played.</summary>
public class AnimatedScreen : AbstractScreen
{
    /// <summary>Turns the screen off for good: show and hide requests are ignored.</summary>
    public bool disableScreen;
    public AnimationClip? hideClip;
    public string showParameter = string.Empty;
    public float hideTime;

    protected override void UIAwake() => InitAnimatorParameters();

    protected virtual void InitAnimatorParameters()
    {
        // The fields keep their preset values when the animator is missing, inactive or without a
        // controller.
        var screenAnimator = animator;
        if (screenAnimator is null || !screenAnimator.GameObject.ActiveInHierarchy || !screenAnimator.HasController)
            return;
        if (screenAnimator.ParameterCount > 0)
            showParameter = screenAnimator.GetParameter(0).Name;
        if (hideClip is not null)
            hideTime = hideClip.Length;
    }

    public override void Show(Action finishAct)
    {
        if (disableScreen)
            return;
        if (IsShow)
        {
            UI.Instance?.ShowScreen(this);
            finishAct();
            return;
        }
        IsShow = true;
        if (animator is { } screenAnimator)
            screenAnimator.Enabled = true;
        UI.Instance?.ShowScreen(this);
        SetShowState(true, finishAct);
    }

    public override void Hide(Action finishAct)
    {
        // An ignored hide does not run finishAct either.
        if (disableScreen || !GameObject.ActiveInHierarchy)
            return;
        UI.Instance?.HideScreen(this);
        SetShowState(false, finishAct);
    }

    private void SetShowState(bool state, Action finishAct)
    {
        if (showParameter.Length > 0 && animator is { } screenAnimator)
        {
            screenAnimator.SetBool(showParameter, state);
            // Both directions share this wait: with hideTime 0.5, a show's callback also comes
            // half a second later, and a hide keeps the object active that long.
            if (hideTime != 0f)
            {
                this.WaitAndStart(hideTime, () =>
                {
                    IsShow = state;
                    finishAct();
                });
                return;
            }
        }
        IsShow = state;
        finishAct();
    }
}
