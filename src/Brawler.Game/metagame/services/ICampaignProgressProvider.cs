/*
 * Gives callers the campaign progress entity without the level-completing operations.
 */
using Brawler.Game.Metagame.Entities;

namespace Brawler.Game.Metagame.Services;

public interface ICampaignProgressProvider
{
    CampaignProgress Get();
}
