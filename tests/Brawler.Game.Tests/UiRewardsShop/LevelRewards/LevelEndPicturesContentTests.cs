/*
 * Checks the shipped configuration and asset database directly, without starting the game, for the
 * pictures that level-end screens and resource flights need. The hero lists come from the
 * configuration itself, so a hero added there is tested with no change here. Each hero is its own
 * test case, and a failure names the hero whose picture is missing.
 */
using Brawler.Engine.UI;
using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.UiRewardsShop.Chests;
using Brawler.Game.UiRewardsShop.LevelRewards;
using JsonSerializer = Brawler.Game.App.Services.JsonSerializer;

namespace Brawler.Game.Tests.UiRewardsShop.LevelRewards;

/// <summary>The shipped pictures the level-end screens ask the asset database for: a missing one stops them in play.</summary>
public sealed class LevelEndPicturesContentTests
{
    /// <summary>
    /// Loaded once and shared by the test cases, which only read it. It is static because the
    /// member data methods need it before any test object exists.
    /// </summary>
    private static readonly ConfigData Settings = ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings()));

    private static AssetDatabase Assets => Settings.AssetDatabase ?? throw new InvalidOperationException("No asset database");

    public static TheoryData<string> UnlockHeroes()
    {
        var heroes = new TheoryData<string>();
        foreach (var item in Settings.GameConfig!.CharacterUnlockSequence!.Sequence!)
            heroes.Add(item.CharacterId!.Value!);
        return heroes;
    }

    /// <summary>
    /// The hero picture may be found under any one of several candidate ids, while the glow has a
    /// single id formatted from the hero's name.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnlockHeroes))]
    public void EveryHeroOfTheUnlockSequenceHasItsPictureAndGlow(string hero)
    {
        var id = new CharacterId(hero);

        Assert.NotNull(Assets.GetFirstSpriteAsset(LevelRewardsHyperCasualHeroUnlockVewMediator.HeroSpriteIds(id)).sprite);
        Assert.NotNull(Assets.GetSpriteAsset(new SpriteAssetId(string.Format(LevelRewardsHyperCasualHeroUnlockVewMediator.HERO_GLOW_NAME_FORMAT, hero))).sprite);
    }

    public static TheoryData<string> Heroes()
    {
        var heroes = new TheoryData<string>();
        foreach (var hero in Settings.GameConfig!.CharacterSet!)
            heroes.Add(hero.Id!.Value!);
        return heroes;
    }

    // A hero whose shards fall back to the coins' id would show them as coins and fly them into the cash counter.
    [Theory]
    [MemberData(nameof(Heroes))]
    public void EveryHerosShardsHaveAnIdAndAnIconOfTheirOwn(string hero)
    {
        // The amount of 1 does not matter here; only the resource id made for this hero's shards
        // is used.
        var id = GameResourcesList.ToResourceId(new CharacterShards(new CharacterId(hero), 1));

        Assert.NotEqual(GameResourcesList.softCoins, id);
        var icon = Settings.resourcesViewSettings!.GetConfig(id)?.icon;
        Assert.True(icon != null, hero + "'s shards have no icon");
        // A config may name an icon that was never shipped, so the icon's id is also looked up in
        // the shipped sprite table.
        Assert.NotNull(SpriteTable.LoadShipped().Get(icon!.Id));
    }

    [Fact]
    public void TheShardFlightHasItsIcon() =>
        Assert.NotNull(Assets.GetSpriteAsset(new SpriteAssetId(ChestOpeningViewMediator.SHARDS_ICON)).sprite);
}
