/*
 * Covers the rewards a player can receive: when two contents count as the same thing, how they are
 * cloned, and which arguments their constructors demand. Matching looks at kind and key and
 * ignores quantity, so it answers whether two contents are of one sort, not whether they are
 * equal.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Tests.Metagame.Core.Content;

public class ContentTests
{
    /// <summary>
    /// Each row gives two contents and whether they match. Cash 10 matches cash 3, and skill s
    /// matches itself at levels 1 and 4, because amount and level do not count. A permanent and a
    /// temporary skill with the same id do not match, and this is checked from both sides since
    /// each class has its own say.
    /// </summary>
    public static TheoryData<IContent, IContent, bool> Matches => new()
    {
        { new ResourceContent(new Cash(10)), new ResourceContent(new Cash(3)), true },
        { new ResourceContent(new Cash(10)), new ResourceContent(new HeroToken(10)), false },
        { new ResourceContent(new Cash(10)), new SkillContent(new SkillId("s"), 1), false },
        { new SkillContent(new SkillId("s"), 1), new SkillContent(new SkillId("s"), 4), true },
        { new SkillContent(new SkillId("s"), 1), new TemporarySkillContent(new SkillId("s"), 1), false },
        { new TemporarySkillContent(new SkillId("s"), 1), new SkillContent(new SkillId("s"), 1), false },
        { new CharacterContent(new CharacterId("h"), 1), new CharacterContent(new CharacterId("h"), 2), true },
        { new CharacterContent(new CharacterId("h"), 1), new CharacterContent(new CharacterId("g"), 1), false },
        { new NoAdsContent(), new NoAdsContent(), true },
        { new NoAdsContent(), new ResourceContent(new Cash(1)), false },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void ContentMatchesItsOwnKindAndKey(IContent a, IContent b, bool match) =>
        Assert.Equal(match, a.IsMatch(b));

    [Fact]
    public void ResourceContentCloneOwnsANewResource()
    {
        var content = new ResourceContent(new Cash(10));

        // The clone must hold its own resource: adding 5 gives it 15, while the source stays at
        // 10. A shared resource would make both read 15.
        var clone = (ResourceContent)content.Clone();
        ((Cash)clone.Resource).Add(new Cash(5));

        Assert.Equal(15, clone.Resource.Amount);
        Assert.Equal(10, content.Resource.Amount);
    }

    [Fact]
    public void LeveledContentClonesKeepIdAndLevel()
    {
        // The cast is part of the check: cloning must keep the concrete temporary kind and not
        // yield an ordinary skill.
        var clone = (TemporarySkillContent)new TemporarySkillContent(new SkillId("web"), 3).Clone();

        Assert.Equal(new SkillId("web"), clone.SkillId);
        Assert.Equal(3, clone.Level);
    }

    [Fact]
    public void ConstructorsNameTheirMissingArgument()
    {
        // The exception type follows the input: null raises ArgumentNullException, while an id
        // object with empty text raises plain ArgumentException. The parameter name tells which
        // argument was at fault.
        Assert.Equal("resource", Assert.Throws<ArgumentNullException>(() => new ResourceContent(null!)).ParamName);
        Assert.Equal("skillId", Assert.Throws<ArgumentException>(() => new SkillContent(new SkillId(""), 1)).ParamName);
        Assert.Equal("characterId",
            Assert.Throws<ArgumentNullException>(() => new CharacterContent(null!, 1)).ParamName);
        Assert.Equal("content",
            Assert.Throws<ArgumentNullException>(() => new ContentItem(null!, Rarity.Rare, false)).ParamName);
        Assert.Equal("contentItem",
            Assert.Throws<ArgumentNullException>(() => new ChestDropItem(Guid.NewGuid(), null!)).ParamName);
        Assert.Equal("dropItems",
            Assert.Throws<ArgumentNullException>(() => new ChestDropResult(new ChestId("c"), null!)).ParamName);
        Assert.Equal("chestId",
            Assert.Throws<ArgumentException>(() => new ChestDropResult(new ChestId(""), [])).ParamName);
    }

    /// <summary>
    /// Each rarity occupies its own bit. Rarity is also read from JSON as its number, for example 8
    /// for Epic, so renumbering would change the meaning of stored text.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, 1)]
    [InlineData(Rarity.Uncommon, 2)]
    [InlineData(Rarity.Rare, 4)]
    [InlineData(Rarity.Epic, 8)]
    [InlineData(Rarity.Legendary, 16)]
    public void RaritiesArePowersOfTwo(Rarity rarity, int value) => Assert.Equal(value, (int)rarity);
}
