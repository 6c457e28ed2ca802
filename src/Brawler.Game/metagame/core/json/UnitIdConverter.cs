/*
 * Gives EntityIdConverter the two conversions between UnitId and text, through the identifier's
 * conversion operators.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Json;

public sealed class UnitIdConverter : EntityIdConverter<UnitId>
{
    protected override string? ToText(UnitId id) => id;

    protected override UnitId FromText(string? text) => (UnitId)text;
}
