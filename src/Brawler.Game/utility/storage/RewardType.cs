/*
 * Classifies a Reward; the explicit numbers keep values unchanged when names are reordered.
 */
namespace Brawler.Game.Utility.Storage;

public enum RewardType
{
    Battle = 0,
    BattleStage = 1,
    Skin = 2,
    Weapon = 3,
    Coins = 4,
    Gems = 5,
}
