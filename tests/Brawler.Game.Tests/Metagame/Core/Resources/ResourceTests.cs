/*
 * Checks the arithmetic, comparison, matching and cloning of resources. Simple kinds such as Cash
 * match by class, while keyed kinds such as CharacterShards and ChestSet also need the same key.
 * The static Resource methods return a new resource, whereas the instance methods change the
 * amount in place and notify subscribers. Tests that watch notifications call Record before the
 * action, because it collects only what is sent from then on.
 */
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Tests.Metagame.Core.Resources;

public class ResourceTests
{
    /// <summary>
    /// The returned list stays live and grows with each notification. A resource sends its current
    /// amount on subscription, so the first entry is the starting amount.
    /// </summary>
    private static List<int> Record(IObservable<int> source)
    {
        var seen = new List<int>();
        source.Subscribe(new RecordingObserver(seen));
        return seen;
    }

    [Fact]
    public void SubtractBelowZeroGoesNegativeAndNotifies()
    {
        var cash = new Cash(5);
        var seen = Record(cash);

        var result = Resource.Subtract(cash, new Cash(7));
        cash.Subtract(new Cash(7));

        Assert.Equal(-2, result.Amount);
        Assert.IsType<Cash>(result);
        Assert.Equal(-2, cash.Amount);
        // Only the instance call notifies. Had the static call also changed cash, the amount would
        // now be 5 - 7 - 7 = -9.
        Assert.Equal(new[] { 5, -2 }, seen);
    }

    [Fact]
    public void StaticArithmeticLeavesItsArgumentsAlone()
    {
        var a = new CharacterShards(new CharacterId("hero"), 3);
        var b = new CharacterShards(new CharacterId("hero"), 4);

        var sum = (CharacterShards)Resource.Add(a, b);

        Assert.Equal(7, sum.Amount);
        Assert.Equal(new CharacterId("hero"), sum.CharacterId);
        Assert.Equal(3, a.Amount);
        Assert.Equal(4, b.Amount);
    }

    /// <summary>
    /// The rows differ in class alone, in key alone, in class with the same key, and in key for a
    /// second keyed kind.
    /// </summary>
    public static TheoryData<IResource, IResource> Mismatches => new()
    {
        { new Cash(1), new HeroToken(1) },
        { new CharacterShards(new CharacterId("a"), 1), new CharacterShards(new CharacterId("b"), 1) },
        { new CharacterShards(new CharacterId("a"), 1), new CharacterParts(new CharacterId("a"), 1) },
        { new ChestSet(new ChestId("a"), 1), new ChestSet(new ChestId("b"), 1) },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void MismatchedResourcesAreRefused(IResource a, IResource b)
    {
        // The message is compared whole, so the exception must carry no parameter name, which .NET
        // would append to the text.
        Assert.Equal("Only matchable resources can be added.",
            Assert.Throws<ArgumentException>(() => Resource.Add(a, b)).Message);
        Assert.Equal("Only matchable resources can be subtracted.",
            Assert.Throws<ArgumentException>(() => Resource.Subtract(a, b)).Message);
    }

    [Fact]
    public void AFailedInstanceAddKeepsTheAmount()
    {
        var shards = new CharacterShards(new CharacterId("a"), 2);
        var seen = Record(shards);

        // The match is checked before the amount is touched, so a refused add neither changes the
        // value nor notifies anyone.
        Assert.Throws<ArgumentException>(() => shards.Add(new CharacterShards(new CharacterId("b"), 5)));

        Assert.Equal(2, shards.Amount);
        Assert.Equal(new[] { 2 }, seen);
    }

    [Fact]
    public void KeyedCompareOrdersTheAmountsOfTheSameKey()
    {
        var three = new ChestSet(new ChestId("case1"), 3);

        // Only the sign of the result is promised, not its size.
        Assert.True(three.Compare(new ChestSet(new ChestId("case1"), 5)) < 0);
        Assert.Equal(0, three.Compare(new ChestSet(new ChestId("case1"), 3)));
        Assert.Equal("Only matchable resources can be compared.",
            Assert.Throws<ArgumentException>(() => three.Compare(new ChestSet(new ChestId("case2"), 5))).Message);
    }

    [Fact]
    public void SimpleKindOperatorsCompareAmounts()
    {
        Cash? absent = null;
        Cash? alsoAbsent = null;

        Assert.True(new Cash(0) == new Cash(0));
        Assert.True(absent == alsoAbsent);
        // An absent amount is not the same as an amount of zero.
        Assert.True(absent != new Cash(0));
        Assert.True(new HeroToken(1) < new HeroToken(2));
        Assert.True(new AdToken(2) >= new AdToken(2));
        Assert.False(new AdToken(2) > new AdToken(2));
        Assert.True(new Cash(3).Equals(new Cash(3)));
        // The cast selects Equals(object). Both amounts are 3, so only the class can make the
        // result false.
        Assert.False(new Cash(3).Equals((object)new HeroToken(3)));
    }

    [Fact]
    public void RelationalOperatorWithAnAbsentOperandNamesIt()
    {
        Cash? absent = null;

        // Unlike == and !=, the relational operators have no answer for null and throw, naming the
        // left operand "a" and the right one "b".
        Assert.Equal("a", Assert.Throws<ArgumentNullException>(() => absent < new Cash(1)).ParamName);
        Assert.Equal("b", Assert.Throws<ArgumentNullException>(() => new Cash(1) <= absent).ParamName);
    }

    [Fact]
    public void KeyedKindsKeepReferenceEqualityButMatch()
    {
        IResource a = new CharacterShards(new CharacterId("a"), 2);
        IResource b = new CharacterShards(new CharacterId("a"), 2);

        // Key and amount are the same, yet two instances are not equal. Use IsMatch to find a
        // keyed resource of the same sort, since Equals would miss it.
        Assert.False(a.Equals(b));
        Assert.True(a.IsMatch(b));
        Assert.True(b.IsMatch(a));
    }

    [Fact]
    public void CloneCarriesTheAmountButNoSubscriber()
    {
        var cash = new Cash(4);
        var seen = Record(cash);

        var clone = (Cash)((IResource)cash).Clone();
        // A clone that shared its observers would add a 5 to the recorded list.
        clone.Add(new Cash(1));

        Assert.Equal(5, clone.Amount);
        Assert.Equal(4, cash.Amount);
        Assert.Equal(new[] { 4 }, seen);
    }

    [Fact]
    public void CreateClonesThePrototypeWithTheAmount()
    {
        var prototype = new ChestSet(new ChestId("case1"), 1);

        // The key comes from the prototype, but its amount of 1 is replaced by 9.
        var created = (ChestSet)Resource.Create(prototype, 9);

        Assert.NotSame(prototype, created);
        Assert.Equal(9, created.Amount);
        Assert.Equal(new ChestId("case1"), created.ChestId);
        Assert.Equal("resourcePrototype",
            Assert.Throws<ArgumentNullException>(() => Resource.Create(null!, 1)).ParamName);
    }

    [Fact]
    public void AKeyedKindRefusesAnEmptyOrAbsentKey()
    {
        // Assert.Throws wants the exact type, which separates the cases: empty text gives an
        // ArgumentException, while null text or a null identifier gives an ArgumentNullException.
        // All of them name the constructor argument.
        var empty = Assert.Throws<ArgumentException>(() => new CharacterShards(new CharacterId(""), 1));
        var noText = Assert.Throws<ArgumentNullException>(() => new CharacterParts(new CharacterId(null), 1));
        var absent = Assert.Throws<ArgumentNullException>(() => new ChestSet(null!, 1));

        Assert.Equal("Argument 'characterId' can't be empty. (Parameter 'characterId')", empty.Message);
        Assert.Equal("characterId", noText.ParamName);
        Assert.Equal("chestId", absent.ParamName);
    }

    private sealed class RecordingObserver(List<int> seen) : IObserver<int>
    {
        public void OnNext(int value) => seen.Add(value);

        /// <summary>
        /// Thrown again so that an unexpected error fails the test and is not lost.
        /// </summary>
        public void OnError(Exception error) => throw error;

        public void OnCompleted()
        {
        }
    }
}
