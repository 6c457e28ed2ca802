/*
 * Supplies the ContentPackId casts to the shared converter; its text is stored unchanged.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Json;

public sealed class ContentPackIdConverter : EntityIdConverter<ContentPackId>
{
    protected override string? ToText(ContentPackId id) => id;

    protected override ContentPackId FromText(string? text) => (ContentPackId)text;
}
