/*
 * Runs the combo meter as a small state machine driven by three calls: enemy hit, player damage
 * and level complete. A hit raises the count, redraws the labels and restarts two routines, the
 * pulse and the expiry. If the expiry is not restarted in time it shrinks the labels, shows the
 * quality word and then either empties the meter or resumes with hits counted meanwhile. The
 * state, the count and the stored routine handles are shared by all of these, so a new path must
 * stop the old routines before starting its own.
 */
using System.Collections;
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.UiBattleHero.ComboMeter;

/// <summary>
/// Counts the player's hits that follow one another within the configured delay: it pulses and colours the count on
/// every hit, shrinks and blinks it away when no hit comes, shows the quality word of the finished combo and empties.
/// </summary>
public sealed class ComboMeterView : Behaviour
{
    public enum State
    {
        Inactive = 0,
        Active = 1,
        /// <summary>
        /// The quality word is on show: hits are counted but not drawn.
        /// </summary>
        Completed = 2,
    }

    private const string HIT = "Hit";
    private const string HITS = "Hits";

    /// <summary>The tuning; the game configuration's record when the template names none.</summary>
    public ComboMeterSettings? _comboMeterSettings;
    public Text? _hitCountText;
    public Text? _hitsText;
    public Text? _qualityText;
    public CanvasGroup? _canvasGroup;
    public RectTransform? _root;

    [NonSerialized] private State _state;
    [NonSerialized] private int _currentComboValue;
    [NonSerialized] private Coroutine? _expirationRoutine;
    [NonSerialized] private Coroutine? _increaseRoutine;
    [NonSerialized] private Coroutine? _decreaseRoutine;

    public State CurrentState => _state;

    public int CurrentComboValue => _currentComboValue;

    /// <summary>
    /// Falls back to default tuning, and stores it. Construct also fills only an empty field, so it
    /// must run before the first read here for the configured record to be used.
    /// </summary>
    private ComboMeterSettings Settings => _comboMeterSettings ??= new ComboMeterSettings();

    public void Construct(IConfigProviderService configProviderService) =>
        _comboMeterSettings ??= configProviderService.Get<ComboMeterSettings>();

    public void OnEnemyHit()
    {
        // Counted before the state check, so hits landing while the quality word shows are kept
        // for the next combo.
        _currentComboValue++;
        if (_state == State.Completed)
            return;
        _state = State.Active;
        ShowCurrentValue();
    }

    public void OnPlayerDamageReceived()
    {
        if (!Settings.IsComboBreakingEnabled)
            return;
        // The count is cleared before the stop and the reset because both size the labels from it.
        _state = State.Inactive;
        _currentComboValue = 0;
        StopRoutines();
        Reset();
    }

    public void OnLevelComplete()
    {
        StopRoutines();
        StartCoroutine(SetCompleted());
    }

    protected override void OnEnable()
    {
        _state = State.Inactive;
        _currentComboValue = 0;
        Reset();
    }

    private void ShowCurrentValue()
    {
        var count = _currentComboValue;
        var color = Settings.GetTextColor(count);
        if (_hitCountText != null)
        {
            _hitCountText.Value = count.ToString(CultureInfo.InvariantCulture);
            _hitCountText.Color = color;
        }
        if (_hitsText != null)
        {
            _hitsText.Value = count == 1 ? HIT : HITS;
            _hitsText.Color = color;
            _hitsText.FontSize = Settings.GetHitsTextSize(count);
        }
        // Stopping the old expiry and starting a new one is what extends the combo: the full delay
        // runs again from this hit.
        StopRoutines();
        _increaseRoutine = StartCoroutine(Increase());
        _expirationRoutine = StartCoroutine(ComboExpire());
    }

    private void StopRoutines()
    {
        StopStored(ref _decreaseRoutine);
        // A pulse cut short would leave the count at some size along its curve, so both labels are
        // set to their full size first.
        if (_increaseRoutine is { IsDone: false })
        {
            SetFontSize(_hitCountText, Settings.GetCountTextSize(_currentComboValue));
            SetFontSize(_hitsText, Settings.GetHitsTextSize(_currentComboValue));
        }
        StopStored(ref _increaseRoutine);
        StopStored(ref _expirationRoutine);
    }

    /// <summary>
    /// Takes the field by reference so that the handle is cleared together with the stop and is not
    /// stopped again later.
    /// </summary>
    private void StopStored(ref Coroutine? routine)
    {
        if (routine != null)
            StopCoroutine(routine);
        routine = null;
    }

    private void Reset()
    {
        ResetLabel(_hitCountText, Settings.GetCountTextSize(_currentComboValue));
        ResetLabel(_hitsText, Settings.GetHitsTextSize(_currentComboValue));
        ResetLabel(_qualityText, Settings.GetQualityTextSize(_currentComboValue));
    }

    private IEnumerator Increase()
    {
        var settings = Settings;
        var size = settings.GetCountTextSize(_currentComboValue);
        var color = settings.GetTextColor(_currentComboValue);
        var t = 0f;
        // A zero duration skips the loop, and with it the division, and goes straight to the final
        // values.
        while (t < settings.IncreaseDuration)
        {
            t += Time.DeltaTime;
            var share = t / settings.IncreaseDuration;
            SetFontSize(_hitCountText, size * (settings.IncreaseCurve?.Evaluate(share) ?? 1f));
            SetColor(_hitCountText, Color.Lerp(color, Color.White, settings.IncreaseColorCurve?.Evaluate(share) ?? 0f));
            yield return null;
        }
        // The last step may overshoot the duration, so the exact resting size and colour are set
        // once more.
        SetFontSize(_hitCountText, size);
        SetColor(_hitCountText, color);
        _increaseRoutine = null;
    }

    private IEnumerator ComboExpire()
    {
        var settings = Settings;
        // The shrink must end when the delay does. With a delay of 4 and a decrease of 1, it waits
        // 3 seconds and then shrinks for 1.
        yield return new WaitForSeconds(settings.DelayBeforeCompleteState - settings.DecreaseDuration);
        _decreaseRoutine = StartCoroutine(Decrease());
        yield return _decreaseRoutine;
        _state = State.Completed;
        // The finished count is passed as an argument because the routine zeroes the field at its
        // start. After 7 hits the word is chosen for 7, and 2 hits made meanwhile leave the field
        // at 2.
        yield return ComboCompleteAppear(_currentComboValue);
        yield return new WaitForSeconds(settings.CompleteStateDuration);
        // This routine ends here: the stops below must not stop it mid-step.
        _expirationRoutine = null;
        SetText(_qualityText, string.Empty);
        // No hits came during the display, so the meter empties; otherwise they open a new combo
        // that is drawn at once with its own expiry.
        if (_currentComboValue <= 0)
        {
            _state = State.Inactive;
            StopRoutines();
            Reset();
        }
        else
        {
            _state = State.Active;
            ShowCurrentValue();
        }
    }

    private IEnumerator Decrease()
    {
        var settings = Settings;
        var countSize = settings.GetCountTextSize(_currentComboValue);
        var hitsSize = settings.GetHitsTextSize(_currentComboValue);
        var color = settings.GetTextColor(_currentComboValue);
        // Half of one blink, as Triangle takes the length of its rise. A decrease of 1 second with
        // 10 blinks gives 0.05.
        var blinkLength = settings.DecreaseDuration / settings.BlinksCount * 0.5f;
        var t = 0f;
        while (t < settings.DecreaseDuration)
        {
            t += Time.DeltaTime;
            var factor = settings.DecreaseCurve?.Evaluate(t / settings.DecreaseDuration) ?? 1f;
            SetFontSize(_hitCountText, countSize * factor);
            SetFontSize(_hitsText, hitsSize * factor);
            SetColor(_hitCountText, Color.Lerp(color, Color.Black, Triangle(t, blinkLength) * settings.BlinkStrength));
            yield return null;
        }
        _decreaseRoutine = null;
    }

    private IEnumerator ComboCompleteAppear(int count)
    {
        var settings = Settings;
        // Restarts the count for the next combo; from here on only the argument describes the
        // finished one.
        _currentComboValue = 0;
        if (_qualityText != null)
        {
            _qualityText.Value = settings.GetQuality(count);
            _qualityText.Color = settings.GetTextColor(count);
            _qualityText.FontSize = settings.GetQualityTextSize(count);
        }
        // Brings the labels back from the shrunken size Decrease left them at.
        SetFontSize(_hitCountText, settings.GetCountTextSize(count));
        SetFontSize(_hitsText, settings.GetHitsTextSize(count));
        var t = 0f;
        while (t < settings.CompleteDuration)
        {
            t += Time.DeltaTime;
            SetScale(settings.CompleteCurve?.Evaluate(t / settings.CompleteDuration) ?? 1f);
            SetAlpha(t);
            yield return null;
        }
        SetScale(1f);
        SetAlpha(1f);
    }

    /// <summary>
    /// Ends the combo without the delay or the shrink. Its handle is not stored, so the
    /// StopRoutines call near its end does not stop it. Unlike ComboExpire, it finishes Inactive
    /// with emptied labels whatever the count.
    /// </summary>
    private IEnumerator SetCompleted()
    {
        _state = State.Completed;
        yield return ComboCompleteAppear(_currentComboValue);
        yield return new WaitForSeconds(Settings.CompleteStateDuration);
        SetText(_qualityText, string.Empty);
        _state = State.Inactive;
        StopRoutines();
        Reset();
    }

    // Rises from 0 to the length and falls back, once every two lengths.
    private static float Triangle(float t, float length)
    {
        if (length <= 0f)
            return 0f;
        // With a length of 0.05, a time of 0.07 lies on the falling side and gives 0.03; at 0.12
        // the phase has wrapped to 0.02.
        var phase = t % (2f * length);
        return phase < length ? phase : 2f * length - phase;
    }

    private void SetScale(float scale)
    {
        if (_root != null)
            _root.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
    }

    private void SetAlpha(float alpha)
    {
        if (_canvasGroup != null)
            _canvasGroup.Alpha = Math.Clamp(alpha, 0f, 1f);
    }

    private static void ResetLabel(Text? text, float size)
    {
        SetText(text, string.Empty);
        SetFontSize(text, size);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }

    private static void SetFontSize(Text? text, float size)
    {
        if (text != null)
            text.FontSize = size;
    }

    private static void SetColor(Text? text, Color color)
    {
        if (text != null)
            text.Color = color;
    }
}
