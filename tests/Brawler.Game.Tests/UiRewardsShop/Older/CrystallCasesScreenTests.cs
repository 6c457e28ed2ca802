/*
 * Checks the crystal variant of the case screen, which takes only a reward list and a second
 * argument left null here. The screen is wired up while inactive, set to two cases, and then
 * activated. Tests press panels and read their looks and labels, and an ad's reward is simulated
 * by calling OnAdRewarded. A reward class of their own covers prizes shown as a picture instead of
 * a count.
 */
using Brawler.Engine.Hosting;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Tests.Utility.Ui.Screens;
using Brawler.Game.UiRewardsShop.Older;
using static Brawler.Game.Tests.UiRewardsShop.Older.Fixtures.CasePanels;
using static Brawler.Game.Tests.UiRewardsShop.Older.Fixtures.OlderScreens;

namespace Brawler.Game.Tests.UiRewardsShop.Older;

public sealed class CrystallCasesScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CrystallCasesScreen _screen;

    public CrystallCasesScreenTests()
    {
        _screen = ScreenFixture.Plain<CrystallCasesScreen>("crystal cases", active: false);
        _screen.closeBtn = Button(_screen.GameObject, "close");
        _screen.casePanelTemplate = Template<CrystallCasePanel>(_screen.GameObject);
        _screen.content = Child(_screen.GameObject, "content").Transform;
        _screen.Construct(new FakeConfigProvider(new CrystallCasesScreen.Settings { casesCount = 2 }));
        _screen.GameObject.SetActive(true);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheFirstPressClaimsTheFirstRewardAndLaterPressesOpenNothingUntilAnAdRewards()
    {
        // Three rewards for two cases: the panels stop at the configured count.
        _screen.Show(Coins((10, 1f), (20, 1f), (30, 1f)), null);

        _screen.cases[1].openBtn.btn!.Press();
        _screen.cases[0].openBtn.btn!.Press();

        Assert.Equal(2, _screen.cases.Count);
        // The unopened panel still looks free after the second press, which opened nothing and
        // brought up no ad look.
        Assert.Equal(new[] { "closed free", "open" }, _screen.cases.Select(Look));
        Assert.Equal("10", _screen.cases[1].rewardCountLabel.text!.Value);

        // The ad opens the case it is given and takes the next reward in the list, 20.
        _screen.OnAdRewarded(_screen.cases[0]);
        Assert.Equal("20", _screen.cases[0].rewardCountLabel.text!.Value);
    }

    [Fact]
    public void ARewardOtherThanCoinsShowsItsPictureInsteadOfACount()
    {
        var gem = new GemRewardFixture();
        _screen.Show(new List<Brawler.Game.Metagame.Features.MetaGames.ZoreveriReward> { gem }, null);

        _screen.cases[0].openBtn.btn!.Press();

        // The picture comes from the reward's own sprite, and the coin icon is switched off so the
        // two never show together.
        Assert.Equal("gem", _screen.cases[0].uncountableRewardIcon!.Sprite!.Id);
        Assert.True(_screen.cases[0].uncountableRewardIcon!.GameObject.ActiveSelf);
        Assert.False(_screen.cases[0].countableRewardIcon!.GameObject.ActiveSelf);
        Assert.Equal(1, gem.Claims);
    }

    /// <summary>
    /// A reward of type Gems that counts its claims. It counts those made with OpenMethod.Cases
    /// alone, so Claims == 1 proves both that it was claimed once and how.
    /// </summary>
    private sealed class GemRewardFixture : Brawler.Game.Metagame.Features.MetaGames.ZoreveriReward
    {
        public GemRewardFixture()
        {
            type = Brawler.Game.Utility.Storage.RewardType.Gems;
            icon = new Brawler.Engine.UI.Sprite("gem");
        }

        public int Claims { get; private set; }

        public override bool IsAvailable() => true;

        public override bool IsOpen() => true;

        public override Brawler.Engine.UI.Sprite? GetSprite() => icon;

        public override void ClaimReward(Brawler.Game.Utility.Storage.OpenMethod method)
        {
            if (method == Brawler.Game.Utility.Storage.OpenMethod.Cases)
                Claims++;
        }

        public override string GetLabel() => "gem";
    }
}
