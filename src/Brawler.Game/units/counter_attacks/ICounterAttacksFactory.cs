using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>Makes the counter attack a model asks for.</summary>
public interface ICounterAttacksFactory
{
    ICounterAttack Create(CounterAttackModel model, AbstractUnit unit);
}
