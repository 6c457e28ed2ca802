using System.Globalization;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Lobby;

/// <summary>The golden-case panel: hero tokens owned against those needed, and the case grown once the goal is reached.</summary>
public sealed class GoldenCaseProgressView : ScreenViewBase<GoldenCaseProgressViewModel>
{
    private const float SCALE_BELOW_GOAL = 0.35f;
    private const float SCALE_AT_GOAL = 0.45f;

    public Button? openBtn;
    public Slider? progressSlider;
    public Text? progressLabel;
    public Text? goalReachedLabel;

    /// <summary>{0} the tokens owned, {1} the tokens needed.</summary>
    public string progressFormat = "{0}/{1}";
    public GameObject? caseAnimationObject;

    /// <summary>Stand for the template's designer hooks.</summary>
    public event Action? goalReachedEvent;

    public event Action? goalNotReachedEvent;

    private int _resourceAmount;
    private int _resourceGoal;

    public int ResourceAmount
    {
        set
        {
            _resourceAmount = value;
            Redraw();
        }
    }

    public int ResourceGoal
    {
        set
        {
            _resourceGoal = value;
            Redraw();
        }
    }

    // A panel inside the lobby: shown and hidden by its own flag, whether or not the lobby is shown at that moment.
    public override void Show(Action? completeAction)
    {
        GameObject.SetActive(true);
        completeAction?.Invoke();
    }

    public override void Hide(Action? completeAction)
    {
        GameObject.SetActive(false);
        completeAction?.Invoke();
    }

    protected override void Awake() => openBtn?.OnClick.AddListener(OnOpen);

    private void Redraw()
    {
        var reached = _resourceAmount >= _resourceGoal;
        if (progressLabel != null)
        {
            progressLabel.Value = string.Format(CultureInfo.InvariantCulture, progressFormat, _resourceAmount, _resourceGoal);
            progressLabel.GameObject.SetActive(!reached);
        }
        goalReachedLabel?.GameObject.SetActive(reached);
        if (_resourceGoal >= 1 && progressSlider != null)
            progressSlider.Value = (float)_resourceAmount / _resourceGoal;
        if (caseAnimationObject != null)
            caseAnimationObject.Transform.LocalScale = Vector3.One * (reached ? SCALE_AT_GOAL : SCALE_BELOW_GOAL);
        if (reached)
            goalReachedEvent?.Invoke();
        else
            goalNotReachedEvent?.Invoke();
    }

    private void OnOpen() => ViewModel?.TryOpen.Execute();
}
