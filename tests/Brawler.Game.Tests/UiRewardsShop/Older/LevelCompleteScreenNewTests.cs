/*
 * Checks the level end screen, which shows the cash earned and, for the Skills type, a row of
 * skill offers with prices and video previews. The constructor builds the screen in code while it
 * is inactive, hands it a fake skills service, a completed level and the settings, then activates
 * it. Tests call Show, press buttons or report an ad's result through GetBonusAdsFinish, and read
 * the labels and roots directly. The settings object is shared with the screen, so a test can
 * change it before Show.
 */
using Brawler.Engine.Core;
using Brawler.Engine.Hosting;
using Brawler.Engine.Services;
using Brawler.Engine.UI;
using Brawler.Engine.Video;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Skills.Config;
using Brawler.Game.Tests.UiBattleHero.Older.Fixtures;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.Tests.Utility.Ui.Screens;
using Brawler.Game.UiRewardsShop.Older;
using Brawler.Game.Utility.Services;
using static Brawler.Game.Tests.UiRewardsShop.Older.Fixtures.OlderScreens;

namespace Brawler.Game.Tests.UiRewardsShop.Older;

public sealed class LevelCompleteScreenNewTests : IDisposable
{
    /// <summary>
    /// The order matters: prices, textures and panels are all compared with it by position.
    /// </summary>
    private static readonly SkillName[] Offered = { SkillName.PowerStrike, SkillName.DashStrike, SkillName.HandsClap };

    private readonly HeadlessHost _host = new();
    private readonly AnalyticsCapture _capture = new();
    private readonly FakeUnitSkillsService _skills = new(Offered.Select(s => new SkillsConfiguration.SkillConfiguration { Name = s, SkillPreviewVideoClip = OlderSkillViews.CLIP_ID }).ToArray());
    /// <summary>
    /// Level 5 is the level now current, so 4 is the one just completed. The reward of 40 is what
    /// both cash labels draw on.
    /// </summary>
    private readonly CompletedLevel _level = new() { LevelNumber = 5, Reward = 40 };
    private readonly LevelCompleteScreenNew.Settings _settings = new();
    /// <summary>
    /// One texture fewer than there are offers, so that the third has to do without.
    /// </summary>
    private readonly RenderTexture[] _textures = { new(), new() };
    private readonly RenderTexture _templateTexture = new();
    private readonly LevelCompleteScreenNew _screen;
    private int _exits;

    public LevelCompleteScreenNewTests()
    {
        LocalAnalytics.Start();
        var prices = new SkillPricesConfiguration();
        // Two prices, to show that an offer takes the first, 300. DashStrike gets an empty price
        // list and HandsClap no entry at all, which covers both ways a price can be missing.
        prices.SkillLevelPrices.Add(new SkillLevelPrice { SkillName = SkillName.PowerStrike, LevelPrices = new List<int> { 300, 500 } });
        prices.SkillLevelPrices.Add(new SkillLevelPrice { SkillName = SkillName.DashStrike });

        // Stays inactive until its parts and Construct are in place, so it never becomes active
        // half built.
        _screen = ScreenFixture.Plain<LevelCompleteScreenNew>("level complete", active: false);
        var root = _screen.GameObject;
        _screen._closeButton = Button(root, "close");
        _screen._watchAdButton = Button(root, "watch");
        _screen._continueButton = Button(root, "continue");
        _screen._contentParent = Child(root, "content").Transform;
        _screen._missionRewardRoot = Child(root, "reward");
        _screen._missionReward = _screen._missionRewardRoot.AddComponent<Text>();
        _screen._secondMissionRewardRoot = Child(root, "plain reward");
        _screen._secondMissionReward = _screen._secondMissionRewardRoot.AddComponent<Text>();
        _screen._arrow = Child(root, "arrow");
        _screen._bonusCashRoot = Child(root, "bonus");
        _screen._skillRenderTextures = _textures;
        _screen._skillTemplate = PanelTemplate(root);
        _screen.Construct(_skills, _level, new FakeConfigProvider(_settings, prices));
        root.SetActive(true);
    }

    public void Dispose()
    {
        _capture.Dispose();
        _host.Dispose();
    }

    private SkillPanel PanelTemplate(GameObject root)
    {
        var template = Child(root, "panel template");
        template.SetActive(false);
        var panel = template.AddComponent<SkillPanel>();
        panel._skillPreview = OlderSkillViews.Preview(_skills, parent: template);
        // A texture of its own for the template lets a test recognise an offer that was given none
        // from the screen's array.
        panel._skillPreview._videoPreview!.TargetTexture = _templateTexture;
        panel._buyButton = Button(template, "buy");
        panel._skillPrice = Child(template, "price").AddComponent<Text>();
        panel._purchaseRoot = Child(template, "offer");
        panel._purchasedRoot = Child(template, "bought");
        return panel;
    }

    /// <summary>
    /// The 999 differs from the level's 40 on purpose: the labels must show 40, so the cash comes
    /// from the level service and not from this argument.
    /// </summary>
    private void Show(MetaGameType type) => _screen.Show(type, 999, Offered, () => _exits++);

    [Fact]
    public void APlainLevelEndShowsItsCashInTheSecondLabelWithTheContinueButtonAndNoOffers()
    {
        // Cash without offers uses the second reward label and the continue button, and leaves the
        // bonus parts hidden.
        Show(MetaGameType.Cash);

        Assert.Empty(_screen.Skills);
        Assert.Equal(0, _screen._contentParent!.ChildCount);
        Assert.Equal("40", _screen._secondMissionReward!.Value);
        Assert.True(_screen._secondMissionRewardRoot!.ActiveSelf);
        Assert.False(_screen._missionRewardRoot!.ActiveSelf);
        Assert.True(_screen._continueButton.btn!.GameObject.ActiveSelf);
        Assert.False(_screen._arrow!.ActiveSelf);
        Assert.False(_screen._bonusCashRoot!.ActiveSelf);
    }

    [Fact]
    public void SkillOffersGetTheirFirstPriceAndATextureWhileTexturesLastTheRestPlayIntoTheTemplatesOwn()
    {
        Show(MetaGameType.Skills);
        // The previews get two steps to start before IsPlaying is checked.
        _host.Step(2);

        Assert.Equal("40", _screen._missionReward!.Value);
        Assert.False(_screen._continueButton.btn!.GameObject.ActiveSelf);
        Assert.True(_screen._bonusCashRoot!.ActiveSelf);
        Assert.Equal(Offered, _screen.Skills.Select(p => p.Skill));
        // No prices listed, or an empty list, costs nothing here.
        Assert.Equal(new[] { "300", "0", "0" }, _screen.Skills.Select(p => p._skillPrice!.Value));
        // Textures are handed out by position: offers 0 and 1 take the array's two, and offer 2
        // keeps the one copied from the template.
        Assert.Equal(new[] { _textures[0], _textures[1], _templateTexture }, _screen.Skills.Select(p => p._skillPreview!._videoPreview!.TargetTexture));
        Assert.All(_screen.Skills, p => Assert.True(p._skillPreview!._videoPreview!.IsPlaying));
        Assert.All(_screen.Skills, p => Assert.Null(p.ExtraBuyAction));
        Assert.All(_screen.Skills, p => Assert.True(p._purchaseRoot!.ActiveSelf && !p._purchasedRoot!.ActiveSelf));

        // A second show replaces the offers.
        Show(MetaGameType.Skills);
        // The old panels get a step to go before the count; offers that piled up would make six.
        _host.Step(1);
        Assert.Equal(3, _screen._contentParent!.ChildCount);
    }

    /// <summary>
    /// The list is compared with the level just completed, the current number less one: 5 - 1 = 4
    /// matches, while a listed 5 does not. The flag must be on as well.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 4 }, true)]
    [InlineData(true, new[] { 5 }, false)]
    [InlineData(false, new[] { 4 }, false)]
    public void OffersLeadToTheTreeOnlyAfterAListedLevelWithTheTransitionOn(bool transition, int[] levels, bool expected)
    {
        // Changed after Construct and still effective, because the screen holds this same object
        // and reads it when shown.
        _settings.skillsTreeTransition = transition;
        _settings.transitionOnLevels = levels.ToList();

        Show(MetaGameType.Skills);

        Assert.All(_screen.Skills, p => Assert.Equal(expected, p.ExtraBuyAction != null));
    }

    [Fact]
    public void TheBonusShowsTripleCashAndReportsTheAdButCreditsAndReportsNoCashMovement()
    {
        Show(MetaGameType.Skills);
        _screen._watchAdButton.btn!.Press();
        // An ad that wasn't finished changes nothing, so the label stays at 40 and a later success
        // can still triple it to 120.
        _screen.GetBonusAdsFinish(false);
        Assert.Equal("40", _screen._missionReward!.Value);

        _screen.GetBonusAdsFinish(true);

        Assert.Equal("120", _screen._missionReward.Value);
        Assert.False(_screen._arrow!.ActiveSelf);
        Assert.False(_screen._bonusCashRoot!.ActiveSelf);
        var events = _capture.Of(LocalAnalyticsService.DIRECT).Select(e => e.Name).ToArray();
        // One trigger from the press and one watched event from the success; the failed result
        // reports nothing, and no "CashMovement" follows the bonus.
        Assert.Equal(new[] { "AdWatchTriggered", "AdWatched" }, events);
    }

    [Fact]
    public void NextRunsTheExitActionAndHidesBothNextButtonsAndTheBuyButtonBuysNothing()
    {
        Show(MetaGameType.Skills);
        // Pressed before leaving, to check below that the skill stays at the locked level.
        _screen.Skills[0]._buyButton.btn!.Press();

        _screen._closeButton.btn!.Press();

        Assert.Equal(1, _exits);
        // Both buttons that lead on are hidden by the press, so the exit action can't be started
        // again from either.
        Assert.False(_screen._closeButton.btn.GameObject.ActiveSelf);
        Assert.False(_screen._continueButton.btn!.GameObject.ActiveSelf);
        Assert.Equal(SkillsUtility.LOCKED_SKILL_LEVEL, _skills.GetSkillLevel(SkillName.PowerStrike).Value);
    }
}
