/*
 * Defines how the typed identifiers compare, convert and hash. They are compared by text, case
 * included, and only within one kind, although a character id can be converted to a unit id. A
 * null reference and an identifier whose text is null are treated alike by the operators and
 * conversions, so callers can meet either form.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Tests.Metagame.Core.Ids;

public class EntityIdTests
{
    /// <summary>
    /// Case matters, and the empty text differs from null. Each row goes through both operators and
    /// both Equals overloads, which have to agree.
    /// </summary>
    [Theory]
    [InlineData("hero", "hero", true)]
    [InlineData("hero", "Hero", false)]
    [InlineData(null, null, true)]
    [InlineData("", null, false)]
    public void EqualityFollowsTheTextOrdinally(string? left, string? right, bool equal)
    {
        var a = new SkillId(left);
        var b = new SkillId(right);

        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, a.Equals(b));
        Assert.Equal(equal, a.Equals((object)b));
    }

    [Fact]
    public void AnAbsentIdentifierEqualsOneWithoutText()
    {
        SkillId? absent = null;

        // The operators accept null on either side and treat it as an identifier without text.
        Assert.True(absent == new SkillId(null));
        Assert.True(new SkillId(null) == absent);
        Assert.False(absent == new SkillId("x"));
        Assert.False(new SkillId("x").Equals(null));
    }

    [Fact]
    public void IdentifiersOfDifferentKindsAreNeverEqual()
    {
        var character = new CharacterId("Grenmoor");
        var unit = new UnitId("Grenmoor");

        Assert.False(character.Equals(unit));
        // The object cast matters: a CharacterId converts implicitly to UnitId, so an uncast call
        // could turn it into an equal unit id first.
        Assert.False(unit.Equals((object)character));
        Assert.False(new OfferId("a").Equals((object)new ChestId("a")));
    }

    [Fact]
    public void ACharacterIdConvertsToAnEqualUnitId()
    {
        UnitId unit = new CharacterId("Grenmoor");
        // A character becomes a unit implicitly, but the way back needs a cast.
        var back = (CharacterId)new UnitId("Grenmoor");

        Assert.True(unit == new UnitId("Grenmoor"));
        Assert.Equal(new CharacterId("Grenmoor"), back);
    }

    [Fact]
    public void AnAbsentIdentifierConvertsToAnIdentifierWithoutText()
    {
        CharacterId? absent = null;

        // Converting a null reference to another identifier kind gives a real object whose Value
        // is null, whereas converting it to a string gives plain null.
        UnitId unit = absent;
        string? text = absent;

        Assert.Null(unit.Value);
        Assert.Null(text);
        Assert.Null(((CharacterId)(UnitId?)null).Value);
    }

    [Fact]
    public void TextConversionsKeepTheText()
    {
        var id = (ChestId)"case1";
        string? text = id;

        Assert.Equal("case1", id.Value);
        Assert.Equal("case1", text);
        Assert.Equal("case1", id.ToString());
        Assert.Null(new ChestId(null).ToString());
    }

    [Fact]
    public void IdentifiersKeyHashedMapsByText()
    {
        var map = new Dictionary<CharacterId, int> { [new CharacterId("a")] = 1 };

        // The lookup uses a new instance, so it works only if equal texts give equal hash codes.
        // An identifier without text hashes to 0 instead of throwing.
        Assert.Equal(1, map[new CharacterId("a")]);
        Assert.False(map.ContainsKey(new CharacterId("A")));
        Assert.Equal(0, new CharacterId(null).GetHashCode());
    }
}
