/*
 * Checks SkillsServiceProvider, which keeps one skill service per hero and offers the selected
 * hero's service as Current. Current follows the selection without any set-up, while
 * CurrentServiceChanged is raised only between Initialize and Dispose. HeroesWorld supplies the
 * characters, resources and provider, and preferences stay in memory for the length of a test.
 */
using Brawler.Engine.Preferences;
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Config;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Skills.Config;

public sealed class SkillsServiceProviderTests : IDisposable
{
    /// <summary>
    /// Services store levels in PlayerPrefs, so each test opens its own in-memory scope and closes
    /// it in Dispose; otherwise levels could leak from one test into the next.
    /// </summary>
    private readonly IDisposable _prefs = PlayerPrefs.Scoped(new MemoryPreferences());

    public void Dispose() => _prefs.Dispose();

    [Fact]
    public void EachHeroKeepsItsOwnServiceForTheProcess()
    {
        var world = new HeroesWorld();
        var hiro = world.Characters.GetInfo(Hiro)!.Preset;
        var kira = world.Characters.GetInfo(Kira)!.Preset;

        var hiroService = world.Skills.GetService(hiro);

        Assert.Same(hiroService, world.Skills.GetService(hiro));
        Assert.NotSame(hiroService, world.Skills.GetService(kira));
        Assert.Same(world.Skills.GetService(kira), world.Skills.GetService(kira));
    }

    [Fact]
    public void CurrentFollowsTheHeroSelectedForPlay()
    {
        var world = new HeroesWorld();
        var hiro = world.Skills.GetService(world.Characters.GetInfo(Hiro)!.Preset);
        // Hiro is the selected hero in a new world, so this is the starting point that the later
        // selection must move away from.
        Assert.Same(hiro, world.Skills.Current);

        world.Meta.WithCash(1000);
        world.Meta.CharacterService.Obtain(Kira);
        // Asserting the result matters: if the selection were refused, the check below would fail
        // for a misleading reason.
        Assert.True(world.Characters.TrySelectCharacter(Kira));

        Assert.Same(world.Skills.GetService(world.Characters.GetInfo(Kira)!.Preset), world.Skills.Current);
    }

    [Fact]
    public void WithoutASelectedHeroCurrentLogsAndKeepsOneServiceForNoHero()
    {
        using var capture = new LogCapture();
        var skills = new SkillsServiceProvider(new Brawler.Game.Tests.Units.Fixtures.FakeConfigProvider(), new NoHeroSelected(), new Brawler.Game.Metagame.EarlierResources.IntResourcesService("_G", Array.Empty<string>(), false));

        var first = skills.Current;

        Assert.Same(first, skills.Current);
        // Current was read twice, and each read logs the error again even though the service
        // itself is kept.
        Assert.Equal(new[] { "Character is null", "Character is null" }, capture.Messages(LogLevel.Error));
        Assert.NotSame(first, skills.GetService(new HeroesWorld().Characters.GetInfo(Hiro)!.Preset));
    }

    [Fact]
    public void AfterInitializeSelectingAnotherHeroRaisesItsServiceUntilDisposed()
    {
        var world = new HeroesWorld();
        var raised = new List<IUnitSkillsService>();
        // The handler is attached before Initialize, yet nothing is recorded until the selection
        // changes, so Initialize does not announce the hero already selected.
        world.Skills.CurrentServiceChanged += raised.Add;
        world.Meta.WithCash(1000);
        world.Meta.CharacterService.Obtain(Kira);

        world.Skills.Initialize();
        Assert.True(world.Characters.TrySelectCharacter(Kira));
        world.Skills.Dispose();
        // Going back to Hiro succeeds but comes after Dispose, so the list must still hold Kira's
        // service alone.
        Assert.True(world.Characters.TrySelectCharacter(Hiro));

        Assert.Equal(new[] { world.Skills.GetService(world.Characters.GetInfo(Kira)!.Preset) }, raised);
    }

    [Fact]
    public void AServiceReadsItsHerosBundleFromTheSkillDictionary()
    {
        var world = new HeroesWorld();
        var hiro = world.Characters.GetInfo(Hiro)!.Preset;
        // The bundle is tied to Hiro's preset, so Kira's service must receive some other decoder.
        var bundle = new UnitSkillsDecoder { preset = hiro };
        var skills = new SkillsServiceProvider(new Brawler.Game.Tests.Units.Fixtures.FakeConfigProvider(new UnitsSkillsDictionary { skinDecoders = { bundle } }),
            world.Characters, world.Resources);

        Assert.Same(bundle, skills.GetService(hiro).GetDecoderConfig());
        Assert.NotSame(bundle, skills.GetService(world.Characters.GetInfo(Kira)!.Preset).GetDecoderConfig());
    }
}
