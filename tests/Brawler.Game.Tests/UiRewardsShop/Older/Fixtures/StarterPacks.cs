/*
 * Builds a starter pack controller for tests from the given skills service, fixed settings and its
 * own resources service, and returns it with the offer already activated.
 */
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.StarterPack;
using Brawler.Game.Skills.Config;
using Brawler.Game.Tests.Units.Fixtures;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.UiRewardsShop.Older.Fixtures;

/// <summary>The earlier starter pack sold as "starter_pack", featuring a skill, its window opened now.</summary>
public static class StarterPacks
{
    public const string PRODUCT = "starter_pack";

    public static StarterPackController Opened(ISkillsServiceProvider skills, SkillName skill)
    {
        var settings = new StarterPackController.Settings { productId = PRODUCT, SkillName = skill };
        var controller = new StarterPackController(new IntResourcesService("_GLOBAL_V1", Array.Empty<string>(), false), skills, new FakeConfigProvider(settings));
        // Activated before it is returned, so callers must not expect a pack that is still waiting
        // to start.
        controller.Activate();
        return controller;
    }
}
