using Brawler.Game.Metagame.Config.Settings;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Tests.SkillImpl.Graph.Fixtures;

/// <summary>The strike arena with the services a graph skill is made with, and the fixture graphs of this folder.</summary>
public sealed class GraphArena : IDisposable
{
    public GraphArena()
    {
        Arena.Container.Bind<IConfigProviderService>().FromInstance(Arena.Config);
        Arena.Container.Bind<IGameFeaturesConfiguration>().FromInstance(Features);
    }

    public StrikeArena Strike { get; } = new();

    public SkillArena Arena => Strike.Arena;

    public SkillTestUnit Hero => Arena.Unit;

    public FakeFeatures Features { get; } = new();

    public static string FixtureFile(string name) => Path.Combine(AppContext.BaseDirectory, "SkillImpl", "Graph", "Fixtures", name + ".json");

    public static SkillContext Load(string name) => SkillGraphsContent.Parse(File.ReadAllText(FixtureFile(name)), name);

    /// <summary>A graph skill of the hero made through its registry, as the game makes them.</summary>
    public ContextBasedSkill Skill(SkillContext graph, Action<ContextBasedSkillModel>? configure = null)
    {
        var model = new ContextBasedSkillModel { key = graph.Name, Graph = graph, skillFamily = "Special" };
        configure?.Invoke(model);
        return (ContextBasedSkill)Arena.Skills.Get(Arena.Skills.Add(model));
    }

    public ContextBasedSkill Skill(string fixture, Action<ContextBasedSkillModel>? configure = null) => Skill(Load(fixture), configure);

    public void Dispose() => Strike.Dispose();

    public sealed class FakeFeatures : IGameFeaturesConfiguration
    {
        public bool IsCombatMessagesFeatureEnabled => false;

        public bool IsComboMeterFeatureEnabled => false;

        public bool IsVibrationEnabled => false;

        public bool IsSoundsEnabled => false;

        public bool IsAutoMoveToEnemyEnabled { get; set; }
    }
}
