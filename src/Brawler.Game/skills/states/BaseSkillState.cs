using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.States;

/// <summary>A skill step that acts on its unit.</summary>
public abstract class BaseSkillState
{
    protected readonly AbstractUnit _unit;

    protected BaseSkillState(AbstractUnit unit) => _unit = unit;
}
