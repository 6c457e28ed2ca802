/*
 * Supplies the InAppPurchaseId casts to the shared converter, so the id is stored as a plain
 * string.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Json;

public sealed class InAppPurchaseIdConverter : EntityIdConverter<InAppPurchaseId>
{
    protected override string? ToText(InAppPurchaseId id) => id;

    protected override InAppPurchaseId FromText(string? text) => (InAppPurchaseId)text;
}
