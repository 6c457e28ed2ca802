using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>The end of a sender chain that writes down each hit and its targets, and kills them when told to.</summary>
public sealed class RecordingSender : LinearDamageSender
{
    public RecordingSender(AbstractUnit unit) : base(unit)
    {
    }

    public List<(DamageObject Damage, List<AbstractUnit> Targets)> Sent { get; } = new();

    /// <summary>The hit whose number (from 1) kills its targets; 0 kills nobody.</summary>
    public int KillOnHit { get; set; }

    /// <summary>Installs a chain ending here on the unit.</summary>
    public static RecordingSender On(AbstractUnit unit)
    {
        var chain = new UnitDamageSender(unit);
        var recorder = new RecordingSender(unit);
        chain.AddSender(recorder);
        unit.CombatManager!.SetDamageSender(chain);
        return recorder;
    }

    protected override void ExecuteReceiveDamageStep(ref DamageSenderArguments args)
    {
        // The chain reuses its record and the caller its target list once the send is over.
        var targets = new List<AbstractUnit>(args.handlers ?? new List<AbstractUnit>());
        Sent.Add((new DamageObject(args.receivedDamage!), targets));
        if (Sent.Count != KillOnHit)
            return;
        foreach (var target in targets)
            SkillArena.Kill(target);
    }
}
