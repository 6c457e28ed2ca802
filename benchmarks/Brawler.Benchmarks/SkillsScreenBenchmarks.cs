using BenchmarkDotNet.Attributes;
using Brawler.Engine.Hosting;
using Brawler.Engine.Logging;
using Brawler.Engine.Preferences;
using Brawler.Engine.UI;
using Brawler.Game.App;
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
    private HeadlessHost _host = null!;
    private IDisposable _prefs = null!;
    private GameComposition _composition = null!;
    private UiSystem _ui = null!;
    private IViewCharactersProvider _heroes = null!;
    private int _switches;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _host = new HeadlessHost();
        _prefs = PlayerPrefs.Scoped(new MemoryPreferences());
        _ui = UiSystem.Install(_host);
        _composition = GameComposition.Start(_host);
        FlowBenchmarks.StepToTheLobby(_host, _composition);
        var container = _composition.Container;
        container.Resolve<IWindowProvider>().GetScreen<MainScreenViewModel>().OpenSkills.Execute();
        _heroes = container.Resolve<IViewCharactersProvider>();
        _host.Step(2);
        var tree = container.Resolve<IWindowModelsFactory>().Build<Brawler.Game.UiBattleHero.SkillsScreen.SkillsScreenViewModel>(true).SkillTreeViewModel;
        var root = tree.Skills![0][0].View.Value ?? throw new InvalidOperationException("The tree has no root slot");
        root.ViewModel!.Select.Execute(root);
        _host.Step(30);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _composition.Dispose();
        _prefs.Dispose();
        _host.Dispose();
    }

    [Benchmark]
    public UiDrawList SteadySkillsScreenFrame()
    {
        _host.Step(1);
        return _ui.BuildDrawList();
    }

    [Benchmark]
    public int SwitchHeroRebuildingTheTree()
    {
        var all = _heroes.AllCharacters;
        var hero = all[++_switches % all.Count];
        _heroes.TrySelectCharacter(hero.Id);
        _host.Step(1);
        return _switches;
    }
}
