using Brawler.Engine.Logging;
using Brawler.Engine.Routines;
using Brawler.Engine.UI;
using Brawler.Game.UiBattleHero.Older.Widgets;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Ui.Screens;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>
/// The earlier level-end screen: the level's number and two next buttons. Its bonus, ad and new-skin steps do nothing;
/// only its settings are live, for the game flow's wait after a level.
/// </summary>
public sealed class LevelCompleteScreen : CachedTransitionScreen
{
    public float nextLevelBtnShowDuration = 0.5f;
    public ButtonAndAction nextLevelBtn = new();
    public ButtonAndAction nextLevelBtnForBonus = new();
    public ButtonAndAction getBonusBtn = new();
    public UpdatableText bonusLabel = new();
    public UpdatableText levelLabel = new();
    public NewSkinPanel? newSkin;
    public RewardForLevelPanel? cashReward;
    public HorizontalOrVerticalLayoutGroup? nextBtnGroup;
    public Action? nextLevelAction;
    public int scoreValue;

    [NonSerialized] private Coroutine? nextLevelRoutine;

    public override void InitButtons()
    {
        base.InitButtons();
        nextLevelBtn.RegisterAction(NextLevelButtonPress);
        nextLevelBtnForBonus.RegisterAction(NextLevelButtonPress);
    }

    public void Show(int level)
    {
        SetNextButtonsInteractable(true);
        levelLabel.Update(level);
        Show();
    }

    public void NextLevelButtonPress()
    {
        SetNextButtonsInteractable(false);
        StopCoroutine(nextLevelRoutine);
        nextLevelRoutine = null;
        nextLevelAction?.Invoke();
    }

    private void SetNextButtonsInteractable(bool interactable)
    {
        if (nextLevelBtn.btn != null)
            nextLevelBtn.btn.Interactable = interactable;
        if (nextLevelBtnForBonus.btn != null)
            nextLevelBtnForBonus.btn.Interactable = interactable;
    }

    /// <summary>The level end's designer settings; the game flow waits <see cref="showNexLevelDelay"/> after a level.</summary>
    public sealed class Settings : CloudSettings
    {
        public float showNexLevelButtonDelay = 1f;
        public float showNewSkinProgressDuration = 1f;

        /// <summary>Seconds of game time from the level's completion to its end screens.</summary>
        public float showNexLevelDelay = 3f;

        /// <summary>The settings text, also logged as a warning under the screen's name.</summary>
        public override string GetSettings()
        {
            var text = base.GetSettings();
            Log.Warning("LevelComplete\n" + text);
            return text;
        }
    }
}
