using Brawler.Engine.Logging;
using Brawler.Engine.UI;
using Brawler.Game.App.Settings;
using Brawler.Game.Metagame.Core;
using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.UiRewardsShop;

/// <summary>Pictures of the asset database for windows that show what they can.</summary>
public static class AssetSprites
{
    /// <summary>The picture of the id; none for no id, and none, logged, for an id the database lacks (a content fault the
    /// window survives).</summary>
    public static Sprite? SpriteOf(IAssetDatabase assets, SpriteAssetId id)
    {
        if (string.IsNullOrEmpty(id.Value))
            return null;
        try
        {
            return assets.GetSpriteAsset(id).sprite;
        }
        catch (ConfigurationException exception)
        {
            Log.Error(exception.Message);
            return null;
        }
    }
}
