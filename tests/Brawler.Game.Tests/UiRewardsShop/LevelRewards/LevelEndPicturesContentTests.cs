using Brawler.Game.App.Services;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Json;
using Brawler.Game.UiRewardsShop.Chests;
using Brawler.Game.UiRewardsShop.LevelRewards;
using JsonSerializer = Brawler.Game.App.Services.JsonSerializer;

namespace Brawler.Game.Tests.UiRewardsShop.LevelRewards;

/// <summary>The shipped pictures the level-end screens ask the asset database for: a missing one stops them in play.</summary>
public sealed class LevelEndPicturesContentTests
{
    private static readonly ConfigData Settings = ConfigDataLoader.Load(new JsonSerializer(new DefaultSerializerSettings()));

    private static AssetDatabase Assets => Settings.AssetDatabase ?? throw new InvalidOperationException("No asset database");

    public static TheoryData<string> UnlockHeroes()
    {
        var heroes = new TheoryData<string>();
        foreach (var item in Settings.GameConfig!.CharacterUnlockSequence!.Sequence!)
            heroes.Add(item.CharacterId!.Value!);
        return heroes;
    }

    [Theory]
    [MemberData(nameof(UnlockHeroes))]
    public void EveryHeroOfTheUnlockSequenceHasItsPictureAndGlow(string hero)
    {
        var id = new CharacterId(hero);

        Assert.NotNull(Assets.GetFirstSpriteAsset(LevelRewardsHyperCasualHeroUnlockVewMediator.HeroSpriteIds(id)).sprite);
        Assert.NotNull(Assets.GetSpriteAsset(new SpriteAssetId(string.Format(LevelRewardsHyperCasualHeroUnlockVewMediator.HERO_GLOW_NAME_FORMAT, hero))).sprite);
    }

    [Fact]
    public void TheShardFlightHasItsIcon() =>
        Assert.NotNull(Assets.GetSpriteAsset(new SpriteAssetId(ChestOpeningViewMediator.SHARDS_ICON)).sprite);
}
