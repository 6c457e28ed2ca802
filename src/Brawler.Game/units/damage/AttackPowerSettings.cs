/*
 * Holds focus tuning in public fields whose initial values apply until other code assigns them.
 */
namespace Brawler.Game.Units.Damage;

/// <summary>Tuning of focus (attack power).</summary>
public sealed class AttackPowerSettings
{
    public int attackPowerLimit = 100;

    public int attackPowerForUltimate = 65;

    public int attackPowerMinimal = 10;

    public float attackPowerScale = 0.14f;
}
