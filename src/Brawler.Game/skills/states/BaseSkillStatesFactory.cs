using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.States;

/// <summary>The skill steps factory skills use.</summary>
public sealed class BaseSkillStatesFactory : AbstractSkillStatesFactory
{
    public BaseSkillStatesFactory(AbstractUnit unit)
        : base(unit)
    {
    }
}
