/*
 * Checks the set of owned heroes: adding, selecting and finding them. Set is rebuilt over one
 * shared CharacterSetState for each use, so the owned list and the selection have to live in that
 * state. Only the first hero added becomes selected automatically.
 */
using Brawler.Game.Metagame.Entities;
using Brawler.Game.Metagame.State;
using Brawler.Game.Tests.Metagame.Services.Fixtures;
using static Brawler.Game.Tests.Metagame.Services.Fixtures.MetagameConfig;

namespace Brawler.Game.Tests.Metagame.Entities;

public class CharacterSetTests
{
    private readonly MetagameWorld world = new();
    private readonly CharacterSetState state = new();

    private CharacterSet Set => new(state, world.CharacterConfiguration, world.SkillConfiguration);

    [Fact]
    public void TheFirstHeroAddedIsSelectedAndLaterOnesKeepTheSelection()
    {
        Set.AddCharacter(world.CharacterFactory.Create(Kira, 1));
        Set.AddCharacter(world.CharacterFactory.Create(Hiro, 1));

        Assert.Equal(Kira, Set.SelectedCharacter!.Id);
        Assert.Equal(new[] { Kira, Hiro }, Set.Characters.Select(hero => hero.Id));
    }

    [Fact]
    public void AddingAnOwnedHeroAtALowerLevelKeepsTheStoredLevel()
    {
        Set.AddCharacter(world.CharacterFactory.Create(Hiro, 3));

        // Built by hand because the factory would return its shared Hiro entity, already at level
        // 3, and the lower level would not be tested.
        Set.AddCharacter(new Character(new CharacterState { Id = Hiro, Level = new R3.ReactiveProperty<int>(1) }, world.CharacterConfiguration, world.SkillConfiguration));

        Assert.Equal(3, Assert.Single(state.Characters).Level.Value);
    }

    [Fact]
    public void OnlyAnOwnedHeroCanBeSelected()
    {
        Set.AddCharacter(world.CharacterFactory.Create(Hiro, 1));

        Assert.False(Set.CanSelectCharacter(Zed));
        // A refused selection throws and must leave the stored one on Hiro; FindCharacter answers
        // null for the same hero.
        Assert.Equal("The character with id zed can't be selected now", Assert.Throws<InvalidOperationException>(() => Set.SelectCharacter(Zed)).Message);
        Assert.Null(Set.FindCharacter(Zed));
        Assert.Equal(Hiro, state.SelectedCharacter);
    }
}
