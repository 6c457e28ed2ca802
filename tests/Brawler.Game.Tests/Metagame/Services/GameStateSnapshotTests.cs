/*
 * Checks that GameStateSnapshot.Take remembers a document and that Restore undoes later changes in
 * place. The tests change the records directly, without services or storage, and then restore.
 * Equal text before and after proves that the values are back, while Assert.Same proves that the
 * original objects are back, which text cannot show. Subscribers are watched too: they must hear
 * of a value that returns, and only once the rest of the document is in order.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.State.Fixtures;
using R3;

namespace Brawler.Game.Tests.Metagame.Services;

public class GameStateSnapshotTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so changes to this document do not
    /// carry over into another test.
    /// </summary>
    private readonly GameState state = GameStates.Populated();

    private string Text() => GameStates.Serializer().Serialize(state);

    [Fact]
    public void EveryKindOfChangeIsPutBackIntoTheSameRecords()
    {
        // Text and references are both taken before the snapshot, as the state to return to.
        var text = Text();
        var inventory = state.Inventory;
        var cash = inventory.Cash;
        var heroTokens = inventory.HeroTokens;
        var shards = inventory.CharacterShards[0];
        var character = state.CharacterSet.Characters[0];
        var lent = character.TemporarySkills[0];
        var timer = state.DailyRewards.Timer;
        var loot = state.CampaignProgress.LastCompletedLevelLoot;
        var firstLoot = loot[0];
        var snapshot = GameStateSnapshot.Take(state);

        state.DeviceId = null;
        state.IsWelcomeChestShown = false;
        // Resources are equal by amount: an equal one in its place must still give way to the kept one.
        inventory.HeroTokens = new HeroToken(heroTokens.Amount);
        // From here the old inventory is detached, yet cash and shards below still belong to it.
        // Restore must reattach it and also repair the amounts inside.
        state.Inventory = new InventoryState();
        cash.Add(new Cash(30));
        shards.Subtract(new CharacterShards(shards.CharacterId, 7));
        state.CharacterSet.SelectedCharacter = new CharacterId("Vexa");
        character.Level.Value = 9;
        // This replaces the reactive property itself, not just its value.
        character.Skills[0].Level = new ReactiveProperty<int>(4);
        character.TemporarySkills.Clear();
        state.CharacterSet.Characters.Add(new CharacterState { Id = new CharacterId("Vexa") });
        // Reversing and then adding disturbs order, length and the item at index 0, which
        // firstLoot checks at the end.
        loot.Reverse();
        loot.Add(new NoAdsContent());
        state.OfferSet.Offers.Clear();
        state.TutorialProgress.CompletedSequences.Insert(0, "Shop");
        state.InternalStats.Data["Play"] = 40;
        state.InternalStats.Data.Remove("Shop");
        state.DailyRewards.Timer = new TimerState();
        // The timer was detached by the line before, so Restore has to put back both the reference
        // and the duration inside it.
        timer.Duration = TimeSpan.Zero;
        state.NotConsumedContent.ChestDropResults.Clear();

        snapshot.Restore();

        Assert.Equal(text, Text());
        Assert.Same(inventory, state.Inventory);
        Assert.Same(cash, state.Inventory.Cash);
        Assert.Same(heroTokens, state.Inventory.HeroTokens);
        Assert.Same(shards, state.Inventory.CharacterShards[0]);
        Assert.Same(character, Assert.Single(state.CharacterSet.Characters));
        Assert.Same(lent, Assert.Single(character.TemporarySkills));
        Assert.Same(timer, state.DailyRewards.Timer);
        Assert.Same(loot, state.CampaignProgress.LastCompletedLevelLoot);
        Assert.Same(firstLoot, loot[0]);
    }

    [Fact]
    public void ObservableAmountsTellTheirSubscribersOnlyWhenTheyChangeBack()
    {
        var cash = new List<int>();
        var tokens = new List<int>();
        var levels = new List<int>();
        var charactersSeen = new List<int>();
        using var cashWatch = state.Inventory.Cash.ToObservable().Subscribe(amount =>
        {
            cash.Add(amount);
            // Noting the number of characters with each amount shows how far the document had been
            // restored when the subscriber was called.
            charactersSeen.Add(state.CharacterSet.Characters.Count);
        });
        using var tokenWatch = state.Inventory.HeroTokens.ToObservable().Subscribe(amount => tokens.Add(amount));
        using var levelWatch = state.CharacterSet.Characters[0].Level.Subscribe(level => levels.Add(level));
        var snapshot = GameStateSnapshot.Take(state);

        state.CharacterSet.Characters[0].Level.Value = 6;
        state.CharacterSet.Characters.Clear();
        // The characters are cleared before the cash changes, so the amount 120 - 100 = 20 is seen
        // with 0 characters.
        state.Inventory.Cash.Subtract(new Cash(100));
        snapshot.Restore();

        Assert.Equal(new[] { 120, 20, 120 }, cash);
        // Only the value delivered on subscribing appears: the tokens did not change, so Restore
        // must not announce them again.
        Assert.Equal(new[] { 3 }, tokens);
        // The 5 at the end arrives although the character had been removed from the list, because
        // its own record was kept and restored.
        Assert.Equal(new[] { 5, 6, 5 }, levels);
        // By the time the amount is told, the rest of the document is back.
        Assert.Equal(new[] { 1, 0, 1 }, charactersSeen);
    }

    [Fact]
    public void RestoringTwiceAfterFurtherChangesPutsTheSameDocumentBack()
    {
        var text = Text();
        var snapshot = GameStateSnapshot.Take(state);

        state.Inventory.Cash.Add(new Cash(5));
        snapshot.Restore();
        // The second round changes other fields than the first, so it fails if the first Restore
        // used up or altered the snapshot.
        state.CampaignProgress.CurrentLevel = 40;
        state.Inventory.Chests.Clear();
        snapshot.Restore();

        Assert.Equal(text, Text());
    }
}
