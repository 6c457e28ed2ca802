using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Finishers;

/// <summary>The finishing-move selector: its moves in a shuffled rotation, for the ultimate's price.</summary>
public sealed class FatalitySkillModel : ActiveSkillModel
{
    public List<ActiveSkillModel> FatalityList = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container)
    {
        container.Bind<FatalitySkillModel>().FromInstance(this);
        container.Bind<AbstractUnit>().FromInstance(unit);
        return container.Instantiate<FatalitySkill>();
    }
}
