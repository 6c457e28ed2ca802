using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Utility.Routines;

/// <summary>The stock routines: wait then act, end of frame then act, 0-to-1 lerps, scene loads, renderer flicker and
/// sequences. The overloads taking a behaviour start the routine on it; all of them return the routine.
/// A missing action is skipped.</summary>
public static class CoroutineExtention
{
    /// <summary>While set, the lerps hold without advancing.</summary>
    public static bool IsPaused { get; set; }

    public static IEnumerator WaitAndStart(this Behaviour component, float seconds, Action? action) =>
        StartOn(component, WaitAndStart(seconds, action));

    public static IEnumerator WaitAndStart(float seconds, Action? action)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }

    public static IEnumerator WaitEndOfFrameAndStart(this Behaviour component, Action? action) =>
        StartOn(component, WaitForEndOfFrameAndStart(action));

    public static IEnumerator WaitForEndOfFrameAndStart(Action? action)
    {
        yield return Wait.EndOfFrame;
        action?.Invoke();
    }

    public static IEnumerator StartLerp(this Behaviour component, float duration, Action<float>? step, Action? final,
        bool useRealtime = false) =>
        StartOn(component, StartLerp(duration, step, final, useRealtime));

    /// <summary>Calls step with 0 at once, then each frame with the elapsed share of the duration, last with exactly 1;
    /// the final action runs one frame after the step with 1.</summary>
    public static IEnumerator StartLerp(float duration, Action<float>? step, Action? final, bool useRealtime = false) =>
        Lerp(duration, step, final, useRealtime, atEndOfFrame: false);

    /// <summary>The lerp in scaled time, each step taken at the end of the frame.</summary>
    public static IEnumerator EndOfFrameLerp(float duration, Action<float>? step, Action? final) =>
        Lerp(duration, step, final, useRealtime: false, atEndOfFrame: true);

    private static IEnumerator Lerp(float duration, Action<float>? step, Action? final, bool useRealtime, bool atEndOfFrame) =>
        new LerpRun(step, final, useRealtime, atEndOfFrame).Begin(duration);

    public static IEnumerator LoadScene(this Behaviour component, int sceneBuildIndex, float delay, LoadSceneMode mode) =>
        StartOn(component, LoadScene(sceneBuildIndex, delay, mode));

    /// <summary>Waits the delay, then loads the scene in the background until it is ready; the engine activates it.</summary>
    public static IEnumerator LoadScene(int sceneBuildIndex, float delay, LoadSceneMode mode)
    {
        if (delay > 0f)
            yield return new WaitForSeconds(delay);
        SceneManager.BackgroundLoadingPriority = LoadingPriority.High;
        var operation = SceneManager.LoadSceneAsync(sceneBuildIndex, mode);
        while (operation.Progress < AsyncOperation.READY_PROGRESS)
            yield return null;
        SceneManager.BackgroundLoadingPriority = LoadingPriority.Normal;
    }

    /// <summary>Waits, then blinks the renderers faster and faster for the duration, leaves them on and acts.</summary>
    public static IEnumerator FlickerCoroutine<TRenderer>(Behaviour? component, IReadOnlyList<TRenderer> renderers,
        float delayBeforeStart, float duration, Action? action) where TRenderer : Behaviour
    {
        yield return new WaitForSeconds(delayBeforeStart);
        if (renderers.Count == 0)
        {
            action?.Invoke();
            yield break;
        }
        var t = 0f;
        while (t < duration)
        {
            var frequency = 15f + (35f - 15f) * MathUtilities.Coserp(0f, 1f, t);
            var visible = MathF.Sin(frequency * Time.ScaledTime) > 0f;
            SetEnabled(renderers, visible);
            t += Time.DeltaTime;
            yield return null;
        }
        SetEnabled(renderers, true);
        action?.Invoke();
    }

    public static IEnumerator Flick<TRenderer>(this Behaviour component, IReadOnlyList<TRenderer> renderers, float delay,
        float duration, Action? action) where TRenderer : Behaviour =>
        StartOn(component, FlickerCoroutine(component, renderers, delay, duration, action));

    public static IEnumerator FlickAndDestroy<TRenderer>(this Behaviour component, IReadOnlyList<TRenderer> renderers,
        float delay, float duration) where TRenderer : Behaviour =>
        StartOn(component, FlickerCoroutine(component, renderers, delay, duration, static () => { }));

    /// <summary>A new sequence played on the behaviour.</summary>
    public static CoroutineSequence SequenceCoroutine(this Behaviour component) => new(component);

    private static void SetEnabled<TRenderer>(IReadOnlyList<TRenderer> renderers, bool enabled) where TRenderer : Behaviour
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            if (EngineObject.IsAlive(renderers[i]))
                renderers[i].Enabled = enabled;
        }
    }

    private static IEnumerator StartOn(Behaviour component, IEnumerator routine)
    {
        try
        {
            component.StartCoroutine(routine);
        }
        catch (InvalidOperationException exception)
        {
            Log.Exception(exception, "Attempt to start routine on disabled object");
        }
        return routine;
    }
}
