using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.Units.Damage;

/// <summary>An attacker's sender chain, headed by a "First receiver executed" log step.</summary>
public sealed class UnitDamageSender
{
    public const string FIRST_RECEIVER_MESSAGE = "First receiver executed";

    private readonly AbstractUnit unit;
    private readonly IDamageSender receivers;

    public UnitDamageSender(AbstractUnit unit)
    {
        this.unit = unit;
        receivers = new LogDamageSender(unit, FIRST_RECEIVER_MESSAGE);
    }

    public void AddSender(IDamageSender next) => receivers.Last.SetNextSender(next);

    public List<string> SenderNames
    {
        get
        {
            var names = new List<string>();
            for (IDamageSender? step = receivers; step is not null; step = step.Next)
                names.Add(step.Name);
            return names;
        }
    }

    /// <summary>Copies the record once; that copy is shared by every step and target of this send.</summary>
    public void SendDamage(DamageObject damage, List<AbstractUnit>? targets)
    {
        var copy = new DamageObject(damage);
        var message = StyledText.SetColor("Unit " + unit.GameObject.Name + " send damage", ChainLogColors.Green) + "\n";
        var args = new DamageSenderArguments(message, copy, targets);
        receivers.SendDamage(ref args);
    }
}
