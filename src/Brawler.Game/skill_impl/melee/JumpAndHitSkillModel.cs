using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Melee;

/// <summary>Jump and hit: a curve jump to land beside an enemy and strike it once.</summary>
public sealed class JumpAndHitSkillModel : ActiveSkillModel
{
    /// <summary>The clips, curves, height and strike; read from the asset when it has them.</summary>
    public JumpData jump = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new JumpAndHitSkill(unit, this);
}
