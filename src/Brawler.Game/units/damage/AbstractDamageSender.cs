/*
 * Links the steps an attack passes through on its way out, in the same one-way fashion as the
 * victim's handler chain. Each subclass forwards to _nextSender from its own SendDamage, or ends
 * the send by not doing so. The arguments travel by ref, so what one step changes is seen by the
 * later ones.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Base of sender steps: the link to the next step and the attacker.</summary>
public abstract class AbstractDamageSender : IDamageSender
{
    protected IDamageSender? _nextSender;

    protected AbstractDamageSender(AbstractUnit unit) => this.unit = unit;

    protected readonly AbstractUnit unit;

    /// <summary>
    /// Puts next in front of the old tail, so a step leading to C that is given A followed by B
    /// leads to A, B, C. The end of the whole chain is returned, so calling this on the result
    /// appends.
    /// </summary>
    public virtual IDamageSender SetNextSender(IDamageSender? next)
    {
        if (next is null)
        {
            _nextSender = null;
            return Last;
        }
        var oldNext = _nextSender;
        _nextSender = next;
        var last = next.Last;
        if (oldNext is not null)
            last.SetNextSender(oldNext);
        return Last;
    }

    public virtual IDamageSender Last
    {
        get
        {
            IDamageSender step = this;
            while (step.Next is { } next)
                step = next;
            return step;
        }
    }

    public virtual IDamageSender? Next => _nextSender;

    public abstract string Name { get; }

    public abstract void SendDamage(ref DamageSenderArguments args);

    /// <summary>Arguments, their targets and their record must all be present.</summary>
    protected bool HasArguments(DamageSenderArguments? args)
    {
        // An empty target list passes; only a missing one is refused.
        if (args is { handlers: not null, receivedDamage: not null })
            return true;
        Log.Error("{0} receiver haven't handlers or damage in arguments", Name);
        return false;
    }
}
