/*
 * Disarms the unit within StartReaction itself, with no timer: it sets the HIT state, drops one
 * weapon or keeps dropping with DropAll, and completes. OnComplete then readies the unit or puts
 * it in the state the data names.
 */
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>Drops the unit's current weapon (or every weapon) when its stats allow it, and ends at once.</summary>
public sealed class DropWeaponReaction : UnitReaction<DropWeaponReactionData>
{
    public DropWeaponReaction(AbstractUnit unit) : base(unit)
    {
    }

    public override ReactionType ReactionType => ReactionType.DropWeapon;

    public override bool HasDeathValidator => false;

    protected override void StartReaction()
    {
        if (Unit.State is { } state)
            state.State = UNITSTATE.HIT;
        // DropOnce comes first, so one drop is tried even without DropAll. The loop ends when a
        // drop is refused or nothing is equipped.
        while (DropOnce() && Data.DropAll && Unit.Weapons is { IsEquipped: true })
        {
        }
        Complete();
    }

    protected override void OnComplete()
    {
        if (Data.CompleteState == UNITSTATE.IDLE)
            Unit.CombatManager?.Ready();
        else if (Unit.State is { } state)
            state.State = Data.CompleteState;
    }

    protected override void OnInterrupt() => Unit.CombatManager?.Ready();

    private bool DropOnce()
    {
        if (Unit.Weapons is not { CanDropCurrentWeapon: true } weapons)
            return false;
        weapons.DropCurrentWeapon(Data.DestroyWeapon, Data.DropForce);
        return true;
    }
}
