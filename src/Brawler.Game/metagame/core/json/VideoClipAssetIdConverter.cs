/*
 * Gives EntityIdConverter the two conversions between VideoClipAssetId and text, through the
 * identifier's conversion operators.
 */
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Json;

public sealed class VideoClipAssetIdConverter : EntityIdConverter<VideoClipAssetId>
{
    protected override string? ToText(VideoClipAssetId id) => id;

    protected override VideoClipAssetId FromText(string? text) => (VideoClipAssetId)text;
}
