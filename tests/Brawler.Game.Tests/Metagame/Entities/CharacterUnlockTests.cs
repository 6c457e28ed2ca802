/*
 * Checks how CharacterUnlock picks the next hero from an ordered unlock sequence and a set of
 * owned ids, and what it then reports about level, parts and reward. Sequence builds the state
 * from short tuples, a view is built over that state and the owned ids, and the tests read its
 * answers. The last test goes through CharacterUnlock.Of and a GameState instead, to show when the
 * owned ids are read. AThenB is static and shared by several tests, so a test must not change it.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;

namespace Brawler.Game.Tests.Metagame.Entities;

public class CharacterUnlockTests
{
    private static readonly CharacterId A = new("a");
    private static readonly CharacterId B = new("b");

    // A from level 1, 10 parts, 2 a level; B from level 5, 20 parts, 3 a level.
    private static CharacterUnlockState Sequence(params (CharacterId Id, int Level, int Parts, int Reward)[] items) => new()
    {
        UnlockSequence = new CharacterUnlockSequenceState
        {
            Id = "seq",
            Sequence = items.Select(item => new CharacterUnlockSequenceItemState
            {
                CharacterId = item.Id, CampaignLevelRequired = item.Level, CharacterPartsRequired = item.Parts, CharacterPartsLevelReward = item.Reward,
            }).ToList(),
        },
    };

    /// <summary>
    /// The order of the tuples is the unlock order: with nothing owned A is next, and B follows
    /// only once A is owned.
    /// </summary>
    private static readonly CharacterUnlockState AThenB = Sequence((A, 1, 10, 2), (B, 5, 20, 3));

    [Fact]
    public void OwningTheFirstHeroTheSecondIsNext()
    {
        var unlock = new CharacterUnlock(AThenB, new[] { A });

        Assert.Equal(B, unlock.NextCharacter);
        Assert.Equal(5, unlock.GetCampaignLevelRequired());
        Assert.Equal((B, 20), Parts(unlock.GetCharacterPartsRequired()));
        // Level 4 is below the 5 that B requires, so the reward is B's parts with amount 0, not
        // null. At level 5 the same call gives B's 3 parts.
        Assert.Equal((B, 0), Parts(unlock.GetCampaignReward(4)));
        Assert.Equal((B, 3), Parts(unlock.GetCampaignReward(5)));
        Assert.Equal("seq", unlock.UnlockSequenceId);
    }

    /// <summary>
    /// The search takes the first entry that is not owned, so owning the later B does not move the
    /// sequence past A.
    /// </summary>
    [Fact]
    public void AHeroOwnedOutOfOrderIsSkipped() =>
        Assert.Equal(A, new CharacterUnlock(AThenB, new[] { B }).NextCharacter);

    /// <summary>
    /// Covers two ways to run out: both heroes owned, listed in the reverse of sequence order, and
    /// an empty sequence with nobody owned.
    /// </summary>
    public static TheoryData<CharacterUnlockState, CharacterId[]> NothingLeft => new()
    {
        { AThenB, new[] { B, A } },
        { Sequence(), Array.Empty<CharacterId>() },
    };

    [Theory]
    [MemberData(nameof(NothingLeft))]
    public void WithEveryHeroOwnedThereIsNothingToUnlock(CharacterUnlockState state, CharacterId[] owned)
    {
        var unlock = new CharacterUnlock(state, owned);

        Assert.False(unlock.HasNextCharacter);
        // With no next hero the level is -1 and both parts results are null. Level 100 is far
        // above both thresholds, so the null cannot come from a level that is too low.
        Assert.Equal(-1, unlock.GetCampaignLevelRequired());
        Assert.Null(unlock.GetCharacterPartsRequired());
        Assert.Null(unlock.GetCampaignReward(100));
    }

    /// <summary>
    /// The constructor accepts the duplicate. The failure comes only when the parts lookup for A,
    /// the next hero, meets two entries with its id.
    /// </summary>
    [Fact]
    public void AHeroListedTwiceCannotBeLookedUp()
    {
        var unlock = new CharacterUnlock(Sequence((A, 1, 10, 2), (A, 2, 5, 1)), Array.Empty<CharacterId>());

        Assert.Equal("The character id a is listed more than once in the unlock sequence",
            Assert.Throws<InvalidOperationException>(() => unlock.GetCharacterPartsRequired()).Message);
        Assert.Equal("currentCharacterIds", Assert.Throws<ArgumentNullException>(() => new CharacterUnlock(AThenB, null!)).ParamName);
    }

    [Fact]
    public void LookingUpAHeroOutsideTheSequenceNamesTheEntryRecordAndTheId()
    {
        var unlock = new CharacterUnlock(AThenB, Array.Empty<CharacterId>());

        Assert.Equal("Can't find CharacterUnlockSequenceItemState for character id c",
            Assert.Throws<InvalidOperationException>(() => unlock.FindItem(new CharacterId("c"))).Message);
    }

    /// <summary>
    /// The first view is built while nobody is owned and still answers A after A joins the
    /// character set. Callers have to build a new view to see a change in ownership.
    /// </summary>
    [Fact]
    public void AViewSeesTheHeroesOwnedWhenItWasBuilt()
    {
        var game = new GameState { CharacterUnlock = AThenB };
        var before = CharacterUnlock.Of(game);

        game.CharacterSet.Characters.Add(new CharacterState { Id = A });

        Assert.Equal(A, before.NextCharacter);
        Assert.Equal(B, CharacterUnlock.Of(game).NextCharacter);
    }

    /// <summary>
    /// Flattens the parts into a tuple so that one assert compares id and amount. A null argument
    /// throws here, so null results are asserted directly instead.
    /// </summary>
    private static (CharacterId, int) Parts(Brawler.Game.Metagame.Core.Resources.CharacterParts? parts) => (parts!.CharacterId, parts.Amount);
}
