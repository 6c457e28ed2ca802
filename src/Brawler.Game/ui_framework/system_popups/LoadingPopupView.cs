/*
 * Shows the start-up splash, logo and notices and moves the progress bar one step at a time. The
 * view model's UpdateProgress command reaches OnUpdateProgress, which runs Progress as a
 * coroutine, and that ends by executing LoadingStepComplete. The handle in _progressRoutine keeps
 * at most one step running. Show and Hide switch the object at once and report completion in the
 * same call.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiFramework.SystemPopups;

/// <summary>
/// The splash, the logo and the progress bar. Each step of the bar waits, slides to its value over a tenth of a
/// second, waits again and reports its end; a new step stops the one running, which then never reports.
/// </summary>
public sealed class LoadingPopupView : PopupViewBase<LoadingPopupViewModel>
{
    public const float STEP_SECONDS = 0.1f;
    public const float SPLASH_RATIO = 16f / 9f;

    public Image? splash;
    public Image? logo;
    public GameObject? loadingPanel;
    public Slider? progressBar;
    public Text? noticesLabel;

    [NonSerialized]
    private Coroutine? _progressRoutine;

    public Sprite? SplashImage
    {
        get => splash?.Sprite;
        set
        {
            if (splash != null)
                splash.Sprite = value;
        }
    }

    public Sprite? LogoImage
    {
        get => logo?.Sprite;
        set
        {
            if (logo != null)
                logo.Sprite = value;
        }
    }

    public string Notices
    {
        get => noticesLabel?.Value ?? "";
        set
        {
            if (noticesLabel != null)
                noticesLabel.Value = value;
        }
    }

    public override void Show(Action? completeAction)
    {
        // The splash is sized only here, so a screen size that changes while the popup is open
        // needs another FitSplash call.
        FitSplash();
        GameObject.SetActive(true);
        completeAction?.Invoke();
    }

    public override void Hide(Action? completeAction)
    {
        GameObject.SetActive(false);
        completeAction?.Invoke();
    }

    protected override void OnBind() => ViewModel?.UpdateProgress.AddListener(OnUpdateProgress);

    protected override void OnDisposed() => ViewModel?.UpdateProgress.RemoveListener(OnUpdateProgress);

    public void OnUpdateProgress(float value, float delayBefore, float delayAfter)
    {
        // Two steps running together would both write the bar, so the older one is stopped;
        // whoever waits for LoadingStepComplete gets one report, for the newer step.
        if (_progressRoutine != null)
            StopCoroutine(_progressRoutine);
        _progressRoutine = StartCoroutine(Progress(value, delayBefore, delayAfter));
    }

    /// <summary>Keeps the splash at 16:9 over the whole canvas, cutting off what overflows.</summary>
    public void FitSplash()
    {
        if (splash?.GetComponent<RectTransform>() is not { } rect)
            return;
        var canvas = GetComponentInParent<Canvas>()?.GetComponent<RectTransform>();
        // Without a parent canvas the size falls back to screen pixels.
        var canvasSize = canvas?.Size ?? new Vector2(Screen.Width, Screen.Height);
        var ratio = (float)Screen.Width / Screen.Height;
        // A wide screen fills the width and overflows in height: at 2000x1000 with an equal canvas
        // the splash is 2000x1125. A narrower one fills the height: at 1000x1000 it is about
        // 1778x1000.
        if (ratio >= SPLASH_RATIO)
        {
            rect.AnchorMin = new Vector2(0f, 0.5f);
            rect.AnchorMax = new Vector2(1f, 0.5f);
            rect.SizeDelta = new Vector2(0f, canvasSize.X / SPLASH_RATIO);
        }
        else
        {
            rect.AnchorMin = new Vector2(0.5f, 0f);
            rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.SizeDelta = new Vector2(canvasSize.Y * SPLASH_RATIO, 0f);
        }
    }

    private IEnumerator Progress(float value, float delayBefore, float delayAfter)
    {
        yield return new WaitForSeconds(delayBefore);
        var bar = progressBar;
        // Read after the first wait, so the slide starts from where the bar then stands, even if
        // an earlier step was cut short.
        var start = bar?.Value ?? 0f;
        var elapsed = 0f;
        while (elapsed < STEP_SECONDS)
        {
            // From 0.2 to 0.6, 0.05 seconds into the slide gives 0.4.
            if (bar != null)
                bar.Value = start + (value - start) * elapsed / STEP_SECONDS;
            yield return null;
            elapsed += Time.DeltaTime;
        }
        // The loop ends without drawing the last fraction, so the exact target is set here.
        if (bar != null)
            bar.Value = value;
        yield return new WaitForSeconds(delayAfter);
        // Cleared before the report, because a listener may start the next step at once and its
        // handle must not be overwritten.
        _progressRoutine = null;
        ViewModel?.LoadingStepComplete.Execute();
    }
}
