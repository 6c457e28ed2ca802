/*
 * Checks that a service call takes effect completely or not at all. Failures are provoked in two
 * ways: an UnsupportedContent reward makes CompleteLevel throw after an earlier reward was
 * applied, and FailNextSave makes Storage.Save throw once the call has made its changes.
 * Afterwards the document must hold its former values in the same record objects, because views
 * and subscribers keep references to them. Several tests then repeat the call without the failure,
 * to show that the restored state can still be worked with.
 */
using Brawler.Game.Metagame.Config.Campaign;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using R3;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Services;

public class GameStateChangeTests
{
    // Level 1 pays cash first, then a content kind the rules cannot grant.
    private static MetagameWorld WorldWithABrokenLevelOneReward()
    {
        var config = Create();
        // Entry 0 serves level 1, the level a new game stands on, so the first CompleteLevel meets
        // it. Cash starts at 100, so a payment of 50 left in place would show as 150.
        config.Campaign!.RegularRewardSet![0].Rewards = new List<ContentItem>
        {
            new(new ResourceContent(new Cash(50)), Rarity.Common, false), new(new UnsupportedContent(), Rarity.Common, false),
        };
        return new MetagameWorld(config).Created();
    }

    [Fact]
    public void ACallFailingHalfWayLeavesTheDocumentAsLastSaved()
    {
        var world = WorldWithABrokenLevelOneReward();
        // The reference is kept to show that the undo repairs this very object and does not put a
        // copy in its place.
        var document = world.State;
        var savedText = world.Storage.SavedText;

        Assert.Throws<NotImplementedException>(() => world.CampaignService.CompleteLevel());

        Assert.Same(document, world.State);
        Assert.Equal(1, world.CampaignProgressProvider.Get().CurrentLevel);
        Assert.Equal(100, world.InventoryService.GetCash().Amount);
        // Comparing the whole text also catches leftovers in fields that have no assertion of
        // their own.
        Assert.Equal(savedText, TextGameStateStorage.Serializer.Serialize(world.State));
    }

    [Fact]
    public void ALaterUnrelatedSaveDoesNotWriteHalfOfAFailedCall()
    {
        var world = WorldWithABrokenLevelOneReward();
        var savedBefore = world.Storage.SavedText;
        Assert.Throws<NotImplementedException>(() => world.CampaignService.CompleteLevel());

        // This call is expected to leave the text as it was, so any difference found below must be
        // a remnant of the failed one.
        world.CharacterService.Select(Hiro);

        var saved = world.Storage.ReadSaved();
        Assert.Equal(1, saved.CampaignProgress.CurrentLevel);
        Assert.Equal(100, saved.Inventory.Cash.Amount);
        Assert.Empty(saved.CampaignProgress.LastCompletedLevelLoot);
        Assert.Equal(savedBefore, world.Storage.SavedText);
    }

    [Fact]
    public void ViewsKeptOnTheRecordsSeeTheValuesPutBackAndHearTheChange()
    {
        var world = new MetagameWorld().Created();
        var hiro = world.CharacterProvider.Get(Hiro);
        var cash = world.InventoryService.GetCash();
        var levels = new List<int>();
        var amounts = new List<int>();
        using var levelWatch = hiro.Level.Subscribe(level => levels.Add(level));
        using var cashWatch = cash.Subscribe(new Recorder(amounts));
        // Armed only after Created, which saves too. The flag clears itself when it makes a save
        // throw, so the second LevelUp below goes through.
        world.Storage.FailNextSave = true;

        Assert.Throws<IOException>(() => world.CharacterService.LevelUp(Hiro));

        Assert.Equal(1, hiro.Level.CurrentValue);
        Assert.Equal(100, cash.Amount);
        // The same Cash object must still be in the document; otherwise a view that holds it would
        // stop following the amount.
        Assert.Same(cash, world.InventoryService.GetCash());
        // A subscription first delivers the current value, 1; the upgrade then sends 2 and the
        // undo sends 1 again.
        Assert.Equal(new[] { 1, 2, 1 }, levels);
        // The same pattern for cash: 100 on subscribing, the rest after paying for level 1, then
        // 100 once the payment is put back.
        Assert.Equal(new[] { 100, 100 - HeroPrice(1), 100 }, amounts);
        // The kept view goes on working on the live record.
        world.CharacterService.LevelUp(Hiro);
        Assert.Equal(2, hiro.Level.CurrentValue);
        Assert.Equal(2, world.Storage.ReadSaved().CharacterSet.Characters[0].Level.Value);
    }

    [Fact]
    public void ARecordTheFailedCallRemovedComesBackAsTheSameObject()
    {
        var world = new MetagameWorld().Created();
        world.SkillService.ObtainTemporary(Hook);
        var lent = world.CharacterProvider.Get(Hiro).FindSkill(Hook)!;
        world.Storage.FailNextSave = true;

        Assert.Throws<IOException>(() => world.SkillService.RemoveAllTemporary());

        // An equal copy would not do: the view in lent would then be tied to a record outside the
        // document, and later changes would pass it by.
        Assert.Same(lent.State, Assert.Single(world.State.CharacterSet.Characters[0].TemporarySkills));
        Assert.Equal(1, lent.Level.CurrentValue);
    }

    [Fact]
    public void AFailedSaveAlsoPutsTheDocumentBackAndFiresNoSignal()
    {
        var world = new MetagameWorld().Created();
        world.Storage.FailNextSave = true;

        Assert.Throws<IOException>(() => world.CharacterService.LevelUp(Hiro));

        Assert.Equal(1, world.CharacterProvider.Get(Hiro).Level.CurrentValue);
        Assert.Equal(100, world.InventoryService.GetCash().Amount);
        // A signal must wait for a successful save, or listeners would act on a level that has
        // just been taken back.
        Assert.Empty(world.Signals);
        world.CharacterService.LevelUp(Hiro);
        Assert.Equal(2, world.Storage.ReadSaved().CharacterSet.Characters[0].Level.Value);
    }

    [Fact]
    public void ASkillGrantedByAnUndoneCallIsNotObtainedAfterwards()
    {
        var config = Create();
        // The skill stands first, so it has already been granted when the second reward throws.
        config.Campaign!.RegularRewardSet![0].Rewards = new List<ContentItem>
        {
            new(new SkillContent(Hook, 1), Rarity.Common, false), new(new UnsupportedContent(), Rarity.Common, false),
        };
        var world = new MetagameWorld(config).Created();

        Assert.Throws<NotImplementedException>(() => world.CampaignService.CompleteLevel());

        // IsObtained has to go by the restored document; an answer remembered from the undone
        // grant would still be true.
        Assert.False(world.SkillService.IsObtained(Hiro, Hook));
        Assert.False(world.SkillService.HasObtainedParentSkills(Hiro, Hook));
    }

    [Fact]
    public void AHeroObtainedByAnUndoneCallCanBeObtainedAgainAtItsPrice()
    {
        // The cash covers the price exactly, so the retry works only if the full payment came
        // back, and it ends at 0. As WithCash does not save, the undo must return to the values
        // before the call, not to the last saved text.
        var world = new MetagameWorld().Created().WithCash(HeroPrice(0, 5));
        world.Storage.FailNextSave = true;
        Assert.Throws<IOException>(() => world.CharacterService.Obtain(Kira));

        Assert.False(world.CharacterProvider.Get(Kira).IsObtained);
        Assert.True(world.CharacterService.CanObtain(Kira));
        world.CharacterService.Obtain(Kira);

        Assert.Equal(1, world.CharacterProvider.Get(Kira).Level.CurrentValue);
        Assert.Equal(0, world.InventoryService.GetCash().Amount);
    }

    [Fact]
    public void ARefusedCallWritesNothing()
    {
        var world = new MetagameWorld().Created();
        // Created has already saved, so the count is compared with this starting value and not
        // with zero.
        var saves = world.Storage.Saves;

        Assert.Throws<InvalidOperationException>(() => world.CharacterService.Obtain(Hiro));
        Assert.Throws<InvalidOperationException>(() => world.SkillService.Obtain(Hiro, Hook));

        Assert.Equal(saves, world.Storage.Saves);
    }

    private sealed class Recorder(List<int> seen) : IObserver<int>
    {
        public void OnNext(int value) => seen.Add(value);

        /// <summary>
        /// Rethrowing makes an error in the watched stream surface instead of vanishing in the
        /// observer.
        /// </summary>
        public void OnError(Exception error) => throw error;

        public void OnCompleted()
        {
        }
    }
}
