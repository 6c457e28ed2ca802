/*
 * Plays the hero-unlock screen from values the view model holds. Bound setters place the pictures,
 * the starting share and the clip; the PlayShowAnimation command then puts the progress material
 * on the picture and starts that clip. The clip calls back by method name through
 * OnAnimationEvent, which starts the fill and the shine as coroutines. The hire button and the end
 * of the clip both leave through view model commands, and disabling the view stops every coroutine
 * it started.
 */
using System.Collections;
using System.Globalization;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>
/// The next hero's picture filling, through its progress material, from the parts share before this level to now.
/// The screen's clip, the hire clip with enough parts and the open clip otherwise, calls the view's points by name:
/// the fill starts at <see cref="UpdateUnlockProgress"/>; the hire clip then shines the picture and pulses the hire
/// button, the open clip hides the screen at <see cref="AnimationFinished"/>.
/// </summary>
public sealed class LevelRewardsHyperCasualHeroUnlockView : ScreenViewBase<LevelRewardsHyperCasualHeroUnlockViewModel>, IAnimationEventReceiver
{
    public const string PROGRESS_FORMAT = "{0}%";

    private static readonly int ProgressId = UiMaterial.PropertyToID(UiMaterial.PROGRESS_PROPERTY);
    private static readonly int ShineTimeId = UiMaterial.PropertyToID(UiMaterial.SHINE_TIME_PROPERTY);

    public Image? _heroImage;
    public Image? _heroGlowImage;
    public Button? _hireButton;
    public LegacyAnimation? _hireButtonAnimation;
    public Text? _unlockProgress;
    public LegacyAnimation? _animation;
    public AnimationClip? _hireAnimation;
    public AnimationClip? _openAnimation;
    public UiMaterial? _shinyMaterial;
    public UiMaterial? _progressMaterial;
    public float _unlockProgressDuration = 1f;

    /// <summary>The bar under the label, filled by the same share.</summary>
    public Image? _progressFill;

    /// <summary>
    /// Keeps a repeated bind from adding the click listener twice, which would run Hire twice for
    /// one press. OnDisposed clears it together with the listener.
    /// </summary>
    [NonSerialized] private bool _hireConnected;

    public Sprite? HeroSprite
    {
        set
        {
            if (_heroImage != null)
                _heroImage.Sprite = value;
        }
    }

    public Sprite? HeroGlowSprite
    {
        set
        {
            if (_heroGlowImage != null)
                _heroGlowImage.Sprite = value;
        }
    }

    /// <summary>
    /// Picks the clip as well as showing the button, so it has to be set before PlayShowAnimation
    /// starts the animation.
    /// </summary>
    public bool IsHireEnabled
    {
        set
        {
            _hireButton?.GameObject.SetActive(value);
            if (_animation != null)
                _animation.Clip = value ? _hireAnimation : _openAnimation;
        }
    }

    public float CurrentProgress
    {
        // Writes to whichever material the picture wears at that moment; PlayShowAnimation applies
        // the share again once the progress material is on.
        set => ApplyProgress(_heroImage?.Material, value);
    }

    /// <summary>What the label reads for a share: the percent rounded half to even.</summary>
    public static string ProgressText(float share) =>
        string.Format(CultureInfo.InvariantCulture, PROGRESS_FORMAT, (int)Math.Round(share * 100f, MidpointRounding.ToEven));

    protected override void OnBind()
    {
        ViewModel!.PlayShowAnimation.AddListener(PlayShowAnimation);
        if (_hireButton != null && !_hireConnected)
        {
            _hireButton.OnClick.AddListener(OnHireClicked);
            _hireConnected = true;
        }
    }

    protected override void OnDisposed()
    {
        ViewModel?.PlayShowAnimation.RemoveListener(PlayShowAnimation);
        _hireButton?.OnClick.RemoveListener(OnHireClicked);
        _hireConnected = false;
    }

    protected override void OnEnable() => StartCoroutine(SampleFirstPoses());

    protected override void OnDisable() => StopAllCoroutines();

    public void PlayShowAnimation()
    {
        // An earlier hire clip may have left the shiny material on the picture, so the progress
        // material is put back before the share is written to it.
        if (_heroImage != null)
            _heroImage.Material = _progressMaterial;
        ApplyProgress(_progressMaterial, ViewModel!.CurrentProgress.Value);
        _animation?.Play();
    }

    public void OnAnimationEvent(string name, in AnimationEventArgs args)
    {
        // The names must match the event names stored in the clips, so renaming one of these
        // methods breaks its event without a compile error. An unknown name is ignored.
        switch (name)
        {
            case nameof(UpdateUnlockProgress):
                UpdateUnlockProgress();
                break;
            case nameof(PlayHireButtonAnimation):
                PlayHireButtonAnimation();
                break;
            case nameof(ChangeMaterial):
                ChangeMaterial();
                break;
            case nameof(AnimationFinished):
                AnimationFinished();
                break;
        }
    }

    public void UpdateUnlockProgress() => StartCoroutine(Progress());

    public void PlayHireButtonAnimation() => _hireButtonAnimation?.Play();

    public void ChangeMaterial()
    {
        if (_heroImage != null)
            _heroImage.Material = _shinyMaterial;
        StartCoroutine(Shine());
    }

    public void AnimationFinished() => ViewModel?.Hide.Execute(null);

    // Every animated element in its first pose, each clip on its own animation's object.
    private IEnumerator SampleFirstPoses()
    {
        // By the end of the frame a clip chosen through IsHireEnabled during that frame is in
        // place, so the pose sampled is that clip's.
        yield return new WaitForEndOfFrame();
        if (_hireButtonAnimation?.Clip is { } hireButtonClip)
            _hireButtonAnimation.Sample(hireButtonClip, 0f);
        if (_animation?.Clip is { } clip)
            _animation.Sample(clip, 0f);
    }

    private IEnumerator Progress()
    {
        var model = ViewModel!;
        // Held for the whole fill: if ChangeMaterial swaps the picture's material meanwhile, the
        // share still goes to the one the fill began with.
        var material = _heroImage?.Material;
        var from = model.CurrentProgress.Value;
        var to = model.NewProgress.Value;
        var t = 0f;
        // From 0.4 to 0.6 over 1 second, half a second in shows 0.5. A duration of 0 skips the
        // division and jumps to the end share on the first pass.
        while (t <= _unlockProgressDuration)
        {
            t += Time.DeltaTime;
            var share = _unlockProgressDuration > 0f ? Math.Clamp(t / _unlockProgressDuration, 0f, 1f) : 1f;
            ApplyProgress(material, from + (to - from) * share);
            yield return null;
        }
        // Sets the exact end share, also when a negative duration skips the loop.
        ApplyProgress(material, to);
    }

    private IEnumerator Shine()
    {
        var material = _heroImage?.Material;
        var time = 0f;
        // Has no end of its own; it runs until OnDisable stops the view's coroutines.
        while (true)
        {
            time += Time.DeltaTime;
            material?.SetFloat(ShineTimeId, time);
            yield return null;
        }
    }

    /// <summary>
    /// The label and the material take the share as it is, while the bar is held to 0 to 1: 60
    /// parts of 50 give 1.2, which reads "120%" over a full bar.
    /// </summary>
    private void ApplyProgress(UiMaterial? material, float share)
    {
        if (_unlockProgress != null)
            _unlockProgress.Value = ProgressText(share);
        material?.SetFloat(ProgressId, share);
        if (_progressFill != null)
            _progressFill.FillAmount = Math.Clamp(share, 0f, 1f);
    }

    private void OnHireClicked() => ViewModel?.Hire.Execute();
}
