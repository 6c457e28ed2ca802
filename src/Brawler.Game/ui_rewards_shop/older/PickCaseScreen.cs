using Brawler.Engine.Core;
using Brawler.Game.Metagame.Features.LegacyScreens;
using Brawler.Game.Metagame.Features.MetaGames;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>
/// An earlier screen of closed cases to pick from: one panel a reward, up to the settings' count, and a close button
/// that appears a while after the screen has shown.
/// </summary>
public abstract class PickCaseScreen<TPanel> : ScreenWithAction where TPanel : CasePanel
{
    public TPanel? casePanelTemplate;
    public Transform? content;
    public List<ZoreveriReward> rewards = new();
    public List<TPanel> cases = new();

    [NonSerialized] protected IConfigProviderService? _configProviderService;

    protected abstract CaseScreenSettings? ScreenSettings { get; }

    public override void Show(Action finishAct)
    {
        closeBtn.Hide(0f);
        base.Show(() =>
        {
            finishAct();
            RevealCloseButton();
        });
    }

    /// <summary>Replaces the panels by one for each reward, up to the settings' count, each set up by the caller.</summary>
    protected void CreatePanels(List<ZoreveriReward> rewardList, Action<TPanel, int> init)
    {
        rewards = new List<ZoreveriReward>(rewardList);
        foreach (var panel in cases)
        {
            if (panel != null)
                Destroy(panel.GameObject);
        }
        cases.Clear();
        if (casePanelTemplate == null)
            return;
        var count = Math.Min(rewards.Count, ScreenSettings?.casesCount ?? rewards.Count);
        for (var i = 0; i < count; i++)
        {
            var panel = Instantiate(casePanelTemplate, content);
            panel.GameObject.SetActive(true);
            init(panel, i);
            cases.Add(panel);
        }
    }

    /// <summary>Takes the reward out of the list, opens the panel on it and claims it.</summary>
    protected void Claim(TPanel panel, ZoreveriReward reward)
    {
        rewards.Remove(reward);
        panel.ShowReward(reward);
        reward.ClaimReward(OpenMethod.Cases);
    }

    private void RevealCloseButton()
    {
        var settings = ScreenSettings;
        var delay = settings?.showNextButtonDelay ?? 0f;
        var duration = settings?.showNextButtonDuration ?? 0f;
        this.WaitAndStart(delay, () => closeBtn.Show(duration));
    }
}
