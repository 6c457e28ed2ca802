/*
 * Takes a hit without starting a reaction or skill of its own. Block in the base class has by then
 * counted it and interrupted the unit, so OnBlock only logs and ends the action at once.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.Units.CounterAttacks;

/// <summary>Absorbs the hit and does nothing else.</summary>
public sealed class CounterAttackEmpty : AbstractCounterAttack
{
    private static readonly string Message = StyledText.SetColor("Counter attack skill", ChainLogColors.Green);

    public CounterAttackEmpty(CounterAttackModel model, AbstractUnit unit) : base(model, unit)
    {
    }

    public override void Init()
    {
    }

    public override void Remove()
    {
    }

    protected override void OnBlock(SkillType type)
    {
        Log.Info(Message);
        isActive = false;
    }
}
