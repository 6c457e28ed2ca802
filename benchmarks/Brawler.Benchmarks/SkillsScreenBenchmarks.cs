using BenchmarkDotNet.Attributes;
using Brawler.Engine.UI;
using Brawler.Game.Metagame.Features.Characters;
using Brawler.Game.UiBattleHero.Lobby;
using Brawler.Game.UiFramework.Windows;

namespace Brawler.Benchmarks;

/// <summary>
/// The heroes-and-skills screen of the composed game: a steady frame with the hero on its stand and the root skill's
/// preview clip looping in the open details panel, and a switch to another hero, which rebuilds the skill tree.
/// </summary>
[MemoryDiagnoser]
public class SkillsScreenBenchmarks
{
    private StartedLobby _lobby = null!;
    private IViewCharactersProvider _heroes = null!;
    private int _switches;

    [GlobalSetup]
    public void Setup()
    {
        _lobby = new StartedLobby();
        var container = _lobby.Composition.Container;
        container.Resolve<IWindowProvider>().GetScreen<MainScreenViewModel>().OpenSkills.Execute();
        _heroes = container.Resolve<IViewCharactersProvider>();
        _lobby.Host.Step(2);
        var tree = container.Resolve<IWindowModelsFactory>().Build<Brawler.Game.UiBattleHero.SkillsScreen.SkillsScreenViewModel>(true).SkillTreeViewModel;
        var root = tree.Skills![0][0].View.Value ?? throw new InvalidOperationException("The tree has no root slot");
        root.ViewModel!.Select.Execute(root);
        _lobby.Host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup() => _lobby.Dispose();

    [Benchmark]
    public UiDrawList SteadySkillsScreenFrame()
    {
        _lobby.Host.Step(1);
        return _lobby.BuildDrawList();
    }

    [Benchmark]
    public int SwitchHeroRebuildingTheTree()
    {
        var all = _heroes.AllCharacters;
        var hero = all[++_switches % all.Count];
        _heroes.TrySelectCharacter(hero.Id);
        _lobby.Host.Step(1);
        return _switches;
    }
}
