using Brawler.Engine.UI;
using Brawler.Game.Metagame.Core.Content;

namespace Brawler.Game.UiRewardsShop.Older;

/// <summary>The header pictures of a case of one rarity.</summary>
public sealed class CaseHeaderPalete
{
    public Sprite? bigBg;
    public Sprite? smallBg;
    public Sprite? effect;
    public Rarity rarity;
}
