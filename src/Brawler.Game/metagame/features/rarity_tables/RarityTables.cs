/*
 * Bundles costs, palette and sprites under one root object. Load without a path takes the fixed
 * file from the content root and passes it to the other overload.
 */
using Brawler.Engine.Core;
using Brawler.Game.Metagame.Features.Units;

namespace Brawler.Game.Metagame.Features.RarityTables;

/// <summary>The three authored rarity tables, read together from one content file.</summary>
public sealed class RarityTables
{
    public const string FILE = "rarity/RarityTables.json";

    /// <summary>
    /// An instance made without a file has no cost rows, but has the default rows of the palette
    /// and sprite map.
    /// </summary>
    public RarityAndCostDatabase Costs = new();
    public RarityPalette Palette = new();
    public RaritySpriteMap Sprites = new();

    public static RarityTables Load() => Load(ContentRoot.File(FILE));

    public static RarityTables Load(string path) => UnitPresetsLoader.Read<RarityTables>(path, UnitPresetsLoader.Settings());
}
