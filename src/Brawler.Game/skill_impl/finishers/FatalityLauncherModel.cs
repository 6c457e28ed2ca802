using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Finishers;

/// <summary>The finishing-move launcher: of its moves, the last available one is used, for the ultimate's price.</summary>
public sealed class FatalityLauncherModel : ActiveSkillModel
{
    public List<ActiveSkillModel> fatality = new();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container)
    {
        container.Bind<FatalityLauncherModel>().FromInstance(this);
        container.Bind<AbstractUnit>().FromInstance(unit);
        return container.Instantiate<FatalityLauncher>();
    }
}
