/*
 * Tests how ContentPackConfiguration reads a pack and makes its weighted choices. The two fixture
 * packs cover both styles: pack_all drops everything, while pack_roll chooses a count and a rarity
 * by weight. Draws come from a ScriptedRandomService passed to the call, so a test fixes the
 * outcome and can inspect the requested range. The configuration and the tests share _provider, so
 * edits to its tables are visible to later queries.
 */
using Brawler.Game.Metagame.Config.Economy;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Tests.Metagame.Config.Fixtures;
using Brawler.Game.Tests.Metagame.Core.Random.Fixtures;

namespace Brawler.Game.Tests.Metagame.Config.Economy;

public class ContentPackConfigurationTests
{
    private readonly FixtureGameConfigProvider _provider = new();
    private readonly ContentPackConfiguration _configuration;

    private static readonly ContentPackId All = new("pack_all");
    private static readonly ContentPackId Roll = new("pack_roll");

    public ContentPackConfigurationTests()
    {
        // Built here because a C# field initializer cannot refer to another instance field, and
        // both must use the same provider.
        _configuration = new ContentPackConfiguration(_provider);
    }

    [Fact]
    public void ContentDropPairsEveryDropWithItsRowsRarityInOrder()
    {
        var rows = _provider.Config.GetContentPackConfig(All).DropSet;

        var drops = _configuration.GetContentDrop(All);

        Assert.True(_configuration.ShouldDropAll(All));
        // The rows are flattened in table order: the Common row contributes two pairs and the Rare
        // row one, each carrying its row's rarity.
        Assert.Equal(new[] { (rows[0].ContentDrop[0], Rarity.Common), (rows[0].ContentDrop[1], Rarity.Common), (rows[1].ContentDrop[0], Rarity.Rare) }, drops);
    }

    /// <summary>
    /// Count 1 has weight 0 and count 2 has weight 5, so the draw range is 0 to 5 exclusive. Even
    /// the lowest draw, 0, must pass over the weightless row, and 4 is the highest draw possible.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AZeroWeightCountIsNeverChosen(int draw)
    {
        var random = new ScriptedRandomService(draw);

        Assert.Equal(2, _configuration.GetDropCount(Roll, random));
        Assert.Equal(new[] { "Range(0, 5)" }, random.Calls);
    }

    /// <summary>
    /// Common weighs 3 and Epic 1, so draws 0 to 2 mean Common and 3 means Epic; the two cases sit
    /// on either side of that boundary.
    /// </summary>
    [Theory]
    [InlineData(2, Rarity.Common)]
    [InlineData(3, Rarity.Epic)]
    public void RarityIsAWeightedChoice(int draw, Rarity rarity)
    {
        Assert.Equal(rarity, _configuration.GetDropRarity(Roll, new ScriptedRandomService(draw)));
    }

    [Fact]
    public void EmptyOrWeightlessTablesFailTheChoice()
    {
        var pack = _provider.Config.GetContentPackConfig(Roll);
        // One table is emptied and the other keeps its rows at weight 0, because the two
        // conditions report different messages.
        pack.DropCountSet.Clear();
        pack.DropRaritySet.ForEach(row => row.Weight = 0);

        Assert.Equal("The collection is empty", Assert.Throws<InvalidOperationException>(() => _configuration.GetDropCount(Roll, new ScriptedRandomService())).Message);
        Assert.Equal("The total weight of items is 0", Assert.Throws<InvalidOperationException>(() => _configuration.GetDropRarity(Roll, new ScriptedRandomService())).Message);
    }

    [Fact]
    public void DropsOfARarityAreTheRowsOwnList()
    {
        // The result is the configured list itself, not a copy, so a caller that changed it would
        // change the configuration.
        Assert.Same(_provider.Config.GetContentPackConfig(Roll).DropSet[1].ContentDrop, _configuration.GetContentDrop(Roll, Rarity.Epic));
    }

    [Fact]
    public void ARarityWithoutADropRowIsAConfigurationError()
    {
        var error = Assert.Throws<ConfigurationException>(() => _configuration.GetContentDrop(Roll, Rarity.Legendary));

        Assert.Equal("Can't find ContentPackDropConfig with rarity Legendary", error.Message);
    }

    [Fact]
    public void AnUnknownPackIsAConfigurationError()
    {
        var error = Assert.Throws<ConfigurationException>(() => _configuration.ShouldDropAll(new ContentPackId("pack_none")));

        Assert.Equal("Can't find ContentPackConfig with id pack_none", error.Message);
    }

    [Fact]
    public void AMissingRandomServiceIsAnArgumentError()
    {
        Assert.Equal("randomService", Assert.Throws<ArgumentNullException>(() => _configuration.GetDropCount(Roll, null!)).ParamName);
        Assert.Equal("contentPackId", Assert.Throws<ArgumentException>(() => _configuration.GetDropCount(new ContentPackId(""), new ScriptedRandomService())).ParamName);
    }
}
