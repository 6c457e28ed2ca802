/*
 * Tests the screen that offers to lend a skill in return for a watched ad. The constructor shows
 * it for PowerStrike, so the Show event is already captured when a test starts. Tests press the
 * buttons or call AdsStart and AdsFinish directly, playing the part of the ad flow, then check the
 * lent skills, the close count, the visibility and the order of analytics events.
 */
using Brawler.Engine.Hosting;
using Brawler.Engine.Services;
using Brawler.Game.Skills.Config;
using Brawler.Game.Tests.UiBattleHero.Older.Fixtures;
using Brawler.Game.Tests.Utility.Services.Fixtures;
using Brawler.Game.Tests.Utility.Ui.Screens;
using Brawler.Game.UiRewardsShop.Older;
using Brawler.Game.Utility.Services;
using static Brawler.Game.Tests.UiRewardsShop.Older.Fixtures.OlderScreens;

namespace Brawler.Game.Tests.UiRewardsShop.Older;

public sealed class TrySkillScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AnalyticsCapture _capture = new();
    /// <summary>
    /// The fake records every loan in Lent, which is how the tests tell a granted skill from a
    /// merely previewed one.
    /// </summary>
    private readonly FakeUnitSkillsService _skills = new(new SkillsConfiguration.SkillConfiguration { Name = SkillName.PowerStrike });
    private readonly TrySkillScreen _screen;
    private int _closes;

    public TrySkillScreenTests()
    {
        LocalAnalytics.Start();
        _screen = ScreenFixture.Plain<TrySkillScreen>("try skill", active: false);
        _screen._backButton = Button(_screen.GameObject, "back");
        _screen._closeButton = Button(_screen.GameObject, "close");
        _screen._watchButton = Button(_screen.GameObject, "watch");
        _screen._skillPreview = OlderSkillViews.Preview(_skills, parent: _screen.GameObject);
        _screen.Construct(_skills);
        _screen.GameObject.SetActive(true);
        _screen.Show(SkillName.PowerStrike, () => _closes++);
    }

    public void Dispose()
    {
        _capture.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Turns each event into one line so that order and content can be compared together. TrySkill
    /// events give their action and skill, as in "TrySkill Show PowerStrike", and others give their
    /// screen, as in "AdWatchTriggered TrySkill".
    /// </summary>
    private IEnumerable<string> Events() => _capture.Of(LocalAnalyticsService.DIRECT)
        .Select(e => e.Name + " " + (e.Name == "TrySkill" ? e["Action"] + " " + e["SkillName"] : e["Screen"]));

    [Fact]
    public void ShowingPreviewsTheSkillAndTheWatchButtonOnlyReportsTheTrigger()
    {
        _screen._watchButton.btn!.Press();

        Assert.Equal("PowerStrike", _screen._skillPreview!._skillName!.Value);
        Assert.Equal(new[] { "TrySkill Show PowerStrike", "AdWatchTriggered TrySkill" }, Events());
        // The press alone lends nothing and leaves the screen open. Both changes wait for the end
        // of the ad.
        Assert.Empty(_skills.Lent);
        Assert.True(_screen.IsShow);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyACompletedAdLendsTheSkillAndEitherWayTheScreenCloses(bool completed, int lent)
    {
        _screen.AdsStart();
        _screen.AdsFinish(completed);

        Assert.Equal(lent, _skills.Lent.Count(s => s == SkillName.PowerStrike));
        Assert.Equal(1, _closes);
        Assert.False(_screen.IsShow);
        // Skip(1) drops the Show event sent during setup. The remaining three are the same whether
        // or not the ad was completed, so these lines alone do not reveal the outcome.
        Assert.Equal(new[] { "TrySkill WatchAdStart PowerStrike", "TrySkill WatchAdFinish PowerStrike", "AdWatched TrySkill" }, Events().Skip(1));
    }

    [Theory]
    [InlineData("back")]
    [InlineData("close")]
    public void BackAndCloseRunTheCloseActionAndHide(string button)
    {
        (button == "back" ? _screen._backButton : _screen._closeButton).btn!.Press();

        Assert.Equal(1, _closes);
        Assert.False(_screen.IsShow);
        // Leaving without an ad must not lend the skill.
        Assert.Empty(_skills.Lent);
    }
}
