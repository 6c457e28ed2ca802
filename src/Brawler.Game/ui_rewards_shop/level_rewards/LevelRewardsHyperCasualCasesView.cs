/*
 * Lays out the cases screen and tells its view model when the level's cash should fly. Enabling
 * hides the close button and schedules CollectMissionReward for the end of the frame; disabling or
 * disposing stops that routine. Case views are built in AddCases, tracked in one list and
 * destroyed together when the model executes ClearCases. The close button executes Hide, which the
 * mediator answers by releasing its ad wrapper.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.UiRewardsShop.LevelRewards;

/// <summary>The cases screen: the boss or regular header, the level's cash, the best case amount, the row of cases and
/// the close button, which shows once a case is pressed.</summary>
public sealed class LevelRewardsHyperCasualCasesView : ScreenViewBase<LevelRewardsHyperCasualCasesViewModel>
{
    public GameObject? _closeButton;
    public GameObject? _bossHeader;
    public GameObject? _genericHeader;
    public GameObject? _bestRewardView;
    public Text? _missionRewardValue;
    public Text? _bestRewardValue;
    public Transform? _content;

    [NonSerialized] private readonly List<LevelRewardsHyperCasualCaseView> _cases = new();
    [NonSerialized] private ICoroutineContainer? _routines;
    /// <summary>
    /// Enabling can happen many times over the view's life; the flag keeps the close listener from
    /// being added at each one.
    /// </summary>
    [NonSerialized] private bool _closeConnected;
    /// <summary>
    /// This flag and the best amount are stored because ApplyHeaders needs both while they arrive
    /// through separate setters, in either order.
    /// </summary>
    [NonSerialized] private bool _isBoss;
    [NonSerialized] private int _bestCaseReward;

    public IReadOnlyList<LevelRewardsHyperCasualCaseView> CaseViews => _cases;

    public bool IsBoss
    {
        set
        {
            _isBoss = value;
            ApplyHeaders();
        }
    }

    public int LevelReward
    {
        set
        {
            if (_missionRewardValue != null)
                _missionRewardValue.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public int BestCaseReward
    {
        set
        {
            _bestCaseReward = value;
            if (_bestRewardValue != null)
                _bestRewardValue.Value = value.ToString(CultureInfo.InvariantCulture);
            ApplyHeaders();
        }
    }

    public void AddCases(LevelRewardsHyperCasualCaseViewModel model)
    {
        // Cases go under the content transform, or under the screen's own when none is assigned.
        // Only a built LevelRewardsHyperCasualCaseView is tracked, and only tracked views are
        // destroyed later.
        if (ComponentFactory?.Build(model, _content ?? Transform) is LevelRewardsHyperCasualCaseView view)
            _cases.Add(view);
    }

    /// <summary>
    /// Does nothing on purpose of removal: DestroyCases clears the whole row at once.
    /// </summary>
    public void RemoveCases(LevelRewardsHyperCasualCaseViewModel model)
    {
    }

    protected override void OnBind()
    {
        _routines ??= new CoroutineContainer();
        var model = ViewModel!;
        model.ClearCases.AddListener(DestroyCases);
        model.ShowCloseButton.AddListener(RevealCloseButton);
        // Gives the mediator the label from which the level's cash takes off.
        model.RewardTransform.Value = _missionRewardValue?.Transform;
    }

    protected override void OnDisposed()
    {
        _routines?.Stop();
        ViewModel?.ClearCases.RemoveListener(DestroyCases);
        ViewModel?.ShowCloseButton.RemoveListener(RevealCloseButton);
        _closeButton?.GetComponent<Button>()?.OnClick.RemoveListener(OnClose);
    }

    protected override void OnEnable()
    {
        if (!_closeConnected && _closeButton?.GetComponent<Button>() is { } close)
        {
            close.OnClick.AddListener(OnClose);
            _closeConnected = true;
        }
        // Hidden again at every enabling, until ShowCloseButton is executed by a press on a case.
        _closeButton?.SetActive(false);
        // The flight starts from where the layout puts the reward label, known once the frame is laid out.
        _routines?.Start(CoroutineExtention.WaitForEndOfFrameAndStart(CollectMissionReward));
    }

    /// <summary>
    /// Drops a collection still waiting for the end of the frame, so it does not start from a
    /// hidden screen.
    /// </summary>
    protected override void OnDisable() => _routines?.Stop();

    // A row without cash has no best amount to promise.
    private void ApplyHeaders()
    {
        _bossHeader?.SetActive(_isBoss);
        _genericHeader?.SetActive(!_isBoss);
        // A best amount of 120 shows on a regular level but not on a boss level; an amount of 0
        // shows on neither.
        _bestRewardView?.SetActive(!_isBoss && _bestCaseReward > 0);
    }

    private void DestroyCases()
    {
        foreach (var view in _cases)
            Destroy(view.GameObject);
        // Emptied along with the objects, so CaseViews holds no destroyed views when the next row
        // is added.
        _cases.Clear();
    }

    private void RevealCloseButton() => _closeButton?.SetActive(true);

    private void CollectMissionReward() => ViewModel?.CollectMissionReward.Execute();

    private void OnClose() => ViewModel?.Hide.Execute(null);
}
