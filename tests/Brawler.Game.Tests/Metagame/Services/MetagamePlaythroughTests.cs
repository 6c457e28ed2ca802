using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Services;

/// <summary>A new player's first steps, through the services the lobby and the level end call.</summary>
public class MetagamePlaythroughTests
{
    [Fact]
    public void ANewPlayerWinsLevelOneMultipliesTheCashLevelsUpAndObtainsSkillsAlongTheTree()
    {
        var world = new MetagameWorld();

        // A new game: the starting pack gives hiro, 100 cash and sweep; kira's web is skipped, kira not being owned.
        world.GameService.CreateGame(MetagameWorld.NewPlayer());
        Assert.Equal(1, world.Storage.Saves);
        Assert.Equal(100, world.InventoryService.GetCash().Amount);
        Assert.False(world.SkillService.IsObtained(Kira, Web));

        // Level 1 won with two loot pieces.
        world.Level.Loot = new List<IResource> { new Cash(7), new HeroToken(1) };
        world.CampaignService.CompleteLevel();
        Assert.Equal(2, world.Storage.Saves);

        var progress = world.CampaignProgressProvider.Get();
        Assert.Equal(2, progress.CurrentLevel);
        Assert.Equal(1, progress.LevelsCompleted);
        var reward = progress.LastRegularReward;
        Assert.Equal(new[]
        {
            "Cash 50 Common hidden", "HeroToken 2 Rare hidden", "Cash 7 Common hidden", "HeroToken 1 Common hidden",
            "CharacterParts kira 0 Common hidden",
        }, reward.Select(Describe));
        Assert.Equal(157, world.InventoryService.GetCash().Amount);
        Assert.Equal(3, world.InventoryService.GetHeroTokens().Amount);
        Assert.Equal(0, world.InventoryService.GetCharacterParts(Kira).Amount);

        // The level end doubles the configured cash on top: three times 50 in all.
        var bonus = world.CampaignService.MultiplyLastRegularCashReward();
        Assert.Equal(100, bonus.Amount);
        Assert.Equal(257, world.InventoryService.GetCash().Amount);

        // Hiro goes from level 1 to 2 for the price of level 1.
        Assert.True(world.CharacterService.CanLevelUp(Hiro));
        world.CharacterService.LevelUp(Hiro);
        Assert.Equal(257 - HeroPrice(1), world.InventoryService.GetCash().Amount);
        Assert.Equal(2, world.CharacterProvider.Get(Hiro).Level.CurrentValue);

        // Along the tree: hook opens only once jab is obtained.
        Assert.False(world.SkillService.HasObtainedParentSkills(Hiro, Hook));
        world.SkillService.Obtain(Hiro, Jab);
        Assert.True(world.SkillService.CanObtain(Hiro, Hook));
        world.SkillService.Obtain(Hiro, Hook);
        var cash = 257 - HeroPrice(1) - 2 * SkillPrice(0);
        Assert.Equal(cash, world.InventoryService.GetCash().Amount);

        // Each announcement came after its save.
        Assert.Collection(world.Signals,
            entry => Assert.Equal(("hiro", 2, 4), Character(entry)),
            entry => Assert.Equal(("jab", 1, 5), Skill(entry)),
            entry => Assert.Equal(("hook", 1, 6), Skill(entry)));

        // The saved text, read as a new run of the application would.
        var saved = world.Storage.ReadSaved();
        Assert.Equal(cash, saved.Inventory.Cash.Amount);
        Assert.Equal(3, saved.Inventory.HeroTokens.Amount);
        Assert.Equal(2, saved.CampaignProgress.CurrentLevel);
        Assert.Equal(2, saved.CampaignProgress.LastCompletedLevelLoot.Count);
        var hiro = Assert.Single(saved.CharacterSet.Characters);
        Assert.Equal("hiro", saved.CharacterSet.SelectedCharacter!.Value);
        Assert.Equal(2, hiro.Level.Value);
        Assert.Equal(new[] { "sweep:1", "jab:1", "hook:1" }, hiro.Skills.Select(skill => skill.Id!.Value + ":" + skill.Level.Value));
        Assert.Empty(hiro.TemporarySkills);
        Assert.Equal("heroes-v1", saved.CharacterUnlock.UnlockSequence.Id);
        Assert.Equal("Player", saved.Player.Nickname);
    }

    private static string Describe(ContentItem item)
    {
        var resource = ((ResourceContent)item.Content).Resource;
        var id = resource is CharacterParts parts ? " " + parts.CharacterId.Value : "";
        return resource.GetType().Name + id + " " + resource.Amount + " " + item.Rarity + (item.IsHide ? " hidden" : " shown");
    }

    private static (string, int, int) Character((object Signal, int SavesBefore) entry)
    {
        var signal = Assert.IsType<CharacterUpgradedSignal>(entry.Signal);
        return (signal.CharacterId.Value!, signal.CharacterLevel, entry.SavesBefore);
    }

    private static (string, int, int) Skill((object Signal, int SavesBefore) entry)
    {
        var signal = Assert.IsType<SkillObtainedSignal>(entry.Signal);
        return (signal.SkillId.Value!, signal.SkillLevel, entry.SavesBefore);
    }
}
