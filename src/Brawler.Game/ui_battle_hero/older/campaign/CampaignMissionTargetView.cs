using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.UiBattleHero.Older.Widgets;

namespace Brawler.Game.UiBattleHero.Older.Campaign;

/// <summary>One target of a mission: its condition, and its reward or, once done, the done mark.</summary>
public sealed class CampaignMissionTargetView : Behaviour
{
    public Text? _text;
    public PriceView? _rewardView;
    public GameObject? _completeChackbox;

    public void Setup(CampaignsConfiguration.MissionTargetConfiguration target, bool completed)
    {
        if (_text != null)
            _text.Value = target.Condition;
        _completeChackbox?.SetActive(completed);
        if (_rewardView == null)
            return;
        _rewardView.GameObject.SetActive(!completed);
        if (!completed)
            _rewardView.Setup(target.Reward);
    }
}
