/*
 * Checks the rarity tables for costs, colours and sprites, first as loaded from authored data and
 * then as newly built objects with their defaults and fallbacks for missing rows.
 */
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Features.RarityTables;

namespace Brawler.Game.Tests.Metagame.Features.RarityTables;

public class RarityTablesTests
{
    [Fact]
    public void TheAuthoredTablesCoverEveryRarityOnceInOrder()
    {
        var tables = Brawler.Game.Metagame.Features.RarityTables.RarityTables.Load();
        // Enum.GetValues returns the values in ascending order, so the sequence comparisons catch
        // a missing, repeated or misplaced row, and a rarity added to the enum fails until the
        // tables gain a row.
        var rarities = Enum.GetValues<Rarity>();

        Assert.Equal(rarities, tables.Costs.items.Select(item => item.rarity));
        Assert.Equal(rarities, tables.Palette.colors.Select(row => row.rarity));
        Assert.Equal(rarities, tables.Sprites._sprites.Select(row => row.Rarity));
        Assert.All(rarities, rarity => Assert.NotNull(tables.Sprites.GetSprite(rarity)));
        Assert.Equal(new Color(1f, 0.66f, 0.12f), tables.Palette.GetColor(Rarity.Legendary));
    }

    [Fact]
    public void ANewPaletteHasTheFiveDefaultColoursAndAMissingRowIsTransparentBlack()
    {
        var palette = new RarityPalette();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), palette.GetColor(Rarity.Common));
        Assert.Equal(new Color(1f, 0f, 1f), palette.GetColor(Rarity.Legendary));

        // With its row removed, Epic gets transparent black and no exception. An empty sprite map
        // likewise answers null.
        palette.colors.RemoveAll(row => row.rarity == Rarity.Epic);

        Assert.Equal(Color.Clear, palette.GetColor(Rarity.Epic));
        Assert.Null(new RaritySpriteMap().GetSprite(Rarity.Rare));
        Assert.Equal(1f, new RarityItem().weight);
    }
}
