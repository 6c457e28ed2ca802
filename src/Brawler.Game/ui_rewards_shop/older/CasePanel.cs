/*
 * Shows one case in its closed, free, ad or opened look. The screen calls Init when it creates the
 * panel, a press goes through Press to the screen's OpenReward, and the screen decides what the
 * press does to the looks. CrystallCasePanel reuses all of this and overrides Press to reach its
 * own screen.
 */
using System.Globalization;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.MetaGames;
using Brawler.Game.Utility.Ui.Widgets;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>One closed case of the earlier cases screen; a press asks its screen to open it.</summary>
public class CasePanel : Behaviour
{
    public ButtonAndAction openBtn = new();
    public Image? countableRewardIcon;
    public Image? uncountableRewardIcon;
    public UpdatableText rewardCountLabel = new();
    public Image? genericCaseIcon;
    public Image? bossCaseIcon;
    public GameObject? collectedPanel;
    public GameObject? closedPanel;
    public GameObject? adsPanel;
    public GameObject? freePanel;
    public CasesScreen? screen;
    public int index;

    /// <summary>
    /// Drives both panels from one value, so the closed and collected looks cannot be set to show
    /// together.
    /// </summary>
    public bool IsOpenState
    {
        set
        {
            collectedPanel?.SetActive(value);
            closedPanel?.SetActive(!value);
        }
    }

    /// <summary>
    /// Turning the ad look on hides the free look, but turning it off does not bring the free look
    /// back; callers set IsFreeEnabled themselves.
    /// </summary>
    public bool IsAdsEnabled
    {
        set
        {
            adsPanel?.SetActive(value);
            if (value)
                freePanel?.SetActive(false);
        }
    }

    public bool IsFreeEnabled
    {
        set => freePanel?.SetActive(value);
    }

    protected override void Awake() => openBtn.RegisterAction(Press);

    /// <summary>
    /// Stores the owner that Press needs. CrystallCasePanel calls the shorter Init directly and
    /// keeps its screen in a field of its own.
    /// </summary>
    public void Init(CasesScreen? owner, int panelIndex, bool isBoss)
    {
        screen = owner;
        Init(panelIndex, isBoss);
    }

    /// <summary>Closed, free, without the ad look, with the case picture of its kind.</summary>
    public void Init(int panelIndex, bool isBoss)
    {
        index = panelIndex;
        IsOpenState = false;
        IsFreeEnabled = true;
        IsAdsEnabled = false;
        genericCaseIcon?.GameObject.SetActive(!isBoss);
        bossCaseIcon?.GameObject.SetActive(isBoss);
    }

    /// <summary>Opens on the reward: coins show their count, any other reward its picture.</summary>
    public void ShowReward(ZoreveriReward reward)
    {
        IsOpenState = true;
        IsAdsEnabled = false;
        IsFreeEnabled = false;
        // Null for any reward but coins, and this one test picks both the icon and the label. A
        // reward of 250 coins shows the countable icon with the text 250, and the return leaves
        // the other icon's sprite untouched.
        var coins = reward as CoinsReward;
        countableRewardIcon?.GameObject.SetActive(coins is not null);
        uncountableRewardIcon?.GameObject.SetActive(coins is null);
        if (coins is not null)
        {
            rewardCountLabel.Update(coins.count.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (uncountableRewardIcon != null)
            uncountableRewardIcon.Sprite = reward.GetSprite();
    }

    /// <summary>
    /// Changes no look itself, so a press the screen turns down leaves the case closed.
    /// </summary>
    protected virtual void Press() => screen?.OpenReward(this);
}
