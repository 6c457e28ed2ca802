/*
 * Gathers the text keys of one group of stats, both as constants and as a list to walk through.
 * The Stats class compares names ordinally, so a key must match letter for letter, case included.
 */
namespace Brawler.Game.Units.Core;

/// <summary>The names of the fixed stats; <see cref="Names"/> is their declaration order.</summary>
public static class StaticStatsUtility
{
    public const string HIT_Z_RANGE = "hitZRange";
    public const string ATTACK_Z_RANGE = "attackZRange";
    public const string DEFENCE_DAMAGE_DECREASE = "defDamageDecrease";
    public const string COMBO_RESET_DELAY = "comboResetDelay";
    public const string KNOCK_DOWN_UP_FORCE = "knockdownUpForce";
    public const string KNOCK_DOWN_FORWARD_FORCE = "knockdownForwardForce";
    public const string HIT_DEFENCE_FORCE = "hitDefenceForce";
    /// <summary>
    /// The text differs from the constant's name, and lookups go by the text.
    /// </summary>
    public const string DEFENCE_DURATION = "hitDefenceDuration";
    public const string GROUNDED_ATTACK_RANGE = "groundedAttackRange";
    public const string RUN_ATTACK_RANGE = "runAttackRange";
    public const string DEATH_DELAY = "deathDelay";
    public const string KEEP_DISTANCE_DURATION = "keepDistanceDuration";
    public const string KEEP_DISTANCE_RANGE = "keepDistanceRange";

    /// <summary>
    /// Nothing ties this array to the constants: a new one must be added here by hand, at its
    /// declared place.
    /// </summary>
    public static readonly string[] Names =
    {
        HIT_Z_RANGE, ATTACK_Z_RANGE, DEFENCE_DAMAGE_DECREASE, COMBO_RESET_DELAY, KNOCK_DOWN_UP_FORCE,
        KNOCK_DOWN_FORWARD_FORCE, HIT_DEFENCE_FORCE, DEFENCE_DURATION, GROUNDED_ATTACK_RANGE, RUN_ATTACK_RANGE,
        DEATH_DELAY, KEEP_DISTANCE_DURATION, KEEP_DISTANCE_RANGE,
    };
}
