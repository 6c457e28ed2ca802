/*
 * Checks how a content entry becomes the item shown in a reward window: its amount, whether the
 * amount label and shard mark show, its rarity and its icon. The factory gets a small hand-made
 * icon table, so each expected icon can be traced to one config or to the fallback. Most cases
 * build a new item, while the last one refills an existing item to show what is left over.
 */
using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.UiFramework.Widgets;
using Brawler.Game.UiRewardsShop;

namespace Brawler.Game.Tests.UiRewardsShop;

public sealed class ContentItemViewModelFactoryTests
{
    private static readonly Sprite Coins = new("icons/cash");
    private static readonly Sprite Fallback = new("icons/resource");
    private static readonly Sprite TitanToken = new("heroes/Titan");
    private static readonly Sprite NoAds = new("icons/no_ads");
    private static readonly Sprite WeaverShards = new("heroes/Weaver");

    /// <summary>
    /// Configs are found by resource name. Chests and hero tokens have none here on purpose, so
    /// their rows must end at the default icon.
    /// </summary>
    private readonly ContentItemViewModelFactory _factory = new(new ResourcesViewSettings
    {
        defaultIcon = Fallback,
        ResourceViewConfigs =
        {
            new ResourceViewConfig { resource = "softCoins", icon = Coins },
            new ResourceViewConfig { resource = "TitanToken", icon = TitanToken },
            new ResourceViewConfig { resource = "DisableAds", icon = NoAds },
            new ResourceViewConfig { resource = "WeaverShard", icon = WeaverShards },
        },
    });

    /// <summary>
    /// Columns are the content, its amount, amount label, shard mark and icon id. Two chests keep
    /// the amount 2 although their label is hidden, and a whole hero gives amount 0 and takes its
    /// picture from the TitanToken config.
    /// </summary>
    public static TheoryData<IContent, int, bool, bool, string> Entries() => new()
    {
        { new ResourceContent(new Cash(150)), 150, true, false, "icons/cash" },
        { new ResourceContent(new CharacterShards(new CharacterId("Weaver"), 6)), 6, true, true, "heroes/Weaver" },
        { new ResourceContent(new ChestSet(new ChestId("chest_wooden"), 2)), 2, false, false, "icons/resource" },
        { new ResourceContent(new HeroToken(3)), 3, true, false, "icons/resource" },
        { new CharacterContent(new CharacterId("Titan"), 1), 0, false, false, "heroes/Titan" },
        { new NoAdsContent(), 0, false, false, "icons/no_ads" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void EachEntryGivesItsAmountLabelShardMarkAndIcon(IContent content, int amount, bool amountLabel, bool shardMark, string icon)
    {
        var item = _factory.CreateItemViewModel(new ContentItem(content, Rarity.Rare, true));

        Assert.Equal(ContentItemViewModel.Rarity.Rare, item.ItemRarity.Value);
        Assert.Equal(amount, item.Amount.Value);
        Assert.Equal(amountLabel, item.ShowAmountLabel.Value);
        Assert.Equal(shardMark, item.ShowShardIcon.Value);
        Assert.Equal(icon, item.IconSprite.Value?.Id);
    }

    [Fact]
    public void AnAdTokenHidesItsAmountAndIsLookedUpAsCoinsAfterTheConversionError()
    {
        // The capture has to exist before the item is created, since the error is logged during
        // that call.
        using var log = new LogCapture();

        var item = _factory.CreateItemViewModel(new ContentItem(new ResourceContent(new AdToken(0)), Rarity.Common, true));

        Assert.False(item.ShowAmountLabel.Value);
        // The ad token's failed conversion ends at the coins' id, so the coin icon appears and not
        // the default one that an unlisted resource gets.
        Assert.Equal("icons/cash", item.IconSprite.Value?.Id);
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("AdToken", StringComparison.Ordinal));
    }

    [Fact]
    public void AHeroFilledIntoAReusedItemKeepsTheAmountBeforeItBehindItsHiddenLabel()
    {
        var item = _factory.CreateItemViewModel(new ContentItem(new ResourceContent(new Cash(40)), Rarity.Common, true));

        _factory.FillItemViewModel(item, new ContentItem(new CharacterContent(new CharacterId("Titan"), 1), Rarity.Epic, true));

        // Filling in a hero does not write the amount, so the 40 from the cash entry stays. Only
        // the hidden label keeps that stale number off the screen, so code reusing items must not
        // read Amount without checking the label.
        Assert.Equal(40, item.Amount.Value);
        Assert.False(item.ShowAmountLabel.Value);
        Assert.Equal(ContentItemViewModel.Rarity.Epic, item.ItemRarity.Value);
    }
}
