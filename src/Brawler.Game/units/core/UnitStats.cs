/*
 * Carries the tuning numbers of one unit from its preset to UnitStatsManager.InitStats, which
 * copies most of them into named stats; changing a field afterwards leaves those stats as they
 * were. The values set here serve a preset that has no stats record.
 */
namespace Brawler.Game.Units.Core;

/// <summary>Designer tuning of a unit's fixed numbers and a few flags.</summary>
public sealed class UnitStats
{
    public float defenceIncomeDamage = 0.1f;
    public float comboResetTime = 0.5f;
    public float hitZRange = 2f;
    public float attackZRange = 0.5f;
    public float GroundHitDuration;
    public float KnockdownLayingDuration;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    public float KnockdownStandUpTime = 0.8f;
    public float hitThreshold = 0.2f;
    public bool canBeKnockdowned = true;
    public bool CanDropWeapon;
    public bool invulnerableDuringJump;
    public float hitDefenceForce = 1.5f;
    public float hitDefenceDuration = 0.4f;
    public float groundAttackDistance = 1.5f;
    public float runAttackDistance = 1f;
    public float deathDelay = 1f;
    public float keepNearAttackerDuration = 0.6f;
    public float keepNearAttackerDistance = 1f;
}
