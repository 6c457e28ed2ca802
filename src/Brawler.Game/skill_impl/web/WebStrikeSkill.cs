/*
 * Carries the hero to an enemy chosen beforehand and hits it there. The target and the rope come
 * in from the caller, as WebSkillLauncher does with SetTarget and Use, so nothing here searches
 * for an enemy. SkillSequence runs the jump in three clips, prepare, flight and damage, while the
 * hit itself comes from AnimatorEventsListener during the clips. Completion and interruption both
 * end in AttackEnded.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Routines;
using Brawler.Engine.Services;
using Brawler.Engine.Tweening;
using Brawler.Game.Skills.Core;
using Brawler.Game.Skills.States;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>Leaps along a web rope that already holds an enemy, lands touching it on the side it comes from and
/// strikes it on the damage clip's hit event. The rope lets go of the hand at the take-off.</summary>
public sealed class WebStrikeSkill : AbstractWebSkill<WebStrikeSkillModel>
{
    /// <summary>
    /// Reused for each hit, because the damage sender takes a list while the strike has a single
    /// target.
    /// </summary>
    private readonly List<AbstractUnit> _single = new(1);

    public WebStrikeSkill(AbstractUnit unit, WebStrikeSkillModel data)
        : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.WebStrike;

    public override bool TryContinue(Brawler.Game.App.Input.ButtonState btnState) => false;

    /// <summary>
    /// The attack-state check is why the launcher frees the hero from ATTACK before it asks this
    /// skill or hands it the rope.
    /// </summary>
    public override bool IsAvailable() =>
        Unit.State is { } state && Unit.AttackStates.Contains(state.State)
        && Unit.Movement is { IsOnGround: true }
        && NotEnemyInAir();

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        yield return JumpToEnemyRoutine();
        yield return TurnToCurrentDirection(Data.returnToNormalRotationDuration);
        // IDLE is set only when no next skill started, so that the state of a started one is not
        // overwritten. SkillComplete comes last because AttackEnded clears NextSkill.
        if (!TryStartNextSkill())
            SetState(UNITSTATE.IDLE);
        SkillComplete();
    }

    private IEnumerator JumpToEnemyRoutine()
    {
        var jump = Data.jump;
        var animator = Unit.UnitAnimator;
        var a = animator?.SetTrigger(jump.jumpPrepareTrigger) ?? 0f;
        yield return new WaitForSeconds(a);

        if (Web is { } web)
        {
            web.SetTypeRuntime(WebType.Soft);
            RemovingWebRope();
        }
        a = animator?.SetTrigger(jump.jumpTrigger) ?? 0f;
        if (SelectedEnemy is { } enemy)
        {
            var destination = GetPlayerDestinationPoint(enemy);
            var distance = Vector3.Distance(Unit.Transform.Position, enemy.Transform.Position);
            // The curve turns the distance between the two units into a share of the jump height:
            // a height of 2 and a curve value of 0.5 give 1.
            var height = jump.jumpHeight * jump.jumpMaxHeightFunction.Evaluate(distance);
            var sequence = Tweens.Sequence();
            // Append starts the sequence and the two Joins run beside it, so axes 0, 2 and 1 (X, Z
            // and Y) move together for the length of the jump clip, each with its own easing.
            sequence.Append(UnitAxisTweens.Move(Unit, 0, destination.X, a).SetEase(jump.jumpAceleration));
            sequence.Join(UnitAxisTweens.Move(Unit, 2, destination.Z, a).SetEase(jump.jumpAceleration));
            sequence.Join(UnitAxisTweens.Move(Unit, 1, height, a).SetEase(jump.jumpCurve));
        }
        else
        {
            ErrorReport.Report(nameof(WebStrikeSkill), "selectedEnemy is null", string.Empty);
            // Without an enemy the hero does not travel, but the damage clip still plays after a
            // fixed second; its hit event is then ignored.
            a = 1f;
        }
        yield return new WaitForSeconds(a);

        RemoveWebMeshDuringTime(0.1f);
        var damageClip = animator?.SetTrigger(jump.jumpDamageTrigger) ?? 0f;
        yield return new WaitForSeconds(jump.damageAnimationTimeScale * damageClip);
        if (Unit.Movement is { } movement)
            movement.DisableRootMotion = false;
    }

    /// <summary>Touching the enemy on the side the hero comes from.</summary>
    private Vector3 GetPlayerDestinationPoint(AbstractUnit enemy)
    {
        // With an enemy at X 5 and a touching distance of 1, facing 1 lands at 4 and facing -1 at
        // 6. Y is the enemy's and goes unused, since the jump height drives that axis.
        var facing = TargetGeometry.Facing(Unit);
        return enemy.Transform.Position - Vector3.UnitX * (facing * TouchingDistance(enemy));
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName != AnimatorEventsConfig.CHECK_FOR_HIT || SelectedEnemy is null)
            return;
        _single.Clear();
        _single.Add(SelectedEnemy);
        Unit.CombatManager?.DamageSender?.SendDamage(ConstructDamage(Data.jump.strikeDamage), _single);
    }

    /// <summary>
    /// Both endings come here, so an interrupted leap also drops its rope, stops listening to the
    /// clip and forgets any queued next skill.
    /// </summary>
    protected override void AttackEnded()
    {
        RemovingWebRope();
        UnregisterAnimatorEvents();
        Unit.CombatManager?.LongAttack?.StopCheckHit();
        Status = SkillStatus.Success;
        NextSkill = null;
    }

    protected override void OnSkillComplete() => AttackEnded();

    protected override void OnInterrupt() => AttackEnded();
}
