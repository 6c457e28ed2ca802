using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.App.Settings;

/// <summary>Sprites and video clips by their ids: the only way screens turn an id into an asset.</summary>
public interface IAssetDatabase
{
    VideoClipAsset GetVideoClipAsset(VideoClipAssetId assetId);

    SpriteAsset GetSpriteAsset(SpriteAssetId assetId);

    SpriteAsset GetFirstSpriteAsset(SpriteAssetId[] assetIds);
}
