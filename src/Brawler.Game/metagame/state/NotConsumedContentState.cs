/*
 * Keeps chest drop results in the saved game, none at first.
 */
using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.Metagame.State;

public sealed class NotConsumedContentState
{
    public List<ChestDropResult> ChestDropResults { get; set; } = new();
}
