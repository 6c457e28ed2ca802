using Brawler.Engine.Animation;
using Brawler.Engine.DI;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Melee;

/// <summary>The air combo: the jump beside an air-launched enemy, the chain of air attacks, its exits and the landings.</summary>
public sealed class AirLauncherAttackSkillModel : ActiveSkillModel
{
    public AnimatorTriggerInfo jumpPrepareAnimation = new();

    public AnimatorTriggerInfo jumpAnimation = new();

    /// <summary>The jump's progress from 0 to 1 over its normalized time.</summary>
    public AnimationCurve? jumpCurve;

    /// <summary>The smallest distance kept between the two bodies along x.</summary>
    public float distanceBetweenUnits;

    /// <summary>How far inside the arena's borders the hero is held, and how softly.</summary>
    public float boundsLimist = 1f;

    public AnimatorTriggerInfo[] attackAnimations = Array.Empty<AnimatorTriggerInfo>();

    /// <summary>Landing k follows attack animation k.</summary>
    public AnimatorTriggerInfo[] landAnimations = Array.Empty<AnimatorTriggerInfo>();

    /// <summary>Damage record i belongs to the i-th "check4Hit" of the chain.</summary>
    public ComboModel? attackCombo;

    /// <summary>The damage indices during which a press extends the chain.</summary>
    public int[] availableForContinueAttackIndexes = { 0, 1, 2, 4 };

    /// <summary>The damage indices at which the chain may end, with the hit and knockdown clips the last hit gives.</summary>
    public ContinueAirLauncherHit[] hitsForExit = Array.Empty<ContinueAirLauncherHit>();

    public override IActiveSkill CreateSkill(AbstractUnit unit, DiContainer container) => new AirLauncherAttackSkill(unit, this);

    public sealed class ContinueAirLauncherHit
    {
        public int attackIndex;

        public int hitIndex;

        public int knockDownIndex;
    }
}
