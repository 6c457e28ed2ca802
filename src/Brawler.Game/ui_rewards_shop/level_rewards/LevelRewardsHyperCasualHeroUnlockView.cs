using System.Collections;
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>
/// The next hero's picture with its parts share filling from before this level to now. Its show clip is a timeline
/// of the screen's named points: the fill starts at <see cref="_progressPoint"/>; with enough parts the hire button
/// pulses and waits for the press, otherwise the screen hides itself at <see cref="_finishPoint"/>.
/// </summary>
public sealed class LevelRewardsHyperCasualHeroUnlockView : ScreenViewBase<LevelRewardsHyperCasualHeroUnlockViewModel>
{
    public const string PROGRESS_FORMAT = "{0}%";

    public Image? _heroImage;
    public Image? _heroGlowImage;
    public Button? _hireButton;
    public Text? _unlockProgress;

    /// <summary>The fill of the hero's picture, the share of parts owned.</summary>
    public Image? _progressFill;

    public float _unlockProgressDuration = 1f;
    public float _progressPoint = 0.4f;
    public float _finishPoint = 2.8f;
    public float _hirePulsePeriod = 0.8f;

    [NonSerialized] private ICoroutineContainer? _animation;
    [NonSerialized] private ICoroutineContainer? _progress;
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

    public bool IsHireEnabled
    {
        set => _hireButton?.GameObject.SetActive(value);
    }

    public float CurrentProgress
    {
        set => ApplyProgress(value);
    }

    /// <summary>What the label reads for a share: the percent rounded half to even.</summary>
    public static string ProgressText(float share) =>
        string.Format(CultureInfo.InvariantCulture, PROGRESS_FORMAT, (int)Math.Round(share * 100f, MidpointRounding.ToEven));

    protected override void OnBind()
    {
        _animation ??= new CoroutineContainer();
        _progress ??= new CoroutineContainer();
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

    protected override void OnDisable()
    {
        _animation?.Stop();
        _progress?.Stop();
    }

    public void PlayShowAnimation()
    {
        ApplyProgress(ViewModel!.CurrentProgress.Value);
        if (_hireButton != null)
            _hireButton.Transform.LocalScale = System.Numerics.Vector3.One;
        _animation!.Start(ShowTimeline(ViewModel.IsHireEnabled.Value));
    }

    public void UpdateUnlockProgress() => _progress!.Start(Progress());

    public void AnimationFinished() => ViewModel?.Hide.Execute(null);

    private IEnumerator ShowTimeline(bool hire)
    {
        yield return new WaitForSeconds(_progressPoint);
        UpdateUnlockProgress();
        if (hire)
        {
            yield return new WaitForSeconds(_unlockProgressDuration);
            var time = 0f;
            while (_hireButton != null)
            {
                time += Time.DeltaTime;
                var scale = 1f + 0.08f * MathF.Sin(time / _hirePulsePeriod * MathF.Tau);
                _hireButton.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
                yield return null;
            }
            yield break;
        }
        yield return new WaitForSeconds(MathF.Max(0f, _finishPoint - _progressPoint));
        AnimationFinished();
    }

    private IEnumerator Progress()
    {
        var model = ViewModel!;
        var from = model.CurrentProgress.Value;
        var to = model.NewProgress.Value;
        var t = 0f;
        while (t <= _unlockProgressDuration)
        {
            t += Time.DeltaTime;
            var share = _unlockProgressDuration > 0f ? Math.Clamp(t / _unlockProgressDuration, 0f, 1f) : 1f;
            ApplyProgress(from + (to - from) * share);
            yield return null;
        }
        ApplyProgress(to);
    }

    private void ApplyProgress(float share)
    {
        if (_unlockProgress != null)
            _unlockProgress.Value = ProgressText(share);
        if (_progressFill != null)
            _progressFill.FillAmount = Math.Clamp(share, 0f, 1f);
    }

    private void OnHireClicked() => ViewModel?.Hire.Execute();
}
