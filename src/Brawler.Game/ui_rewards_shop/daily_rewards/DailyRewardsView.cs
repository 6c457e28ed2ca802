using System.Collections;
using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.UiRewardsShop.DailyRewards;

/// <summary>The daily rewards window: a row of steps joined by a line, and the countdown to the next reset.
/// Hiding destroys it; the next show builds it again.</summary>
public sealed class DailyRewardsView : PopupViewBase<DailyRewardsViewModel>
{
    public const string TIME_FORMAT = "{0:00}:{1:00}:{2:00}";

    public Transform? _rewardsRoot;
    public UpdatableText _timer = new();
    public Button? _closeButton;
    public UiLine? _uiLineTexture;

    [NonSerialized] private readonly List<DailyRewardsItemView> _rewards = new();
    [NonSerialized] private readonly WaitForSecondsRealtime _second = new(1f);
    [NonSerialized] private Action? _refresh;

    protected override Button? BackButton => _closeButton;

    /// <summary>The step views built by the last refresh, in order.</summary>
    public IReadOnlyList<DailyRewardsItemView> Rewards => _rewards;

    /// <summary>The countdown's text: whole hours of the whole time left, so more than a day shows 24 or more.</summary>
    public static string FormatTime(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, TIME_FORMAT, (int)Math.Floor(left.TotalHours), left.Minutes, left.Seconds);

    public override void Hide(Action? completeAction)
    {
        base.Hide(completeAction);
        Destroy(GameObject);
    }

    protected override void OnBind()
    {
        _refresh = Refresh;
        ViewModel!.Refresh.AddListener(_refresh);
        _closeButton?.OnClick.AddListener(OnClose);
    }

    protected override void OnDisposed()
    {
        if (_refresh != null)
            ViewModel?.Refresh.RemoveListener(_refresh);
        _closeButton?.OnClick.RemoveListener(OnClose);
        StopAllCoroutines();
    }

    private void OnClose() => ViewModel?.Back.Execute();

    private void Refresh()
    {
        for (var i = 0; i < _rewards.Count; i++)
            Destroy(_rewards[i].GameObject);
        _rewards.Clear();
        foreach (var item in ViewModel!.DailyRewardsItemViewModels)
        {
            if (ComponentFactory?.Build(item, _rewardsRoot ?? Transform) is DailyRewardsItemView view)
            {
                view.Transform.LocalScale = Vector3.One;
                _rewards.Add(view);
            }
        }
        StopAllCoroutines();
        if (GameObject.ActiveInHierarchy)
            StartRoutines();
    }

    // The mediator refills the window before the view's own show activates it: the routines then start with it.
    protected override void OnEnable()
    {
        if (_rewards.Count > 0)
            StartRoutines();
    }

    private void StartRoutines()
    {
        StartCoroutine(DrawLine());
        StartCoroutine(RunTimer());
    }

    private IEnumerator DrawLine()
    {
        yield return Wait.EndOfFrame;
        if (_rewards.Count == 0 || _uiLineTexture == null)
            yield break;
        var line = _uiLineTexture.RectTransform;
        _uiLineTexture.Points.Clear();
        _uiLineTexture.Points.Add(line.CanvasToLocal(_rewards[0].ButtonRoot.WorldRect.Center));
        _uiLineTexture.Points.Add(line.CanvasToLocal(_rewards[^1].ButtonRoot.WorldRect.Center));
    }

    private IEnumerator RunTimer()
    {
        while (GameObject.ActiveInHierarchy)
        {
            ViewModel!.UpdateTimer.Execute();
            _timer.Update(FormatTime(ViewModel.RefreshTimer.Value));
            yield return _second;
        }
    }
}
