using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Features.Characters;

/// <summary>The outcome of an upgrade operation for its listeners.</summary>
public class CharacterUpgradeResponse
{
    /// <summary>None when unlocking found no next character.</summary>
    public CharacterId? CharacterId { get; set; }

    public UpgradeState State { get; set; }

    public UpgradeFailCode FailCode { get; set; }
}
