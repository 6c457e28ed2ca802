using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Metagame.Features.SkinShop;

/// <summary>The skins of the game; the current skin's key lives in the preferences store under <see cref="key"/>.</summary>
public class SkinsDatabase : Database<Skin>
{
    public string key = "SkinsDb";

    public override string GetCurrentObjectTag() => key;
}
