/*
 * Scales an image up on press and back on release or pointer exit. Awake fixes the two end scales,
 * and both directions go through Play, which stops the opposite coroutine before starting its own.
 * A non-null touchDown or touchUp means that animation is running, so each must be cleared on
 * finish or stop. The coroutines run on the UiSettings instance; without it, pointer events change
 * nothing.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Utility.Ui.Widgets;

/// <summary>Press feedback: the image grows while pressed and shrinks back when let go, from whatever scale it reached.</summary>
public sealed class AnimatedImage : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>The image scaled; the one on this object unless set.</summary>
    public Image? target;
    public Vector3 startScale;
    public Vector3 maxScale;
    public Vector3 currentScale;
    public Coroutine? touchDown;
    public Coroutine? touchUp;

    protected override void Awake()
    {
        target ??= GetComponent<Image>();
        startScale = target?.Transform.LocalScale ?? Vector3.One;
        // The growth is added, not multiplied: a scale of 1 with a delta of 0.1 gives 1.1. Without
        // settings at this moment both ends are equal.
        maxScale = startScale + (UiSettings.Instance?.scaleDlt ?? Vector3.Zero);
    }

    public void InitTriggers()
    {
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // The callback names the field directly because a lambda cannot capture Play's ref
        // parameter.
        if (UiSettings.Instance is { } settings)
            Play(settings, ref touchUp, ref touchDown, maxScale, settings.touchAnimationDuration, settings.touchImageLerp,
                () => touchDown = null);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    private void Release()
    {
        if (UiSettings.Instance is { } settings)
            Play(settings, ref touchDown, ref touchUp, startScale, settings.touchUpAnimationDuration, settings.touchUpImageLerp,
                () => touchUp = null);
    }

    // Stops the opposite animation, and unless this one already runs, starts it from the scale reached.
    private void Play(UiSettings settings, ref Coroutine? opposite, ref Coroutine? running, Vector3 to, float duration,
        AnimationCurve curve, Action done)
    {
        if (target is null)
            return;
        Stop(settings, ref opposite);
        // A release followed by an exit calls this twice; the second call leaves the running
        // animation alone.
        if (running is not null)
            return;
        currentScale = target.Transform.LocalScale;
        running = Animate(settings, currentScale, to, duration, curve, done);
    }

    private Coroutine Animate(UiSettings settings, Vector3 from, Vector3 to, float duration, AnimationCurve curve, Action done)
    {
        var scaled = target!.Transform;
        // Clamping keeps a curve that overshoots from pushing the scale past either end.
        return settings.StartCoroutine(CoroutineExtention.StartLerp(duration,
            f => scaled.LocalScale = Vector3.Lerp(from, to, Math.Clamp(curve.Evaluate(f), 0f, 1f)), done));
    }

    private static void Stop(UiSettings settings, ref Coroutine? routine)
    {
        if (routine is null)
            return;
        settings.StopCoroutine(routine);
        routine = null;
    }
}
