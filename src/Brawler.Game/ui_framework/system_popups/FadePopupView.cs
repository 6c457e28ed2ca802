using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>
/// Covers the screen by fading its canvas group in, and uncovers it by fading out, over the show duration in game
/// time. The shown state changes only when a fade ends: a show while shown, or a hide while hidden, completes at once.
/// </summary>
public sealed class FadePopupView : PopupViewBase<FadePopupViewModel>
{
    public CanvasGroup? canvasGroup;

    /// <summary>Seconds of one fade; 0 shows and hides at once.</summary>
    public float showDuration = 0.3f;

    [NonSerialized]
    private bool _isShowed;

    public bool IsShowed => _isShowed;

    public override void Show(Action? completeAction)
    {
        if (_isShowed)
        {
            completeAction?.Invoke();
            return;
        }
        GameObject.SetActive(true);
        SetShowState(true, completeAction);
    }

    public override void Hide(Action? completeAction)
    {
        if (!_isShowed)
        {
            completeAction?.Invoke();
            return;
        }
        SetShowState(false, completeAction);
    }

    private void SetShowState(bool state, Action? callback)
    {
        StopAllCoroutines();
        if (showDuration > 0f)
            StartCoroutine(Fade(state, callback));
        else
            EndFade(state, callback);
    }

    private IEnumerator Fade(bool state, Action? callback)
    {
        var from = canvasGroup?.Alpha ?? (state ? 0f : 1f);
        var to = state ? 1f : 0f;
        var elapsed = 0f;
        while (elapsed < showDuration)
        {
            if (canvasGroup != null)
                canvasGroup.Alpha = from + (to - from) * elapsed / showDuration;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        EndFade(state, callback);
    }

    private void EndFade(bool state, Action? callback)
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = state ? 1f : 0f;
        _isShowed = state;
        callback?.Invoke();
        GameObject.SetActive(state);
    }
}
