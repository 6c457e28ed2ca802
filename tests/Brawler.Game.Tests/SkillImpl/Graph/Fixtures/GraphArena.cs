using Brawler.Engine.Core;
using Brawler.Game.SkillImpl.Graph;
using Brawler.Game.Tests.SkillImpl.Fixtures;
using Brawler.Game.Tests.Skills.Fixtures;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.SkillImpl.Graph.Fixtures;

/// <summary>The strike arena and the fixture graphs of this folder, made into the hero's graph skills.</summary>
public sealed class GraphArena : IDisposable
{
    public StrikeArena Strike { get; } = new();

    public SkillArena Arena => Strike.Arena;

    public SkillTestUnit Hero => Arena.Unit;

    public FakeGameFeatures Features => Arena.Features;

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

    /// <summary>Gives the hero a hit window for long attacks, as the hero template does.</summary>
    public LongAttackController HitWindow()
    {
        var window = new GameObject("hit window");
        window.Transform.SetParent(Hero.Transform, false);
        var longAttack = window.AddComponent<LongAttackController>();
        Arena.Combat.longAttackHelper = longAttack;
        return longAttack;
    }

    public void Dispose() => Strike.Dispose();
}
