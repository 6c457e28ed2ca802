/*
 * Holds the settings a magic jump reads during its leap, and creates the skill that uses them.
 */
using System.Numerics;
using Brawler.Engine.Animation;
using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Color = Brawler.Engine.Core.Color;

namespace Brawler.Game.SkillImpl.Movement;

/// <summary>The magic jump: its peak, its clips, the landing hit and the landing marker's look.</summary>
public sealed class MagicJumpSkillModel : ActiveSkillModel
{
    /// <summary>
    /// With a target, this is the peak's world Y, not a rise above the take-off point.
    /// </summary>
    public float maxHeight;
    /// <summary>
    /// Shapes only the jump in place; a targeted flight interpolates linearly.
    /// </summary>
    public AnimationCurve heightCurve = new();
    public AnimatorTriggerInfo jumpBeginAnimation = new();
    /// <summary>
    /// This clip's length also sets the flight's duration.
    /// </summary>
    public AnimatorTriggerInfo flyAnimation = new();
    public AnimatorTriggerInfo landAnimation = new();
    public DamageObject landAttack = new();
    public Vector3 aimScale = Vector3.One;
    public Color aimColor = new(1f, 0.2f, 0.2f);
    public string landEffect = "DustEffectLand";

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new MagicJumpSkill(unit, this);
}
