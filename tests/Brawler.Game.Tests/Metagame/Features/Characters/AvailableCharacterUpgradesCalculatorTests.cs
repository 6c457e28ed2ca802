/*
 * Tests the badge counts for affordable hero level-ups and obtainable skills. A test prepares cash
 * and heroes in a HeroesWorld, calls Badges.Initialize for the first count, then changes the game
 * and reads the counts back by key. Keys are the hero id, the hero id plus SKILLS_SUFFIX, and two
 * totals.
 */
using Brawler.Game.App.Input;
using Brawler.Game.Metagame.Services;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using static Brawler.Game.Metagame.Features.Characters.AvailableCharacterUpgradesCalculator;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Features.Characters;

public class AvailableCharacterUpgradesCalculatorTests
{
    private readonly HeroesWorld world = new();

    [Fact]
    public void TwoAffordableLevelUpsGiveTwoAndAHeroAtItsMaximumGivesNone()
    {
        world.Meta.WithCash(1000);
        world.Meta.CharacterService.Obtain(Kira);
        world.Meta.CharacterService.Obtain(Zed); // zed's first level is its last
        // The sum covers one level-up of hiro and one of kira together, so both badges show 1 and
        // the total is 2.
        world.Meta.WithCash(HeroPrice(1) + HeroPrice(1, 5));

        world.Badges.Initialize();

        Assert.Equal(1, world.Badge("hiro"));
        Assert.Equal(1, world.Badge("kira"));
        Assert.Equal(0, world.Badge("zed"));
        Assert.Equal(2, world.Badge(TOTAL_UPGRADES_KEY));
    }

    [Fact]
    public void BadgesFollowHeroUpgradesAndAHeroNotOwnedHasNoSkillBadge()
    {
        world.Meta.WithCash(HeroPrice(1));
        world.Badges.Initialize();
        Assert.Equal(1, world.Badge("hiro"));

        world.Meta.CharacterService.LevelUp(Hiro); // pays everything, then announces

        Assert.Equal(0, world.Badge("hiro"));
        Assert.Equal(0, world.Badge(TOTAL_UPGRADES_KEY));
        Assert.Equal(0, world.Badge("kira" + SKILLS_SUFFIX));
    }

    [Fact]
    public void ObtainingASkillLowersItsHerosSkillBadgeThroughTheSignalAlone()
    {
        world.Meta.WithCash(1000);
        world.Badges.Initialize();
        var before = world.Badge("hiro" + SKILLS_SUFFIX);
        // Without a count above zero here, the final zeros would prove nothing.
        Assert.True(before > 0);
        Assert.Equal(before, world.Badge(TOTAL_SKILLS_UPGRADES_KEY));

        // The whole tree goes straight into the saved hero, so only the signal can tell the badges.
        var hiro = world.Meta.CharacterProvider.Get(Hiro);
        foreach (var skill in new[] { Jab, Hook, Uppercut })
            hiro.AddSkill(world.Meta.SkillFactory.Create(skill, 1));
        // AddSkill on the saved hero announces nothing, so the badge is still the old one. The
        // signal names only Uppercut, yet the count drops to 0 because the hero's whole tree is
        // looked at again.
        Assert.Equal(before, world.Badge("hiro" + SKILLS_SUFFIX));
        ((ISkillSignalObserver)world.Meta.SignalBus).Fire(new SkillObtainedSignal(Uppercut, 1));

        Assert.Equal(0, world.Badge("hiro" + SKILLS_SUFFIX));
        Assert.Equal(0, world.Badge(TOTAL_SKILLS_UPGRADES_KEY));
    }

    [Fact]
    public void AfterDisposalNothingIsRecounted()
    {
        world.Meta.WithCash(HeroPrice(1));
        world.Badges.Initialize();
        world.Badges.Dispose();

        world.Meta.CharacterService.LevelUp(Hiro);

        // The level-up spent the cash, so a recount would give 0; the kept 1 shows that Dispose
        // ended the following.
        Assert.Equal(1, world.Badge("hiro"));
    }
}
