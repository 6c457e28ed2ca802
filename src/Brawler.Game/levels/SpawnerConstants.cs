/*
 * Names effect tags as compile-time strings, so callers share one spelling. The text is what
 * counts at run time, not the constant's name.
 */
namespace Brawler.Game.Levels;

/// <summary>The effect tags that code names.</summary>
public static class SpawnerConstants
{
    /// <summary>
    /// Here the name and the text differ: the tag says cash.
    /// </summary>
    public const string DollarCollectEffect = "collectCashEffect";
    public const string VampirismEffect = "vampirismEffect";
    public const string HealthEffect = "healthEffect";
    public const string WebEndEffect = "webEndEffect";
    public const string HitWebEffect = "hitWebEffect";
    public const string DefendEffect = "defendEffect";
    public const string HitEffect = "hitEffect";
    public const string DustJumpEffect = "dustJumpEffect";
    public const string DustLandEffect = "dustLandEffect";
}
