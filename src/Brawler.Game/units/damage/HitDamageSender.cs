using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Delivers the shared record to every target in order; each victim copies it.</summary>
public sealed class HitDamageSender : LinearDamageSender
{
    public HitDamageSender(AbstractUnit unit) : base(unit)
    {
    }

    protected override void ExecuteReceiveDamageStep(ref DamageSenderArguments args)
    {
        foreach (var target in args.handlers!)
            target.TakeHit(args.receivedDamage!);
    }
}
