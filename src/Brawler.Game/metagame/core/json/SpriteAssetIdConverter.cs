/*
 * Gives EntityIdConverter the two conversions between SpriteAssetId and text, through the
 * identifier's conversion operators.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Json;

public sealed class SpriteAssetIdConverter : EntityIdConverter<SpriteAssetId>
{
    protected override string? ToText(SpriteAssetId id) => id;

    protected override SpriteAssetId FromText(string? text) => (SpriteAssetId)text;
}
