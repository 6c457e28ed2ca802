using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>A full-screen flash: the image's colour goes from the hide colour toward the show colour along a curve, in game time.</summary>
public sealed class BlinkScreenEffect : Behaviour
{
    public Image? blinkBG;
    public Color showColor = new(1f, 0f, 0f, 0.35f);
    public Color hideColor = new(1f, 0f, 0f, 0f);

    /// <summary>The blend over the blink's time 0..1, as (time, blend) points joined by straight lines.</summary>
    public Vector2[] curve = { new(0f, 0f), new(0.3f, 1f), new(1f, 0f) };

    public float duration = 0.3f;

    /// <summary>A new blink restarts a running one instead of letting it finish.</summary>
    public bool stopActiveAction;

    /// <summary>The image stays enabled between blinks.</summary>
    public bool imageAlwaysActive;

    private Coroutine? _blinkRoutine;
    private Action<float>? _step;
    private Action? _final;

    protected override void OnEnable() => Rest();

    // Deactivation stops the object's routines: a blink cut off so must not block the next one.
    protected override void OnDisable() => _blinkRoutine = null;

    public void Blink()
    {
        if (_blinkRoutine != null)
        {
            if (!stopActiveAction)
                return;
            StopCoroutine(_blinkRoutine);
            _blinkRoutine = null;
        }
        if (blinkBG == null)
            return;
        blinkBG.Enabled = true;
        blinkBG.Color = hideColor;
        if (!GameObject.ActiveInHierarchy)
            return;
        _step ??= ApplyBlend;
        _final ??= OnBlinkEnded;
        _blinkRoutine = StartCoroutine(CoroutineExtention.StartLerp(duration, _step, _final));
    }

    /// <summary>The blend at a time 0..1 of the blink.</summary>
    public float Evaluate(float t)
    {
        if (curve.Length == 0)
            return 0f;
        if (t <= curve[0].X)
            return curve[0].Y;
        for (var i = 1; i < curve.Length; i++)
        {
            if (t <= curve[i].X)
            {
                var from = curve[i - 1];
                var span = curve[i].X - from.X;
                return span <= 0f ? curve[i].Y : from.Y + (curve[i].Y - from.Y) * (t - from.X) / span;
            }
        }
        return curve[^1].Y;
    }

    private void ApplyBlend(float t)
    {
        if (blinkBG != null)
            blinkBG.Color = Color.Lerp(hideColor, showColor, Evaluate(t));
    }

    private void OnBlinkEnded()
    {
        _blinkRoutine = null;
        Rest();
    }

    private void Rest()
    {
        if (blinkBG == null)
            return;
        blinkBG.Color = hideColor;
        blinkBG.Enabled = imageAlwaysActive;
    }
}
