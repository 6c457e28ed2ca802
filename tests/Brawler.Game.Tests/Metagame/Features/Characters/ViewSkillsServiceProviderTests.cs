/*
 * Tests which hero's skill service the skill screen shows. ViewSkills.Selected gives the service
 * of the hero last passed to Set, or falls back to the hero selected for play when none is viewed.
 * The tests compare instances, so they rely on Skills.GetService returning the same object for the
 * same preset.
 */
using Brawler.Engine.Preferences;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Features.Characters;

public sealed class ViewSkillsServiceProviderTests : IDisposable
{
    /// <summary>
    /// As a field initializer it opens the scope before a test builds its HeroesWorld, keeping
    /// preferences apart between tests.
    /// </summary>
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());

    public void Dispose() => _prefs.Dispose();

    [Fact]
    public void WithNothingViewedTheSelectedHeroForPlayIsShownAndFollowed()
    {
        var world = new HeroesWorld();
        Assert.Same(world.Skills.GetService(world.Characters.GetInfo(Hiro)!.Preset), world.ViewSkills.Selected);

        world.Meta.WithCash(1000);
        world.Meta.CharacterService.Obtain(Kira);
        // Selecting for play needs an owned hero, hence the purchase first. Set is never called,
        // so Selected must move along with the play selection.
        Assert.True(world.Characters.TrySelectCharacter(Kira));

        Assert.Same(world.Skills.GetService(world.Characters.GetInfo(Kira)!.Preset), world.ViewSkills.Selected);
    }

    [Fact]
    public void ViewingAHeroNotOwnedShowsItsServiceAndLeavesPlayAlone()
    {
        var world = new HeroesWorld();
        var hiro = world.Skills.Current;

        world.ViewSkills.Set(world.Characters.GetInfo(Kira)!.Preset);

        Assert.Same(world.Skills.GetService(world.Characters.GetInfo(Kira)!.Preset), world.ViewSkills.Selected);
        Assert.NotSame(hiro, world.ViewSkills.Selected);
        // Viewing kira must not replace the service used in play.
        Assert.Same(hiro, world.Skills.Current);
    }

    [Fact]
    public void TheLastHeroViewedWinsAndEachKeepsItsService()
    {
        var world = new HeroesWorld();
        var kira = world.Characters.GetInfo(Kira)!.Preset;
        var zed = world.Characters.GetInfo(Zed)!.Preset;
        world.ViewSkills.Set(kira);
        var kiraService = world.ViewSkills.Selected;

        world.ViewSkills.Set(zed);
        Assert.Same(world.Skills.GetService(zed), world.ViewSkills.Selected);
        Assert.NotSame(kiraService, world.ViewSkills.Selected);

        world.ViewSkills.Set(kira);
        // Returning to kira gives back the first instance, so state held in it would survive the
        // visit to zed.
        Assert.Same(kiraService, world.ViewSkills.Selected);
    }

    [Fact]
    public void ViewingNoHeroGoesBackToTheHeroSelectedForPlay()
    {
        var world = new HeroesWorld();
        world.ViewSkills.Set(world.Characters.GetInfo(Kira)!.Preset);

        // Null clears the viewed hero; it is a valid argument.
        world.ViewSkills.Set(null);

        Assert.Same(world.Skills.Current, world.ViewSkills.Selected);
    }
}
