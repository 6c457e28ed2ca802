using Brawler.Game.Units.Damage;

namespace Brawler.Game.SkillImpl.Throws;

/// <summary>The field a broken flask leaves: how many hits over how long, and the hit itself.</summary>
public sealed class PoisonSettings
{
    public bool instantAttackWhenEnter;
    public float duration = 2f;
    public int attacksCount = 4;
    public DamageObject damage = new();
}
