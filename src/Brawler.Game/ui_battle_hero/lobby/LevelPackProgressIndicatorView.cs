/*
 * Draws one level's marker from a set of state flags. Setting State runs UpdateState, which stops
 * any running blink, picks the boss mark and the sprite, and then either starts a new blink or
 * puts the icon at rest. The blink is an endless routine held in one container, so it runs until
 * the next state or the view's destruction stops it.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>One level of the pack: done, current (blinking), to come, with the boss marks.</summary>
public sealed class LevelPackProgressIndicatorView : ComponentViewBase<LevelPackProgressIndicatorViewModel>
{
    private const float BLINK_PERIOD = 1f;

    public Image? icon;
    /// <summary>Sprite ids of the icon's three looks.</summary>
    public string? completeSprite;
    public string? currentSprite;
    public string? nextSprite;
    public GameObject? bossIconObject;
    public GameObject? bossCompleteIconObject;
    public float blinkDuration = 1f;
    public AnimationCurve currentLevelCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Color currentLvlCol1 = Color.White;
    public Color currentLvlCol2 = Color.White;
    public Vector3 currentLvlScale1 = Vector3.One;
    public Vector3 currentLvlScale2 = Vector3.One;

    [NonSerialized] private ICoroutineContainer? _animation;

    public LevelIndicatorState State
    {
        set => UpdateState(value);
    }

    /// <summary>Whether the current level's blink is running.</summary>
    public bool IsBlinking => _animation?.IsPlaying ?? false;

    /// <summary>
    /// Flags combine, and Complete outranks Current for the sprite, though Current alone decides
    /// the blink. Boss with Complete (2 + 4 = 6) shows the boss-complete mark and the complete
    /// sprite, at rest.
    /// </summary>
    public void UpdateState(LevelIndicatorState state)
    {
        var complete = state.HasFlag(LevelIndicatorState.Complete);
        var boss = state.HasFlag(LevelIndicatorState.Boss);
        var current = state.HasFlag(LevelIndicatorState.Current);
        // Must come before the icon is touched: a blink left running would overwrite the resting
        // colour and scale on its next step.
        Animation.Stop();
        bossIconObject?.SetActive(boss && !complete);
        bossCompleteIconObject?.SetActive(boss && complete);
        if (icon == null)
            return;
        icon.GameObject.SetActive(true);
        icon.SpriteId = complete ? completeSprite : current ? currentSprite : nextSprite;
        if (current)
        {
            Animation.Start(Blink(icon));
            return;
        }
        // The blink leaves the icon at any colour and scale along its way, so both are set back
        // for a level that is not current.
        icon.Color = currentLvlCol2;
        icon.Transform.LocalScale = Vector3.One;
    }

    protected override void Awake() => _animation ??= new CoroutineContainer();

    protected override void OnDestroy()
    {
        _animation?.Stop();
        base.OnDestroy();
    }

    /// <summary>
    /// Creates the container on first use, so a state may be set before Awake has run. IsBlinking
    /// and OnDestroy read the field instead and create nothing.
    /// </summary>
    private ICoroutineContainer Animation => _animation ??= new CoroutineContainer();

    // The phase wraps at one second whatever the blink's duration; the curve is read at its share of the duration.
    private IEnumerator Blink(Image image)
    {
        var t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            if (t > BLINK_PERIOD)
                t = 0f;
            if (!image.IsDestroyed)
            {
                // With a blink duration of 0.5 the curve ends at half a second and holds there
                // until the wrap; with 2, only its first half is ever read.
                var k = currentLevelCurve.Evaluate(Math.Clamp(t / blinkDuration, 0f, 1f));
                image.Transform.LocalScale = Vector3.Lerp(currentLvlScale1, currentLvlScale2, k);
                image.Color = Color.Lerp(currentLvlCol1, currentLvlCol2, k);
            }
            // Stays outside the check, so the endless loop gives up the frame even when the image
            // is destroyed.
            yield return null;
        }
    }
}
