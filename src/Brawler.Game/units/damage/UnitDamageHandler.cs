/*
 * Owns the linked chain of steps a victim runs for each hit. AddHandler builds the chain, and
 * TakeHit sends a hit into its head with one arguments object that the steps share. The log is
 * started here when debug logging is on; the steps append to it and the chain's last step writes
 * it.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Pools;
using Brawler.Game.Utility.Ui;

namespace Brawler.Game.Units.Damage;

/// <summary>A victim's handler chain; without steps its hits do nothing.</summary>
public sealed class UnitDamageHandler : IDamagable<DamageObject>
{
    private readonly AbstractUnit? unit;
    private IDamageHandler? handlersChain;
    private readonly ScratchPool<DamageHandledArguments> _arguments = new();

    public UnitDamageHandler(AbstractUnit? unit, IDamageHandler? head)
    {
        this.unit = unit;
        handlersChain = head;
    }

    public IDamageHandler? Chain => handlersChain;

    public void AddHandler(IDamageHandler next)
    {
        // The first step becomes the head; later ones are linked behind the current last step, so
        // the order of the calls is the order of execution.
        if (handlersChain is null)
            handlersChain = next;
        else
            handlersChain.Last.SetNextHandler(next);
    }

    public List<string> HandlersNames
    {
        get
        {
            var names = new List<string>();
            for (var step = handlersChain; step is not null; step = step.Next)
                names.Add(step.Name);
            return names;
        }
    }

    public void TakeHit(DamageObject damage)
    {
        if (handlersChain is null)
            return;
        var args = _arguments.Rent();
        // The object comes from a pool, so each field is set again here; otherwise a flag or log
        // from an earlier hit could leak into this one.
        args.interruptAttack = false;
        args.tracing = Log.IsEnabled(LogLevel.Debug);
        args.logs = args.tracing ? StartLog() : string.Empty;
        try
        {
            handlersChain.HandleDamage(damage, args);
        }
        finally
        {
            // Returned even when a step throws. A step must not keep the arguments after the call,
            // since a later hit may reuse them.
            _arguments.Return(args);
        }
    }

    private string StartLog()
    {
        // A missing unit is logged in the enemy colour and with an empty name.
        var color = unit is null || unit.unitType == UnitType.Enemy ? ChainLogColors.Red : ChainLogColors.Yellow;
        var name = unit is null ? string.Empty : unit.GameObject.Name;
        return StyledText.SetColor(name + " take damage", color) + "\n";
    }
}
