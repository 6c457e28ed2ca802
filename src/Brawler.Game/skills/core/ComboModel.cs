using System.Numerics;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Skills.Core;

/// <summary>The designer asset of one melee combo: one damage record per hit, in playing order.</summary>
public sealed class ComboModel
{
    public const string ATTACK_FAMILY = "Attack";

    /// <summary>The asset's name; attack models built from the combo take it as their key.</summary>
    public string name = string.Empty;

    /// <summary>The distance window in which the combo is used.</summary>
    public Vector2 optimalUsageDistance;

    public bool UseSingleAnimation;

    public AnimatorTriggerInfo SingleAnimation = new();

    public List<DamageObject> attacks = new();

    /// <summary>Makes the attack model play this combo in the "Attack" family.</summary>
    public void InitModel(AttackSkillModel attack)
    {
        attack.skillFamily = ATTACK_FAMILY;
        attack.combo = this;
        attack.usageRange = optimalUsageDistance;
    }

    public override string ToString() => name;
}
