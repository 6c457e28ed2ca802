/*
 * Runs an attacker's send through a linked chain of steps. The constructor puts a log step at the
 * head and AddSender appends behind it, so the chain is never empty. SendDamage rents a record and
 * an arguments object, fills them, passes the arguments by reference through the steps and gives
 * both back at the end.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Pools;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.Units.Damage;

/// <summary>An attacker's sender chain, headed by a "First receiver executed" log step.</summary>
public sealed class UnitDamageSender
{
    public const string FIRST_RECEIVER_MESSAGE = "First receiver executed";

    private readonly AbstractUnit unit;
    private readonly IDamageSender receivers;
    private readonly ScratchPool<DamageObject> _copies = new();
    private readonly ScratchPool<DamageSenderArguments> _arguments = new();
    /// <summary>
    /// Shared by all sends without a target list, so steps must not add to it; a target left there
    /// would show up in later sends.
    /// </summary>
    private readonly List<AbstractUnit> _noTargets = new();

    public UnitDamageSender(AbstractUnit unit)
    {
        this.unit = unit;
        // With a head always in place, AddSender and SendDamage need no null check.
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

    /// <summary>Copies the record once; that copy is shared by every step and target of this send, and reused
    /// by the next send once this one returns.</summary>
    public void SendDamage(DamageObject damage, List<AbstractUnit>? targets)
    {
        var copy = _copies.Rent();
        // Overwrites what the previous send left in the rented record, so the steps work on this
        // copy and not on the caller's record.
        copy.CopyFrom(damage);
        var args = _arguments.Rent();
        args.receivedDamage = copy;
        args.handlers = targets ?? _noTargets;
        // Log text is only built when debug logging is on, which spares string work on each send.
        args.tracing = Log.IsEnabled(LogLevel.Debug);
        args.logs = args.tracing
            ? StyledText.SetColor("Unit " + unit.GameObject.Name + " send damage", ChainLogColors.Green) + "\n"
            : string.Empty;
        try
        {
            receivers.SendDamage(ref args);
        }
        finally
        {
            // Cleared before the return so that the pooled arguments keep no hold on the target
            // list or on a record another send may rent.
            args.receivedDamage = null;
            args.handlers = null;
            _arguments.Return(args);
            _copies.Return(copy);
        }
    }
}
