using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Config.Economy;

/// <summary>A chest and the content pack it gives.</summary>
public sealed class ChestConfig
{
    public ChestId? Id { get; set; }

    public ContentPackId? ContentPackId { get; set; }
}
