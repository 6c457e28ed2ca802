using Brawler.Game.Units.Core;

namespace Brawler.Game.Skills.Targets;

/// <summary>Tells a skill which enemy, or which enemies, it may act on.</summary>
public interface IUnitFinder
{
    AbstractUnit? Find();

    /// <summary>Fills the caller's list (cleared first) with every enemy found, and returns it.</summary>
    List<AbstractUnit> FindAll(List<AbstractUnit> into);
}
