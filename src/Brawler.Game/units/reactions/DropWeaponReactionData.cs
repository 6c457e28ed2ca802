using System.Numerics;
using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>Knocks the unit's weapon loose (or all of them), thrown with a force or destroyed.</summary>
public sealed class DropWeaponReactionData : UnitReactionData
{
    public bool DestroyWeapon;

    /// <summary>The impulse the dropped weapon flies off with.</summary>
    public Vector3 DropForce;

    public bool DropAll;

    public UNITSTATE CompleteState = UNITSTATE.IDLE;

    public override ReactionType Reaction => ReactionType.DropWeapon;
}
