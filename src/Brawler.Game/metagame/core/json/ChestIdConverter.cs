/*
 * Supplies the ChestId casts to the shared converter, which does the token handling.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Json;

public sealed class ChestIdConverter : EntityIdConverter<ChestId>
{
    protected override string? ToText(ChestId id) => id;

    protected override ChestId FromText(string? text) => (ChestId)text;
}
