using System.Globalization;
using Brawler.Engine.Logging;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;

namespace Brawler.Game.Skills.Core;

/// <summary>An enemy's combo: always played to its end, and not started while its target is in the air.</summary>
public sealed class BotActiveAttackSkill : ActiveAttackSkill
{
    private readonly EnemyController? _enemy;

    public BotActiveAttackSkill(AbstractUnit unit, AttackSkillModel data, ComboModel? combo = null)
        : base(unit, data, combo) => _enemy = unit as EnemyController;

    public override bool IsAvailable() => base.IsAvailable() && TargetOnGround();

    protected override void StartAttack()
    {
        if (!IsAttackPrepared)
        {
            // A trace of the enemy's state, put together only when a sink takes it: a crowd meets this every few frames.
            if (Log.IsEnabled(LogLevel.Debug))
            {
                var onGround = TargetOnGround();
                Log.Debug(string.Format(CultureInfo.InvariantCulture,
                    "Can't start attack in {0} state, index of attack {1} combo {2} playerOnGround {3} canAttackInAir {4}",
                    Unit.State?.State, currentAttackIndex, selectedCombo, onGround, onGround));
            }
            Interrupt();
            return;
        }
        if (TargetUnit() is { } target && Unit.Movement is { } movement)
            movement.Direction = (DIRECTION)UnitUtility.DirToTarget(Unit, target);
        SetState(UNITSTATE.ATTACK);
        continueAttack = true;
        StartSkillSequence();
    }

    protected override void TryAutoContinueAttack() => continueAttack = true;

    // The enemy's current target stands in for its AI's chosen one.
    private AbstractUnit? TargetUnit() => (_enemy ?? Unit).Target?.GameObject.GetComponent<AbstractUnit>();

    private bool TargetOnGround() => TargetUnit()?.Movement is { IsOnGround: true };
}
