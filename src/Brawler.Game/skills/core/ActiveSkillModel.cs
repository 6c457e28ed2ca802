using System.Numerics;
using Brawler.Engine.DI;
using Brawler.Game.App.Input;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Core;

/// <summary>The designer asset of an active skill: its family, cooldowns, priorities, trigger and range.</summary>
public abstract class ActiveSkillModel : SkillModel
{
    /// <summary>The input family that starts the skill.</summary>
    public string skillFamily = string.Empty;

    public float cooldown;

    public int breakPriority;

    public ButtonState useButtonTrigger;

    public float cooldownInAttacksSeries;

    public int attackSeriesCount;

    public int globalAttackPriority;

    public bool isRange;

    /// <summary>Near and far distance in front of the unit.</summary>
    public Vector2 usageRange;

    /// <summary>The id of the skill graph the skill plays, for skills made of a graph.</summary>
    public string context = string.Empty;

    /// <summary>"{key}_skill_{class name}".</summary>
    public override string SkillName => FormatSkillName("{1}_skill_{0}");

    /// <summary>Creates this model's skill for the unit; the container is a child made for this one skill.</summary>
    public abstract IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container);
}
