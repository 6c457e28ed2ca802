/*
 * Follows campaign progress from a new game past the end of the configured levels. Complete
 * finishes levels against one GameState, and the tests then read the last rewards, the meta game
 * shown and its counters. Expected numbers come from the fixture configuration behind
 * MetagameWorld. Because Progress is rebuilt for each use, whatever a test reads has to come from
 * the state or the configuration.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Prices;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Entities;

public class CampaignProgressTests
{
    private readonly ScriptedRandomService random = new(1, 0);
    private readonly MetagameWorld world;
    private readonly GameState state = new();

    public CampaignProgressTests()
    {
        world = new MetagameWorld(random: random);
        // The next hero whose parts are offered is taken from this sequence, so it is filled in
        // before any level is completed. Hiro is owned from the start, which leaves Kira and then
        // Zed.
        state.CharacterUnlock.UnlockSequence = new Brawler.Game.Metagame.Config.Characters.CharacterUnlockConfiguration(world.ConfigProvider).GetUnlockSequence();
        state.CharacterSet.Characters.Add(new CharacterState { Id = Hiro, Level = new R3.ReactiveProperty<int>(1) });
    }

    /// <summary>
    /// A new entity over the same state on every access; a value kept only in the entity would be
    /// lost between two reads.
    /// </summary>
    private CampaignProgress Progress => new(state, world.CampaignConfiguration);

    private void Complete(int levels, bool boss = false)
    {
        for (var i = 0; i < levels; i++)
            Progress.CompleteLevel(Array.Empty<IContent>(), boss);
    }

    [Fact]
    public void ANewCampaignHasEarnedNothingYet()
    {
        Assert.Equal((1, 0), (Progress.CurrentLevel, Progress.LevelsCompleted));
        Assert.Empty(Progress.LastRegularReward);
        Assert.Empty(Progress.LastCaseReward);
        Assert.True(Progress.LastChestRewardPrice.IsZero);
        // Unlike the other reads, which come back empty or zero, the chest reward throws before
        // the first level is done.
        Assert.Equal("Complete at least one level", Assert.Throws<InvalidOperationException>(() => Progress.LastChestReward).Message);
        Assert.Equal(0, Progress.GetLastRegularResourceReward<Cash>().Amount);
    }

    /// <summary>
    /// Level 1 shows no meta game, levels 2 to 4 show Cases and level 5 shows Skills. Four levels
    /// thus count 3 showings, and a fifth leaves the count at 3. Boss levels raise only the boss
    /// counter.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0, 0)]
    [InlineData(2, false, 1, 0)]
    [InlineData(2, true, 0, 1)]
    [InlineData(4, false, 3, 0)]
    [InlineData(5, false, 3, 0)]
    public void CasesLevelsCountSeparatelyForBossLevels(int levels, bool boss, int regular, int bossCount)
    {
        Complete(levels, boss);

        Assert.Equal((regular, bossCount), (state.CampaignProgress.CasesMetaGameShownCount, state.CampaignProgress.BossCasesMetaGameShownCount));
        Assert.Equal(levels >= 5 ? MetaGameType.Skills : levels >= 2 ? MetaGameType.Cases : MetaGameType.None, Progress.LastMetaGameType);
    }

    [Fact]
    public void CaseRewardsFollowTheRowsAndThenADrawnRowThatEveryReadOfTheShowingAgreesOn()
    {
        Complete(2);
        Assert.Equal(5, CaseCash());
        Complete(1);
        Assert.Equal(6, CaseCash());

        Complete(1);

        // Past the two rows one is drawn for the showing: the screen and the collection that pays it read the same.
        var drawn = CaseCash();
        Assert.Contains(drawn, new[] { 5, 6 });
        Assert.Equal(drawn, CaseCash());
        // The row is chosen without the injected random service, so its list of calls stays empty.
        Assert.Empty(random.Calls);
    }

    [Fact]
    public void TheNextHerosPartsAreListedFromItsRequiredLevelOnAndAtZeroBelow()
    {
        Complete(1);
        // Below the required level the hero is still listed, with amount 0; the second level
        // brings Kira's 4 parts.
        Assert.Equal(0, PartsOf(Kira));
        Complete(1);
        Assert.Equal(4, PartsOf(Kira));

        // Owning Kira moves the offer on to Zed, at 0 for now. Once Zed is owned too, no parts
        // entry remains.
        state.CharacterSet.Characters.Add(new CharacterState { Id = Kira });
        Assert.Equal(0, PartsOf(Zed));
        state.CharacterSet.Characters.Add(new CharacterState { Id = Zed });
        Assert.DoesNotContain(Progress.LastRegularReward, item => ((ResourceContent)item.Content).Resource is CharacterParts);
    }

    [Fact]
    public void LevelsPastTheConfiguredRowsEarnTheLastRow()
    {
        Complete(7);

        var reward = Progress.LastRegularReward;
        Assert.Equal(70, Progress.GetLastRegularResourceReward<Cash>().Amount);
        Assert.Equal(Rarity.Epic, reward[0].Rarity);
        Assert.Equal("chest_paid", Progress.LastChestReward.Value);
        Assert.Equal(40, ((ResourcePrice)Progress.LastChestRewardPrice).Resources[0].Amount);
    }

    [Fact]
    public void ConfiguredCashComesBeforeLootedCash()
    {
        Progress.CompleteLevel(new IContent[] { new ResourceContent(new Cash(9)) }, false);

        // The typed read returns the first cash entry: 50, not the looted 9 and not the sum of 59.
        Assert.Equal(50, Progress.GetLastRegularResourceReward<Cash>().Amount);
        Assert.Equal(new[] { true, true, true, true }, Progress.LastRegularReward.Select(item => item.IsHide));
        Assert.Equal(new[] { Rarity.Common, Rarity.Rare, Rarity.Common, Rarity.Common }, Progress.LastRegularReward.Select(item => item.Rarity));
    }

    private int CaseCash() => ((ResourceContent)Progress.LastCaseReward[0].Content).Resource.Amount;

    /// <summary>
    /// Relies on the parts being the last entry of the regular reward; with any other resource
    /// there the cast throws.
    /// </summary>
    private int PartsOf(Brawler.Game.Metagame.Core.Ids.CharacterId hero)
    {
        var parts = (CharacterParts)((ResourceContent)Progress.LastRegularReward[^1].Content).Resource;
        Assert.Equal(hero, parts.CharacterId);
        return parts.Amount;
    }
}
