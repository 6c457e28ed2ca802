using System.Collections;
using Brawler.Engine.Animation;
using Brawler.Game.Skills.States;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.SkillImpl.Finishers;

/// <summary>Turns to the target, stops it with a web during the prepare clip, jumps onto its head height, strikes it
/// with the knee, then lands on a tween and plays the landing's end.</summary>
public sealed class KneeFinishSkill : AbstractWebFinishingMove<KneeFinishSkillModel>
{
    public KneeFinishSkill(AbstractUnit unit, KneeFinishSkillModel data) : base(unit, data)
    {
    }

    protected override float WebSpawnDuration => Data.webSpawnDuration;

    protected override IEnumerator SkillSequence()
    {
        yield return Turn();
        yield return Play(Data.prepareAnimation);
        yield return Jump(GetJumpSettings());
        yield return _stateMachine.Enter<DamageAnimation, DamageAnimationSettings>(GetKneeHitSettings())?.Play();
        yield return _stateMachine.Enter<ReactionState, IUnitReaction?>(GetLandReaction())?.Play();
        yield return Play(Data.landCompleteAnimation);
        Complete();
    }

    private JumpAnimationSettings GetJumpSettings()
    {
        var head = _selectedEnemy?.UnitAnimator?.GetBone(HumanBone.Head)?.Position.Y ?? 0f;
        return AimJump(Data.jumpAnimation, Data.jumpOffset.X, head + Data.jumpOffset.Y);
    }

    private DamageAnimationSettings GetKneeHitSettings() => new(_selectedEnemy!, BuildMainDamage(), Data.attackAnimation);

    private DamageObject BuildMainDamage()
    {
        var damage = ConstructDamage(Data.mainDamage);
        damage.overridedData.disableDeath = true;
        damage.overridedData.disableAutoRotation = true;
        return damage;
    }

    // The unit's own soft landing, begun now; the state waits while it runs.
    private IUnitReaction? GetLandReaction()
    {
        var land = Unit.CombatManager?.ReactionManager?.GetReaction(ReactionType.TweedLand);
        land?.Begin(new TweenedLandReactionData(Data.landAnimation));
        return land;
    }

    protected override DamageObject WebImpactDamage() => ConstructDamage(Data.webImpactDamage);
}
