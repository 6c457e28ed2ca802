using System.Runtime.Serialization;
using Brawler.Engine.DI;
using Brawler.Engine.Graphs;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;
using Newtonsoft.Json;

namespace Brawler.Game.SkillImpl.Graph;

/// <summary>The model of a skill played by a designer's graph, named by <see cref="ActiveSkillModel.context"/>.</summary>
public sealed class ContextBasedSkillModel : ActiveSkillModel
{
    /// <summary>The skill needs and spends the unit's attack power.</summary>
    public bool isUltimate;

    /// <summary>The skill may start although its finders found nobody.</summary>
    public bool allowUseWithoutTargets;

    /// <summary>One target finder each, asked in this order.</summary>
    public List<UnitFindConfig> findRules = new();

    /// <summary>The graph asset; never run itself, each skill runs its own copy.</summary>
    [JsonIgnore]
    public SkillContext? Graph { get; set; }

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container)
    {
        container.Bind<AbstractUnit>().FromInstance(unit);
        container.Bind<ContextBasedSkillModel>().FromInstance(this);
        return container.Instantiate<ContextBasedSkill>();
    }

    // A model read from a file gets its graph there and then: a model without one is refused with the file.
    [OnDeserialized]
    internal void ReadGraph(StreamingContext streamingContext)
    {
        if (string.IsNullOrEmpty(context))
            throw new JsonSerializationException("the skill " + key + " names no graph in \"context\"");
        try
        {
            Graph = SkillGraphsContent.Load(context);
        }
        catch (Exception exception) when (exception is GraphLoadException or ArgumentException)
        {
            throw new JsonSerializationException(exception.Message, exception);
        }
    }
}
