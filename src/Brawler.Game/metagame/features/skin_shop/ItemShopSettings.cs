using Brawler.Game.Metagame.Features.RarityTables;
using Brawler.Game.Utility.Services;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Metagame.Features.SkinShop;

/// <summary>A shop of catalogue entries with its reward pattern and rarity costs.</summary>
public abstract class ItemShopSettings<T> : CloudSettings
    where T : DBObject
{
    public List<ShopPreparedItem> rewardPattern = new();
    public RarityAndCostDatabase? rarity;

    public abstract Database<T> Items { get; }

    /// <summary>Writing opens the entry and makes it the shop's current one.</summary>
    public T? Current
    {
        get => Items.CurrentObject;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            value.IsOpen = true;
            Items.CurrentObject = value;
        }
    }
}
