/*
 * Shows the level's progress as a fill with an arrow, passes pause clicks to the view model and
 * binds the player's bar view to its own model. The LevelProgress setter records a target, and
 * Update moves the fill toward it over the next frames. The image's FillAmount is itself the
 * animation's current state, so nothing else should write it.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The fight's screen: the level progress bar whose arrow jumps to the target while the fill catches up, the pause button and the player's bar.</summary>
public sealed class BattleScreenView : ScreenViewBase<BattleScreenViewModel>
{
    private const float PROGRESS_EPSILON = 0.01f;

    /// <summary>Fill units per second.</summary>
    public float fillSpeed = 5f;
    public Image? levelProgress;
    public RectTransform? arrow;

    /// <summary>The arrow's x at progress 1.</summary>
    public float arrowMoveDistance = 561f;
    public PlayerHealthBarView? playerView;
    public Button? pauseBtn;

    private float _arrowProgress;
    private float _targetFill;

    protected override bool TakesSelection => false;

    public float LevelProgress
    {
        set
        {
            // Zero is applied at once; through Update alone a full bar would take 0.2 seconds to
            // drain at 5 units per second.
            if (value == 0f)
            {
                _targetFill = 0f;
                if (levelProgress != null)
                    levelProgress.FillAmount = 0f;
                MoveArrow(0f);
            }
            _targetFill = value;
        }
    }

    protected override void Start() => pauseBtn?.OnClick.AddListener(OnPauseClicked);

    protected override void Update()
    {
        if (levelProgress == null || MathF.Abs(_targetFill - levelProgress.FillAmount) <= PROGRESS_EPSILON)
            return;
        // The arrow follows the target and not the fill: at 0.5 it stands at 280.5 of 561 from the
        // first frame.
        _arrowProgress = Math.Clamp(_targetFill, 0f, 1f);
        var step = fillSpeed * Time.DeltaTime;
        var fill = levelProgress.FillAmount;
        // Min and Max stop the step at the target: from 0.4 toward 0.5 with a step of 0.15 the
        // fill ends at 0.5, not 0.55.
        levelProgress.FillAmount = fill < _targetFill ? MathF.Min(fill + step, _targetFill) : MathF.Max(fill - step, _targetFill);
        MoveArrow(_arrowProgress * arrowMoveDistance);
    }

    protected override void OnBind()
    {
        if (playerView != null && ViewModel != null)
            playerView.Bind(ViewModel.PlayerHealthBar);
    }

    private void MoveArrow(float x)
    {
        if (arrow != null)
            arrow.AnchoredPosition = new Vector2(x, arrow.AnchoredPosition.Y);
    }

    private void OnPauseClicked() => ViewModel?.OpenPause.Execute();
}
