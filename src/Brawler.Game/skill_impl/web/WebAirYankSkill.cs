/*
 * Pulls an air-launched enemy to the ground with a rope. IsAvailable also chooses the target: it
 * stores the enemy in SelectedEnemy, which OnUse and the sequence then rely on. The sequence holds
 * the enemy in the air while the shoot trigger plays, the animator event fires the rope, and
 * EnemyFallSequence then runs on the enemy beside the hero's yank. Completion restores the enemy's
 * layer and gravity.
 */
using System.Collections;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.SkillImpl.Web;

/// <summary>Shoots its own rope at an enemy flying from an air launch in front of the hero and pulls it down: the
/// enemy falls through the tweened fall-down reaction and takes a ground hit.</summary>
public sealed class WebAirYankSkill : AbstractWebSkill<WebAirYankSkillModel>
{
    public WebAirYankSkill(AbstractUnit unit, WebAirYankSkillModel data)
        : base(unit, data)
    {
    }

    public override SkillType Type => SkillType.WebAirYank;

    public override bool IsAvailable() => HasEnemyInAir();

    private bool HasEnemyInAir()
    {
        // Cleared on every query, so a failed search leaves no earlier target behind.
        SelectedEnemy = null;
        if (Unit.CombatManager?.EnemyAround is not { } enemies)
            return false;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            // The first match in list order wins, not the nearest.
            if (!UnitUtility.IsFacingToTarget(Unit, enemy.GameObject) || !UnitPropertiesUtility.HasProperty(enemy, UnitProperty.AirLaunch))
                continue;
            Log.Info(enemy.GameObject.Name + " airLaunched");
            SelectedEnemy = enemy;
            return true;
        }
        return false;
    }

    protected override void OnUse()
    {
        RegisterAnimatorEvents();
        SetState(UNITSTATE.ATTACK);
        UnitUtils.UseSkillLayer(SelectedEnemy);
        if (SelectedEnemy?.Movement is { } movement)
            movement.Gravity = true;
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        Log.Info("Start attack " + nameof(WebAirYankSkill));
        TurnToEnemy();
        // A local copy keeps the whole sequence on one enemy even if SelectedEnemy changes during
        // a wait.
        var enemy = SelectedEnemy;
        Log.Info(enemy + " Selected for airLaunched");
        UnitUtils.UseSkillLayer(enemy);
        // Checked again because the launch may be over by now; if so, reactions go on and gravity
        // stays on as OnUse left it.
        if (enemy is not null && UnitPropertiesUtility.HasProperty(enemy, UnitProperty.AirLaunch))
        {
            enemy.CombatManager?.ReactionManager?.InterruptAll();
            if (enemy.Movement is { } movement)
                movement.Gravity = false;
        }
        yield return StartTrigger(Data.webShootTrigger);

        if (enemy is not null)
            enemy.StartCoroutine(EnemyFallSequence(enemy));
        var a = Unit.UnitAnimator?.SetTrigger(Data.yankTrigger) ?? 0f;
        // Splits the yank into two waits that add up to a: with 1.5 and a delay of 0.3, the rope
        // goes at 1.2 and the turn starts at 1.5. The delay should not exceed a.
        yield return new WaitForSeconds(a - Data.webDespawnToFinalDelay);
        RemovingWebRope(true, true);
        yield return new WaitForSeconds(Data.webDespawnToFinalDelay);
        yield return TurnToCurrentDirection(Data.returnToNormalRotationDuration);
        SkillComplete();
    }

    private IEnumerator EnemyFallSequence(AbstractUnit fallingEnemy)
    {
        fallingEnemy.CombatManager?.ReactionManager?.InterruptAll();
        var d = fallingEnemy.UnitAnimator?.GetDuration(Data.enemyFallTrigger) ?? 0f;
        // The damage travels inside the reaction, as its ground hit, and is not sent from here.
        var fall = new TweenedFallDownReactionData(Data.enemyFallTrigger, d) { groundHitDamage = ConstructDamage(Data.fallDamage) };
        fallingEnemy.CombatManager?.StartReactions(fall);
        yield return new WaitForSeconds(d);
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        // Without a chest bone to attach to, no rope is shot, but the sequence carries on.
        if (eventName == AnimatorEventsConfig.WEB_SPAWN && SelectedEnemy?.UnitAnimator?.GetBone(HumanBone.Chest) is { } chest)
            ShootFromHand(chest, Data.webSpawnDuration, WebType.Soft);
    }

    protected override void OnSkillComplete()
    {
        AttackEnded();
        UnitUtils.RestoreLayer(SelectedEnemy);
        if (SelectedEnemy?.Movement is { } movement)
            movement.Gravity = true;
        SetState(UNITSTATE.IDLE);
    }

    protected override void OnInterrupt()
    {
        base.OnInterrupt();
        // An interrupted yank must still bring the enemy down. The fall is started unless it is
        // already running; a reaction that cannot be found counts as not running.
        if (SelectedEnemy is { } enemy
            && enemy.CombatManager?.ReactionManager?.GetReaction(ReactionType.TweenFallDown)?.Status != SkillStatus.Running)
            enemy.StartCoroutine(EnemyFallSequence(enemy));
    }
}
