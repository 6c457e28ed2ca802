/*
 * Checks how ContentModel.ApplyContent changes a game for heroes, skills, resources and the
 * removal of ads, given one item or a list. xUnit builds a new instance of the class for each
 * test, so each starts from its own world, created from the starting pack: hiro at level 1, 100
 * cash and sweep. Results are read from world.State or through the world's services, and expected
 * cash therefore includes the starting 100.
 */
using Brawler.Game.Metagame.Core.Content;
using Brawler.Game.Metagame.Core.Resources;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Services;

public class ContentModelTests
{
    private readonly MetagameWorld world = new MetagameWorld().Created();

    /// <summary>
    /// Builds a new entity over the current state on each access, so no test keeps a wrapper around
    /// an older document.
    /// </summary>
    private Brawler.Game.Metagame.Entities.Game Game => new(world.State);

    [Fact]
    public void SkillContentOfAHeroNotOwnedLeavesNoSkillBehind()
    {
        world.ContentModel.ApplyContent(Game, new SkillContent(Web, 2));
        world.ContentModel.ApplyContent(Game, new TemporarySkillContent(Web, 1));

        // Only hiro from the starting pack is there: content for a skill of kira did not create
        // her.
        Assert.Single(world.State.CharacterSet.Characters);
        // Once the hero is owned, the skill it was never granted is not obtained either.
        world.ContentModel.ApplyContent(Game, new CharacterContent(Kira, 1));
        Assert.False(world.SkillService.IsObtained(Kira, Web));
        Assert.Equal(0, world.SkillFactory.CreateNotObtained(Web).Level.CurrentValue);
    }

    [Fact]
    public void SkillContentOfAnOwnedHeroIsObtainedAtItsLevel()
    {
        // Hook sits behind jab in hiro's tree and jab was not granted, so content gives a skill
        // without asking for its parent.
        world.ContentModel.ApplyContent(Game, new SkillContent(Hook, 2));

        Assert.Equal(2, world.CharacterProvider.Get(Hiro).FindSkill(Hook)!.Level.CurrentValue);
    }

    [Fact]
    public void HeroContentForAnOwnedHeroAtALowerLevelKeepsTheHigherLevel()
    {
        world.ContentModel.ApplyContent(Game, new CharacterContent(Hiro, 3));
        // Hiro started at 1 and is now at 3; the lower 2 must not pull him back.
        world.ContentModel.ApplyContent(Game, new CharacterContent(Hiro, 2));

        var hiro = Assert.Single(world.State.CharacterSet.Characters);
        Assert.Equal(3, hiro.Level.Value);
    }

    [Fact]
    public void AListStopsAtTheFirstUnsupportedContentWithTheEarlierOnesApplied()
    {
        var contents = new IContent[] { new ResourceContent(new Cash(1)), new ResourceContent(new HeroToken(2)), new UnsupportedContent(), new ResourceContent(new Cash(50)) };

        var error = Assert.Throws<NotImplementedException>(() => world.ContentModel.ApplyContent(Game, contents));

        Assert.Equal("The content type UnsupportedContent is not supported", error.Message);
        // 100 from the start plus 1. The 50 after the unsupported item never arrives, and what
        // came before it is not rolled back.
        Assert.Equal(101, world.State.Inventory.Cash.Amount);
        Assert.Equal(2, world.State.Inventory.HeroTokens.Amount);
    }

    [Fact]
    public void NoAdsContentRemovesTheAdsAndGrantingItAgainKeepsThemRemoved()
    {
        Assert.Null(world.State.Inventory.IsAdsRemoved);

        world.ContentModel.ApplyContent(Game, new IContent[] { new NoAdsContent(), new ResourceContent(new Cash(5)), new NoAdsContent() });

        Assert.True(world.State.Inventory.IsAdsRemoved);
        Assert.True(world.InventoryService.IsAdsRemoved());
        Assert.Equal(105, world.State.Inventory.Cash.Amount);
    }

    [Fact]
    public void ArgumentsAreChecked()
    {
        Assert.Equal("game", Assert.Throws<ArgumentNullException>(() => world.ContentModel.ApplyContent(null!, new NoAdsContent())).ParamName);
        // The cast picks the list overload, since a bare null could also mean a single content.
        Assert.Equal("contents", Assert.Throws<ArgumentNullException>(() => world.ContentModel.ApplyContent(Game, (IEnumerable<IContent>)null!)).ParamName);
        Assert.Equal("skillFactory", Assert.Throws<ArgumentNullException>(() =>
            new ContentModel(world.ResourceModel, world.CharacterFactory, null!, world.CharacterConfiguration, world.SkillConfiguration)).ParamName);
    }
}
