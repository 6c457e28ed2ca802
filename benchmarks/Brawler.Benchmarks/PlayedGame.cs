using Brawler.Game.Metagame.Core.Ids;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Config.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;

namespace Brawler.Benchmarks;

/// <summary>
/// A saved game some sessions in, played through the metagame services over the authored configuration: levels
/// won, every hero obtained and levelled, a few skills each, chests earned, one of them opened and left unclaimed.
/// </summary>
public static class PlayedGame
{
    private const int LEVELS_WON = 12;
    private const int LEVEL_UPS_PER_HERO = 2;
    private const int SKILLS_PER_HERO = 4;

    public static GameState Create()
    {
        var world = new EconomyWorld(config: AuthoredConfig.Load());
        var meta = world.Meta;
        meta.InventoryService.AddCash(new Cash(100_000));

        ChestId? earned = null;
        for (var level = 1; level <= LEVELS_WON; level++)
        {
            meta.Level.IsBoss = level % 5 == 0;
            meta.Level.Loot = new List<IResource> { new Cash(10 + level) };
            meta.CampaignService.CompleteLevel();
            if (level % 3 != 0 || !meta.CampaignService.CanAcceptLastChestReward())
                continue;
            meta.CampaignService.AcceptLastChestReward();
            earned ??= meta.InventoryService.GetChests()[0].ChestId;
        }
        if (earned is not null)
            world.ChestService.Open(earned);

        foreach (var hero in meta.CharacterProvider.GetAll())
        {
            if (!hero.IsObtained && meta.CharacterService.CanObtain(hero.Id))
                meta.CharacterService.Obtain(hero.Id);
            for (var i = 0; i < LEVEL_UPS_PER_HERO && meta.CharacterService.CanLevelUp(hero.Id); i++)
                meta.CharacterService.LevelUp(hero.Id);
            ObtainSkills(meta, hero.Id);
        }
        return meta.State;
    }

    // The configuration lists a tree parents first, so walking it obtains each skill after the one that opens it.
    private static void ObtainSkills(MetagameWorld meta, CharacterId hero)
    {
        var obtained = 0;
        foreach (var skill in meta.ConfigProvider.Config.SkillSet!)
        {
            if (obtained == SKILLS_PER_HERO)
                return;
            if (skill.CharacterId != hero || !meta.SkillService.CanObtain(hero, skill.Id!))
                continue;
            meta.SkillService.Obtain(hero, skill.Id!);
            obtained++;
        }
    }
}
