using Brawler.Engine.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Keeps a unit's last sent record for inspection while developing.</summary>
public sealed class DamageViewUtility : Behaviour
{
    private AbstractUnit? unit;

    public DamageObject? lastAttack;

    public AbstractUnit? Unit => unit ??= GetComponent<AbstractUnit>();

    /// <summary>Keeps a copy: the sent record is reused by the next send.</summary>
    public void SetAttack(DamageObject attack) => (lastAttack ??= new DamageObject()).CopyFrom(attack);
}
