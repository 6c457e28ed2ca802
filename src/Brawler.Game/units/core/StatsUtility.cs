/*
 * Gathers the text keys of the changeable stats, both as constants and as a list to walk through.
 * Other code should refer to a stat through its constant, because a mistyped text would simply
 * find no entry. As constants are copied into the code that uses them, a changed text needs every
 * dependent assembly rebuilt.
 */
namespace Brawler.Game.Units.Core;

/// <summary>The names of the changeable stats; <see cref="Names"/> is their declaration order.</summary>
public static class StatsUtility
{
    public const string EVASION_CHANCE = "evasionChance";
    public const string DEFENCE_CHANCE = "defenceChance";
    /// <summary>
    /// Several texts are shorter than or different from their constant's name, as here, so take the
    /// text from the constant rather than deriving it.
    /// </summary>
    public const string KNOCK_DOWN_DURATION = "knockDuration";
    public const string GROUND_HIT_DURATION = "groundHitDuration";
    public const string KNOCK_DOWN_STANDUP_DURATION = "knockStandupDuration";
    public const string ATTACK_POWER_SCALER = "attackPowerScaler";
    public const string ATTACK_POWER_MINIMAL = "attackPowerMinimal";
    public const string BASE_HEALTH = "baseHealth";
    public const string BASE_DAMAGE = "baseDamage";
    public const string BASE_DAMAGE_MULTIPLIER = "baseDamageMultiplier";
    public const string BASE_ARMOR = "baseArmor";
    public const string EXPERIENCE_FOR_KILL = "expForKill";
    public const string EXPERIENCE_FOR_KILL_BONUS = "expForKillBonus";
    public const string SOFT_FOR_KILL = "softForKill";
    public const string SOFT_FOR_KILL_BONUS = "softForKillBonus";
    public const string VAMPIRISM_CHANCE = "vampirismChance";
    public const string VAMPIRISM_VALUE = "vampirismValue";
    public const string CRIT_VALUE = "critValue";
    public const string CRIT_CHANCE = "critChance";
    /// <summary>
    /// This text does not mention health, unlike its combo neighbour below, which does name its
    /// bonus.
    /// </summary>
    public const string ATTACK_POWER_HEALTH_BONUS_SCALER = "attackPowerBonusScaler";
    public const string ATTACK_POWER_COMBO_BONUS_SCALER = "attackPowerComboBonusScaler";
    public const string AIR_LAUNCH_BONUS_ATTACK = "airLaunchBonusAttack";
    public const string KNOCK_OFF_THROW_SKILL = "knockOffOnThrowSkill";
    public const string INVULNERABLE = "invulnerable";
    /// <summary>
    /// The only key here that starts with a capital; an ordinal lookup with a small first letter
    /// would miss it.
    /// </summary>
    public const string STRONG_ATTACKS_PROTECTION = "StrongAttacksProtection";

    /// <summary>
    /// Holds each constant above once. A new key must be added by hand at its declared place, and
    /// since readonly protects only the reference, callers must not write to the elements.
    /// </summary>
    public static readonly string[] Names =
    {
        EVASION_CHANCE, DEFENCE_CHANCE, KNOCK_DOWN_DURATION, GROUND_HIT_DURATION, KNOCK_DOWN_STANDUP_DURATION,
        ATTACK_POWER_SCALER, ATTACK_POWER_MINIMAL, BASE_HEALTH, BASE_DAMAGE, BASE_DAMAGE_MULTIPLIER, BASE_ARMOR,
        EXPERIENCE_FOR_KILL, EXPERIENCE_FOR_KILL_BONUS, SOFT_FOR_KILL, SOFT_FOR_KILL_BONUS, VAMPIRISM_CHANCE,
        VAMPIRISM_VALUE, CRIT_VALUE, CRIT_CHANCE, ATTACK_POWER_HEALTH_BONUS_SCALER, ATTACK_POWER_COMBO_BONUS_SCALER,
        AIR_LAUNCH_BONUS_ATTACK, KNOCK_OFF_THROW_SKILL, INVULNERABLE, STRONG_ATTACKS_PROTECTION,
    };
}
