using Brawler.Game.Metagame.Core.Resources;

namespace Brawler.Game.Metagame.State;

public sealed class InventoryState
{
    public Cash Cash { get; set; } = new();

    public HeroToken HeroTokens { get; set; } = new();

    public AdToken AdTokens { get; set; } = new();

    public List<CharacterShards> CharacterShards { get; set; } = new();

    public List<ChestSet> Chests { get; set; } = new();

    // Absent after reading a document written before hero parts existed; the start-up migration fills it.
    public List<CharacterParts> CharacterParts { get; set; } = new();

    // Left out of the text until a no-ads item is granted, so earlier documents read as showing ads.
    public bool? IsAdsRemoved { get; set; }
}
