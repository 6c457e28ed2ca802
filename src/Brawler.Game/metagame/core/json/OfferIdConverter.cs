/*
 * Gives EntityIdConverter the two conversions between OfferId and text, through the identifier's
 * conversion operators.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Json;

public sealed class OfferIdConverter : EntityIdConverter<OfferId>
{
    protected override string? ToText(OfferId id) => id;

    protected override OfferId FromText(string? text) => (OfferId)text;
}
