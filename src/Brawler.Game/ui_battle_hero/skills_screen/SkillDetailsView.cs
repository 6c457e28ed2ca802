/*
 * Presents the selected skill and runs its unlock sequence. Values come in through the setters,
 * while OnBind connects the model's commands and combo list to methods here. Clicks go the other
 * way, as TryUnlock or Hide commands on the model. PlayUnlockAnimation starts a coroutine that
 * works on the slot view held by the model and ends by executing UnlockAnimationFinished.
 */
using System.Collections;
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.UiBattleHero.SkillIcon;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.Utility.Localization;
using Brawler.Game.Utility.Ui.Widgets;
using R3;

namespace Brawler.Game.UiBattleHero.SkillsScreen;

/// <summary>
/// The selected skill's panel: name, price, still or looping preview, combo rows, and the unlock button, whose
/// animation fills the slot's effect, plays the screen and slot clips, then reports the unlock finished.
/// </summary>
public sealed class SkillDetailsView : ComponentViewBase<SkillDetailsViewModel>
{
    /// <summary>
    /// Seconds between the filled slot effect and the start of the clips.
    /// </summary>
    public const float PAUSE_BEFORE_CLIPS = 0.1f;

    public GameObject? _root;
    public Button? _backButton;
    public SkillIconView? _skillIconView;
    public GameObject? _scrollHint;
    public LocalizedLabelController? _name;
    public Text? _level;
    public Text? _description;
    public Button? _unlockButton;
    public Text? _priceLabel;
    public GameObject? _lockedSkillView;
    public VideoPlayer? _videoPreview;
    /// <summary>Shows the player's picture; the view gives the two one texture.</summary>
    public RawImage? _videoImage;
    public Image? _imagePreview;
    public ScalePunchAnimation? _levelUpScreenAnimation;
    public float _levelUpFxDuration = 0.4f;
    public Transform? _combosParent;

    /// <summary>
    /// Rows made by ShowCombo, kept so the next list can destroy them.
    /// </summary>
    private readonly List<SkillComboView> _comboViews = new();

    public IReadOnlyList<SkillComboView> ComboViews => _comboViews;

    public string? SkillName
    {
        set => _name?.SetKey(value ?? "");
    }

    public int Price
    {
        set
        {
            if (_priceLabel != null)
                _priceLabel.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public Sprite? SkillPreviewImage
    {
        set => VideoAutoPlay.ShowStill(_imagePreview, value);
    }

    public VideoClip? SkillPreviewVideoClip
    {
        // The last argument tells whether the panel is already visible; for a clip set while it is
        // closed, Show starts the player.
        set => VideoAutoPlay.SetClip(this, _videoPreview, _imagePreview, value, _root != null && _root.ActiveInHierarchy);
    }

    public SkillIconViewModel.SkillUpgradeState SkillUpgradeState
    {
        // Locked shows the lock, CanUpgrade shows the button, and other states hide both.
        set
        {
            _lockedSkillView?.SetActive(value == SkillIconViewModel.SkillUpgradeState.Locked);
            _unlockButton?.GameObject.SetActive(value == SkillIconViewModel.SkillUpgradeState.CanUpgrade);
        }
    }

    // The clip arrives before the panel opens: the player starts as the panel becomes visible.
    public void Show()
    {
        _root?.SetActive(true);
        _scrollHint?.SetActive(true);
        // Needs a clip and an idle player, so another Show during playback starts no second
        // routine.
        if (_videoPreview is { Clip: not null, IsPlaying: false })
            StartCoroutine(VideoAutoPlay.Run(_videoPreview, _imagePreview));
    }

    public void Hide() => _root?.SetActive(false);

    protected override void OnBind()
    {
        var model = ViewModel;
        if (model == null)
            return;
        _skillIconView?.Bind(model.SkillIconViewModel);
        model.Show.AddListener(Show);
        model.Hide.AddListener(Hide);
        model.PlayUnlockAnimation.AddListener(PlayUnlockAnimation);
        // This subscription is released through Disposables, whereas the command listeners above
        // are removed by hand in OnDisposed.
        Disposables.Add(model.ComboViewModels.AsObservable().Subscribe(ShowCombo));
    }

    /// <summary>
    /// Mirrors OnBind: the commands belong to the model and would go on calling this view, so a
    /// listener added there needs its removal here.
    /// </summary>
    protected override void OnDisposed()
    {
        var model = ViewModel;
        if (model == null)
            return;
        model.Show.RemoveListener(Show);
        model.Hide.RemoveListener(Hide);
        model.PlayUnlockAnimation.RemoveListener(PlayUnlockAnimation);
    }

    protected override void Awake()
    {
        if (_videoPreview == null || _videoImage == null)
            return;
        // A texture already set on the player is kept; one is created only when there is none.
        _videoPreview.TargetTexture ??= new Brawler.Engine.Video.RenderTexture();
        _videoImage.Texture = _videoPreview.TargetTexture;
    }

    /// <summary>
    /// Closing goes through the model's Hide command, not the local method, so its other listeners
    /// hear it too. With no model bound the condition is false and the panel stays as it is.
    /// </summary>
    protected override void Start()
    {
        _unlockButton?.OnClick.AddListener(UnlockButton_OnClick);
        if (_backButton != null)
        {
            _backButton.GameObject.SetActive(true);
            _backButton.OnClick.AddListener(OnBack);
        }
        // The panel starts closed; in the hyper-casual game it is part of the layout.
        if (ViewModel?.IsHyperCasualMode.Value == false)
            ViewModel.Hide.Execute();
    }

    private void OnBack() => ViewModel?.Hide.Execute();

    /// <summary>
    /// Only asks for the unlock; the button and lock change when the model's state does. The id
    /// comes from the selected slot and is null without one.
    /// </summary>
    public void UnlockButton_OnClick() => ViewModel?.TryUnlock.Execute(ViewModel.SkillView.Value?.SkillId);

    public void PlayUnlockAnimation() => StartCoroutine(LevelUpAnimationRoutine());

    private void ShowCombo(List<SkillComboViewModel>? combos)
    {
        foreach (var view in _comboViews)
            Destroy(view.GameObject);
        _comboViews.Clear();
        // Old rows are already gone here, so a null list leaves the panel without combos.
        if (combos == null || ComponentFactory == null)
            return;
        foreach (var combo in combos)
        {
            if (ComponentFactory.Build(combo, _combosParent ?? Transform) is SkillComboView view)
                _comboViews.Add(view);
        }
    }

    /// <summary>
    /// The slot is read again from the model after each wait, because the selection may change or
    /// empty while the routine is suspended.
    /// </summary>
    private IEnumerator LevelUpAnimationRoutine()
    {
        // Hidden first, so the button cannot be pressed again while the effect fills.
        _unlockButton?.GameObject.SetActive(false);
        var t = 0f;
        // With a duration of 0.4, 0.1 seconds fill a quarter; the clamp holds the last frame at 1
        // when its time overshoots. A duration of zero skips the loop.
        while (t < _levelUpFxDuration)
        {
            yield return null;
            t += Time.DeltaTime;
            if (ViewModel?.SkillView.Value?.SkillLevelUpBackground is { } fill)
                fill.FillAmount = Math.Clamp(t / _levelUpFxDuration, 0f, 1f);
        }
        yield return new WaitForSeconds(PAUSE_BEFORE_CLIPS);
        _levelUpScreenAnimation?.Play();
        var slot = ViewModel?.SkillView.Value;
        slot?.PlayLevelUpAnimation();
        // Waits out the slot's own clip, or zero seconds without a slot.
        yield return new WaitForSeconds(slot?.LevelUpAnimationDuration ?? 0f);
        // The effect is emptied and the id reported for the slot selected now, after the wait. The
        // finish is reported even without a slot, with a null id.
        slot = ViewModel?.SkillView.Value;
        if (slot?.SkillLevelUpBackground is { } background)
            background.FillAmount = 0f;
        ViewModel?.UnlockAnimationFinished.Execute(slot?.SkillId);
    }
}
