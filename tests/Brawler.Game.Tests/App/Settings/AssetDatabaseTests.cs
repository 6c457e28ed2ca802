/*
 * Fixes the lookup rules of AssetDatabase on small databases built in memory: ids match exactly,
 * and missing, duplicate and empty ids each fail in their own way. Lookups work on the same list
 * that AddOrReplaceSpriteAsset changes, so the order of that list is part of what is tested.
 */
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Tests.App.Settings;

public sealed class AssetDatabaseTests
{
    /// <summary>
    /// Adds the rows in the given order and keeps repeated ids, which the duplicate test relies on.
    /// Each sprite is named after its id, so a result can be traced to its row.
    /// </summary>
    private static AssetDatabase Database(params string[] spriteIds)
    {
        var database = new AssetDatabase();
        foreach (var id in spriteIds)
            database.spriteAssetSet.Add(new SpriteAsset { id = id, sprite = new Sprite("sprites/" + id) });
        return database;
    }

    [Fact]
    public void ASpriteIsFoundOnlyByItsExactId()
    {
        var database = Database("a", "b");

        Assert.Equal("sprites/b", database.GetSpriteAsset(new SpriteAssetId("b")).sprite!.Id);
        // The id is compared as plain text and not resolved like a path, so "../b" does not reach
        // "b".
        var error = Assert.Throws<ConfigurationException>(() => database.GetSpriteAsset(new SpriteAssetId("../b")));
        Assert.Equal("Can't find SpriteAsset with id ../b", error.Message);
    }

    [Fact]
    public void AnIdListedTwiceFails()
    {
        // Two rows share the id, and the lookup fails rather than quietly picking one.
        Assert.Throws<InvalidOperationException>(() => Database("a", "a").GetSpriteAsset(new SpriteAssetId("a")));
    }

    [Fact]
    public void AnEmptyIdIsAnArgumentError()
    {
        // The database is empty, yet the error is about the argument: the id is checked before any
        // search.
        var error = Assert.Throws<ArgumentException>(() => Database().GetVideoClipAsset(new VideoClipAssetId("")));
        Assert.Equal("assetId", error.ParamName);
    }

    [Fact]
    public void TheFirstSpriteOfAListIsTheFirstIdPresent()
    {
        var database = Database("b");

        // "a" has no row and is passed over, so "b" is returned. With neither present, the error
        // lists the ids in the order asked, and an empty list is rejected as an argument.
        Assert.Equal("b", database.GetFirstSpriteAsset(new[] { new SpriteAssetId("a"), new SpriteAssetId("b") }).id);
        var error = Assert.Throws<ConfigurationException>(() => Database().GetFirstSpriteAsset(new[] { new SpriteAssetId("a"), new SpriteAssetId("b") }));
        Assert.Equal("Can't find SpriteAsset with id from [a,b]", error.Message);
        Assert.Throws<ArgumentException>(() => database.GetFirstSpriteAsset(Array.Empty<SpriteAssetId>()));
    }

    [Fact]
    public void AddOrReplaceMovesTheReplacedEntryToTheEnd()
    {
        var database = Database("a", "b");

        database.AddOrReplaceSpriteAsset(new SpriteAsset { id = "a", sprite = new Sprite("new") });

        // Replacing "a" in [a, b] removes the old row and appends the new one, giving [b, a] with
        // a single "a", so the exact lookup still works.
        Assert.Equal(new[] { "b", "a" }, database.spriteAssetSet.Select(s => s.id));
        Assert.Equal("new", database.GetSpriteAsset(new SpriteAssetId("a")).sprite!.Id);
    }
}
