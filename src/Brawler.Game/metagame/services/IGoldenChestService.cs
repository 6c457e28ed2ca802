using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

/// <summary>Buys the golden chest of the current campaign level with hero tokens, as often as they last.</summary>
public interface IGoldenChestService
{
    GoldenChest GetGoldenChest();

    bool CanClaimReward();

    /// <summary>Takes the open price and adds one chest; "The resource can't be taken now" when tokens are short.</summary>
    void ClaimReward();
}
