/*
 * Tests the popup that lends the hero a skill in return for a rewarded ad. The constructor lists
 * the skills to try per campaign level, creates the player's state and wires the mediator to an
 * ads rig that shares the HUD's host. Tests show the popup, then play the ad provider's part by
 * calling its callbacks by hand. Results are read from the saved hero, the "TrySkill" analytics
 * events and a count of hides.
 */
using Brawler.Game.App.Ads;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Tests.App.Ads.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using Brawler.Game.Tests.UiBattleHero.Fixtures;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop;
using Brawler.Game.UiRewardsShop.Offers;

namespace Brawler.Game.Tests.UiRewardsShop.Offers;

public sealed class TrySkillViewMediatorTests : IDisposable
{
    private readonly LobbyWorld _world = new();
    private readonly MetagameWorld _meta;
    private readonly AdsRig _ads;
    private readonly TrySkillViewModel _model;
    private int _hides;

    public TrySkillViewMediatorTests()
    {
        // The first level lends another hero's skill first, then one of the selected hero's own.
        var config = MetagameConfig.Create();
        // Entry order matters: Web comes first for level 1 but has to be passed over, so the popup
        // is expected to offer Uppercut.
        config.Campaign!.TrySkillSet!.Add(new TrySkillConfig { CampaignLevel = 1, SkillId = MetagameConfig.Web });
        config.Campaign.TrySkillSet!.Add(new TrySkillConfig { CampaignLevel = 1, SkillId = MetagameConfig.Uppercut });
        config.Campaign.TrySkillSet!.Add(new TrySkillConfig { CampaignLevel = 2, SkillId = MetagameConfig.Sweep });
        _meta = new MetagameWorld(config).Created();
        _ads = new AdsRig(host: _world.Hud.Arena.Host);
        var mediator = new TrySkillViewMediator(_world.Hud.Resolve<IWindowModelsFactory>(), _meta.CampaignProgressProvider, _meta.SkillService,
            _meta.CampaignConfiguration, _meta.CharacterService, _meta.SkillConfiguration, new AssetDatabase(),
            new RewardedAdProcessingUiWrapper(_ads.Service, _ads.Hints));
        mediator.Initialize();
        _model = _world.Hud.Windows.GetPopup<TrySkillViewModel>(true);
        _model.Hide.AddListener(_ => _hides++);
    }

    public void Dispose()
    {
        _ads.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// The actions of the "TrySkill" events in the order they were sent, so a missing, extra or
    /// misplaced step fails the comparison.
    /// </summary>
    private string[] TrySkillSteps => _world.Events.Where(e => e.Name == "TrySkill").Select(e => (string)e["Action"]!).ToArray();

    /// <summary>
    /// Looks for Uppercut among Hiro's temporary skills, which are kept apart from the skills he
    /// owns. Single throws unless exactly one Hiro is in the state.
    /// </summary>
    private bool Lent => _meta.State.CharacterSet.Characters.Single(c => c.Id == MetagameConfig.Hiro).TemporarySkills.Any(s => s.Id == MetagameConfig.Uppercut);

    private void Show()
    {
        _model.Show.Execute(null);
        _world.Hud.Step();
    }

    [Fact]
    public void TheSelectedHerosFirstSkillNotObtainedIsOfferedAndLentAfterACompletedAd()
    {
        Show();
        Assert.Equal(MetagameConfig.Uppercut.Value, _model.Skill.SkillId.Value);
        Assert.Equal("skill_uppercut", _model.Skill.SkillName.Value);

        // The placement must be loaded before WatchAd, or there would be no ad to show.
        _ads.Data.Rewarded.State = PlacementState.Loaded;
        _model.WatchAd.Execute();
        _ads.Provider.OnShow!();
        _ads.Provider.OnClose!();
        // True marks the ad as watched to the end. The second that follows lets the ads code act
        // on the callbacks before anything is checked.
        _ads.Provider.OnComplete!(true);
        _ads.Seconds(1f);

        Assert.Equal(new[] { "Show", "WatchAdStart", "WatchAdFinish" }, TrySkillSteps);
        Assert.True(Lent);
        Assert.Equal(1, _hides);
    }

    [Fact]
    public void ClosingWithoutTheAdLendsNothing()
    {
        Show();

        // Hides the popup without touching the ad, so "Show" stays the sole event.
        _model.Hide.Execute(null);

        Assert.Equal(new[] { "Show" }, TrySkillSteps);
        Assert.False(Lent);
    }

    [Fact]
    public void AFailedAdLeavesThePopupOpenAndLendsNothing()
    {
        Show();
        _ads.Data.Rewarded.State = PlacementState.Loaded;
        _model.WatchAd.Execute();
        // The failure arrives in place of the show, close and complete callbacks, and the popup
        // must stay open so the player can try again or leave.
        _ads.Provider.OnFail!("no fill");
        _ads.Seconds(1f);

        Assert.False(Lent);
        Assert.Equal(0, _hides);
    }

    [Fact]
    public void WhenTheHeroHasTheSkillAlreadyThePopupHidesItselfAtOnce()
    {
        // The second level lends sweep, which the hero has from the start.
        _meta.State.CampaignProgress.CurrentLevel = 2;
        // The edited level is saved before the popup is shown, because the mediator picks the
        // skill for the current level at that point.
        _meta.Storage.Save(_meta.State);

        Show();

        // The popup hides without reporting even "Show", as nothing was offered.
        Assert.Equal(1, _hides);
        Assert.Empty(TrySkillSteps);
    }
}
