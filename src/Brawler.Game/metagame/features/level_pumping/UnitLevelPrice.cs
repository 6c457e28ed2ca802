/*
 * Lists the resources that LevelPumpingModel converts into a row's level-up price.
 */
using Brawler.Game.Metagame.EarlierResources;

namespace Brawler.Game.Metagame.Features.LevelPumping;

public class UnitLevelPrice
{
    public List<ResourceModel> resourcePrice = new();
}
