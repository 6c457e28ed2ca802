using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Tells the attacker's animator that damage went out.</summary>
public sealed class AnimatorDamageSender : LinearDamageSender
{
    public AnimatorDamageSender(AbstractUnit unit) : base(unit)
    {
    }

    protected override void ExecuteReceiveDamageStep(ref DamageSenderArguments args) =>
        unit.UnitAnimator?.HandleAction("sendDamage");
}
