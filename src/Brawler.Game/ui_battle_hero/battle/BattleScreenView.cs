using Brawler.Engine.UI;
using Brawler.Game.UiFramework.Views;

namespace Brawler.Game.UiBattleHero.Battle;

/// <summary>The battle screen until its heads-up display is built: the level's progress bar and the pause button.</summary>
public sealed class BattleScreenView : ScreenViewBase<BattleScreenViewModel>
{
    public Image? progressFill;
    public Button? pauseButton;

    public float LevelProgress
    {
        get => progressFill?.FillAmount ?? 0f;
        set
        {
            if (progressFill != null)
                progressFill.FillAmount = value;
        }
    }

    protected override void OnBind() => pauseButton?.OnClick.AddListener(OnPauseClicked);

    protected override void OnDisposed() => pauseButton?.OnClick.RemoveListener(OnPauseClicked);

    private void OnPauseClicked() => ViewModel?.Pause.Execute();
}
