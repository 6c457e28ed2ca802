using System.Globalization;
using Brawler.Engine.UI;
using Brawler.Game.Utility.Storage;

namespace Brawler.Game.Metagame.Features.MetaGames;

/// <summary>An earlier case reward of coins; claiming it credits nothing, as no earlier coin purse exists any more.</summary>
public sealed class CoinsReward : ZoreveriReward
{
    public int count;

    public CoinsReward() => type = RewardType.Coins;

    public override bool IsAvailable() => true;

    public override bool IsOpen() => true;

    public override Sprite? GetSprite() => icon;

    public override void ClaimReward(OpenMethod method)
    {
    }

    public override string GetLabel() => count.ToString(CultureInfo.InvariantCulture);
}
