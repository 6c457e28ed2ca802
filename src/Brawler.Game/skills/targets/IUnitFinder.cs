using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Targets;

/// <summary>Tells a skill which enemy, or which enemies, it may act on.</summary>
public interface IUnitFinder
{
    AbstractUnit? Find();

    List<AbstractUnit> FindAll();
}
