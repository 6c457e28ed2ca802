/*
 * Tests the hero list, the stat rows and the two selections: the one used for play and the one
 * merely viewed. CharactersProvider combines saved heroes with unit presets and hands out info
 * objects that stay current. ViewCharactersProvider sits on top of it, filters the list by game
 * mode and keeps its own selection, so looking at a hero need not change who is played.
 */
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.Tests.Metagame.Features.Characters.Fixtures;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Features.Characters;

public class CharactersProviderTests
{
    [Fact]
    public void TheStatTableAddsBaseDamageFromItsMultiplierAndRepeatsTheLastLevelAtTheTop()
    {
        var config = MetagameConfig.Create();
        var hiro = config.CharacterSet!.First(hero => hero.Id == Hiro);
        hiro.BaseDamage = 20f;
        // Level 1 gets 1.5 and level 2 gets 2, so a base damage of 20 gives rows of 30 now and 40
        // next.
        foreach (var level in hiro.Levels)
            level.Stats.Add(new Stat("baseDamageMultiplier", 1f + 0.5f * level.Level));
        var world = new HeroesWorld(config);
        world.Meta.WithCash(1000);
        var info = world.Characters.GetInfo(Hiro)!;

        Assert.Equal(new[] { ("baseHealth", 200f, 300f), ("baseDamageMultiplier", 1.5f, 2f), ("baseDamage", 30f, 40f) }, info.GetStats());
        world.Meta.CharacterService.LevelUp(Hiro);
        world.Meta.CharacterService.LevelUp(Hiro);
        // Hiro is now at level 3, his last, so the next column repeats the current one instead of
        // running past the end.
        Assert.All(info.GetStats(), row => Assert.Equal(row.Current, row.Next));
    }

    [Fact]
    public void AKeptInfoFollowsAHeroObtainedAfterTheListWasMade()
    {
        var world = new HeroesWorld();
        var kira = world.Characters.AllCharacters.Single(info => info.Id == Kira);
        Assert.False(kira.IsObtained);

        world.Meta.WithCash(1000);
        world.Meta.CharacterService.Obtain(Kira);

        // The same object must come back, since screens may hold on to an info across the
        // purchase.
        Assert.Same(kira, world.Characters.GetInfo(Kira));
        Assert.True(kira.IsObtained);
        Assert.Equal(1, kira.CurrentLevel.CurrentValue);
        Assert.Equal(new[] { Hiro, Kira }, world.Characters.ObtainedCharacters.Select(info => info.Id));
    }

    [Fact]
    public void TheHyperCasualViewListsOnlyOwnedHeroes()
    {
        var world = new HeroesWorld();
        // The mode is switched after the view was built, so the view must ask for it when the list
        // is read.
        world.Mode.IsHyperCasual = true;

        Assert.Equal(new[] { Hiro }, world.View.AllCharacters.Select(info => info.Id));
        Assert.Equal(new[] { Hiro, Kira, Zed }, world.Characters.AllCharacters.Select(info => info.Id));
    }

    [Fact]
    public void SelectingAHeroNotOwnedShowsItOnTheViewOnlyAndLeavesPlayAlone()
    {
        var world = new HeroesWorld();
        var shown = new List<string?>();
        var selected = new List<string?>();
        world.View.CharacterSelected += info => shown.Add(info?.Id.Value);
        world.Characters.CharacterSelected += info => selected.Add(info?.Id.Value);

        Assert.False(world.Characters.TrySelectCharacter(Kira));
        // The same hero is refused for play but accepted for viewing, and only the view raises its
        // event.
        Assert.True(world.View.TrySelectCharacter(Kira));

        Assert.Equal(Kira, world.View.SelectedCharacter!.Id);
        Assert.Equal(Hiro, world.Characters.SelectedCharacter!.Id);
        Assert.Equal(new[] { "kira" }, shown);
        Assert.Empty(selected);
    }

    [Fact]
    public void AHeroWithoutPresetFailsTheListByName()
    {
        var world = new HeroesWorld();
        world.Units.Units.RemoveAll(unit => unit.id == "zed");

        // The world was built without error, so the missing preset surfaces only when the list is
        // read.
        Assert.Equal("unitPreset", Assert.Throws<ArgumentNullException>(() => world.Characters.AllCharacters).ParamName);
    }
}
