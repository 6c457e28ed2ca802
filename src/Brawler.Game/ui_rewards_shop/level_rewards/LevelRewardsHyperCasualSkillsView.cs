/*
 * Shows the level's cash, the skill offers and the ad bonus, and turns button presses into view
 * model commands. Binding gives the view model the places where reward flights start and listens
 * for HideBonus and ClearSkills. AddSkills and RemoveSkills keep the list of offer views in step
 * with the view models. Each enabling also starts a coroutine that asks for the level reward's
 * flight at the end of the frame, and disabling cancels it.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>
/// The skills screen: with skills, the level's cash, the offers, and the bonus arrow, cash and ad button; without,
/// the plain reward and a continue button. Each offer plays its clip into a render texture of its own.
/// </summary>
public sealed class LevelRewardsHyperCasualSkillsView : ScreenViewBase<LevelRewardsHyperCasualSkillsViewModel>
{
    public Button? _closeButton;
    public Button? _watchAdButton;
    public ProcessingButtonView? _watchAdProcessingButton;
    public Transform? _contentParent;
    public Text? _missionReward;
    public GameObject? _missionRewardRoot;
    public Text? _secondMissionReward;
    public GameObject? _secondMissionRewardRoot;
    public GameObject? _arrow;
    public GameObject? _bonusCashRoot;
    public Button? _continueButton;
    public RenderTexture[]? _skillRenderTextures;
    public LayoutGroup? _layoutGroup;

    /// <summary>
    /// Its count picks the next offer's render texture, so it must hold just the views still on
    /// screen.
    /// </summary>
    [NonSerialized] private readonly List<LevelRewardsHyperCasualSkillView> _skills = new(2);
    [NonSerialized] private ICoroutineContainer? _routines;
    [NonSerialized] private bool _buttonsConnected;

    public IReadOnlyList<LevelRewardsHyperCasualSkillView> SkillViews => _skills;

    public int LevelReward
    {
        set
        {
            var text = value.ToString(CultureInfo.InvariantCulture);
            if (_missionReward != null)
                _missionReward.Value = text;
            if (_secondMissionReward != null)
                _secondMissionReward.Value = text;
            // The new number may change the text's width, so the layout is refreshed after both
            // labels are set.
            if (_layoutGroup != null)
                UiUtility.RefreshLayoutGroup(_layoutGroup);
        }
    }

    /// <summary>
    /// Switches between two layouts that exclude each other: reward, arrow and bonus for true,
    /// second reward and continue button for false.
    /// </summary>
    public bool ShowSkills
    {
        set
        {
            _missionRewardRoot?.SetActive(value);
            _arrow?.SetActive(value);
            _bonusCashRoot?.SetActive(value);
            _secondMissionRewardRoot?.SetActive(!value);
            _continueButton?.GameObject.SetActive(!value);
        }
    }

    public void AddSkills(LevelRewardsHyperCasualSkillViewModel model)
    {
        // One view for each skill id; a second view model with the same id is ignored.
        if (IndexOf(model.SkillId.Value) >= 0)
            return;
        var textures = RenderTextures();
        // Set before the view is built, so it binds with its texture in place. With two textures
        // the first offer gets index 0, the second index 1, and a further one null.
        model.RenderTexture.Value = _skills.Count < textures.Length ? textures[_skills.Count] : null;
        if (ComponentFactory?.Build(model, _contentParent ?? Transform) is LevelRewardsHyperCasualSkillView view)
            _skills.Add(view);
    }

    public void RemoveSkills(LevelRewardsHyperCasualSkillViewModel model)
    {
        var index = IndexOf(model.SkillId.Value);
        if (index < 0)
            return;
        var view = _skills[index];
        // Leaves the list before its object is destroyed, so later lookups do not meet a destroyed
        // view.
        _skills.RemoveAt(index);
        Destroy(view.GameObject);
    }

    protected override void OnBind()
    {
        _routines ??= new CoroutineContainer();
        var model = ViewModel!;
        model.HideBonus.AddListener(HideBonus);
        model.ClearSkills.AddListener(DestroySkills);
        // The mediator starts its flights from these two transforms, so they have to be set before
        // the end-of-frame collection or a bonus payout reads them.
        model.RewardTransform.Value = _missionRewardRoot?.Transform;
        model.BonusRewardTransform.Value = _bonusCashRoot?.Transform;
        _watchAdProcessingButton?.Bind(model.WatchAdButton);
    }

    protected override void OnDisposed()
    {
        _routines?.Stop();
        ViewModel?.HideBonus.RemoveListener(HideBonus);
        ViewModel?.ClearSkills.RemoveListener(DestroySkills);
        _watchAdButton?.OnClick.RemoveListener(OnWatchAd);
        _continueButton?.OnClick.RemoveListener(OnClose);
        _closeButton?.OnClick.RemoveListener(OnClose);
    }

    protected override void OnEnable()
    {
        if (!_buttonsConnected)
        {
            _buttonsConnected = true;
            _watchAdButton?.OnClick.AddListener(OnWatchAd);
            _continueButton?.OnClick.AddListener(OnClose);
            _closeButton?.OnClick.AddListener(OnClose);
        }
        // The flight starts from where the layout puts the reward, known once the frame is laid out.
        _routines?.Start(CoroutineExtention.WaitForEndOfFrameAndStart(CollectMissionReward));
    }

    /// <summary>
    /// A screen disabled before the end of its first frame does not ask for the reward's flight.
    /// </summary>
    protected override void OnDisable() => _routines?.Stop();

    // Render textures are not template data here: the screen makes one for each offer it can show, before its first showing.
    private RenderTexture[] RenderTextures()
    {
        // Textures already present are kept, and those made below are stored, so later showings
        // reuse them.
        if (_skillRenderTextures is { Length: > 0 } textures)
            return textures;
        _skillRenderTextures = new[] { new RenderTexture(), new RenderTexture() };
        return _skillRenderTextures;
    }

    /// <summary>
    /// Returns -1 when no view shows the skill; AddSkills and RemoveSkills both rely on that.
    /// </summary>
    private int IndexOf(string? skillId)
    {
        for (var i = 0; i < _skills.Count; i++)
        {
            if (_skills[i].ViewModel?.SkillId.Value == skillId)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Leaves ShowSkills as it is; the next notification of that property brings the arrow and
    /// bonus cash back.
    /// </summary>
    private void HideBonus()
    {
        _arrow?.SetActive(false);
        _bonusCashRoot?.SetActive(false);
    }

    private void DestroySkills()
    {
        foreach (var view in _skills)
            Destroy(view.GameObject);
        // Emptying the list also makes the next offer start again at the first render texture.
        _skills.Clear();
    }

    private void CollectMissionReward() => ViewModel?.CollectMissionReward.Execute();

    private void OnWatchAd() => ViewModel?.WatchAd.Execute();

    private void OnClose() => ViewModel?.Hide.Execute(null);
}
