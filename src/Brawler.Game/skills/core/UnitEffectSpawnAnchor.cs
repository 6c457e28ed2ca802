using Brawler.Engine.Animation;

namespace Brawler.Game.Skills.Core;

/// <summary>Where a skill's effect or shot starts: the equipped weapon when asked and held, else a body bone.</summary>
public sealed class UnitEffectSpawnAnchor
{
    public bool useWeapon;

    public HumanBone bone = HumanBone.RightHand;
}
