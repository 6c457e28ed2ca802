/*
 * Links the steps that process a hit into a one-way chain, each step knowing only its successor.
 * Subclasses do their work in HandleDamage and call NextHandler themselves, so a step that does
 * not call it ends the hit there. SetNextHandler builds the chain and Get searches it.
 */
using Brawler.Engine.Logging;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Damage;

/// <summary>Base of handler steps: the link to the next step and the victim.</summary>
public abstract class AbstractDamageHandler : IDamageHandler
{
    protected const string SEPARATOR = "===============================\n";

    private readonly AbstractUnit _unit;

    protected AbstractDamageHandler(AbstractUnit unit) => _unit = unit;

    protected IDamageHandler? NextHandler { get; private set; }

    protected AbstractUnit Unit => _unit;

    /// <summary>
    /// Inserts rather than replaces: if this step leads to B and next is X followed by Y, the order
    /// becomes this, X, Y, B. Null drops the whole tail. A step already in this chain must not be
    /// passed, since a loop would keep Last walking forever.
    /// </summary>
    public virtual IDamageHandler SetNextHandler(IDamageHandler? next)
    {
        if (next is null)
        {
            NextHandler = null;
            return Last;
        }
        var oldNext = NextHandler;
        NextHandler = next;
        var last = next.Last;
        if (oldNext is not null)
            last.SetNextHandler(oldNext);
        return Last;
    }

    public virtual IDamageHandler Last
    {
        get
        {
            IDamageHandler step = this;
            while (step.Next is { } next)
                step = next;
            return step;
        }
    }

    public virtual IDamageHandler? Next => NextHandler;

    /// <summary>
    /// Compares exact types, so asking for a base class does not find a derived step.
    /// </summary>
    public virtual IDamageHandler? Get<T>() where T : IDamageHandler =>
        GetType() == typeof(T) ? this : NextHandler?.Get<T>();

    public abstract string Name { get; }

    public abstract void HandleDamage(DamageObject damage, DamageHandledArguments? args);

    protected virtual bool IsValidArguments(DamageHandledArguments? args)
    {
        if (args is not null)
            return true;
        Log.Error("{0} handler haven't arguments", Name);
        return false;
    }
}
