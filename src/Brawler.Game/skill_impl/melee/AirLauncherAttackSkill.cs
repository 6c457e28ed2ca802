/*
 * Plays a chain of air attacks on one enemy that is already air-launched. The availability test
 * picks and stores that enemy, so it has to pass before a use. The sequence then plays the crouch,
 * the jump and the attack loop, while a second routine on the combat manager places both bodies.
 * Animator hit events, not the loop, send the damage and advance the damage index. The two sides
 * meet in the index and flag fields, which the loop reads after each animation. Completion and
 * interruption share one cleanup, AttackEnded.
 */
using System.Collections;
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;
using Brawler.Game.App.Input;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.SkillImpl.Melee;

/// <summary>
/// The air combo: the hero jumps up beside an air-launched enemy, holds both inside the arena while a chain of air
/// attacks plays, extended by presses inside the listed windows, drops the enemy with the final hit and lands.
/// </summary>
public sealed class AirLauncherAttackSkill : AbstractActiveSkill<AirLauncherAttackSkillModel>
{
    private const float ENEMY_SMOOTH_OMEGA = 10f;

    private readonly List<AbstractUnit> _single = new(1);
    private readonly Action<ReactionType, SkillStatus> _reactionStatusHandler;

    private AbstractUnit? _selectedEnemy;
    /// <summary>
    /// Index of the damage record the next hit event will use; it moves on when a hit is sent, not
    /// when an animation starts.
    /// </summary>
    private int _currentAttackIndex;
    /// <summary>
    /// Index of the animation to start next, so while one plays this already points past it.
    /// </summary>
    private int _nextAnimationIndex;
    private bool _continueAttack;
    private bool _isFinalized;
    private bool _isFinalAttack;
    /// <summary>
    /// Holds first the jump's mover, then the bounds keeper; one is stopped before the other starts
    /// because both write the hero's position.
    /// </summary>
    private Coroutine? _boundsController;
    private bool landReactionCompleted;
    private bool landReactionInterrupted;

    public AirLauncherAttackSkill(AbstractUnit unit, AirLauncherAttackSkillModel data) : base(unit, data) =>
        _reactionStatusHandler = HandleReactionStatus;

    public override SkillType Type => SkillType.AirCombo;

    /// <summary>The enemy the last availability test chose.</summary>
    public AbstractUnit? SelectedEnemy => _selectedEnemy;

    private int DamageCount => Data.attackCombo?.attacks.Count ?? 0;

    private int LastDamageIndex => DamageCount - 1;

    /// <summary>
    /// The test has a side effect: it stores the enemy that the sequence will use. The base test
    /// goes first, so a refusal there leaves the earlier choice in place.
    /// </summary>
    public override bool IsAvailable() => base.IsAvailable() && HasEnemyInAir();

    private bool HasEnemyInAir()
    {
        if (Unit.CombatManager is not { } combat)
            return false;
        // The first faced, air-launched enemy in list order wins, not the nearest one.
        foreach (var enemy in combat.EnemyAround)
        {
            var facing = UnitUtility.IsFacingToTarget(Unit, enemy.GameObject);
            var airLaunch = enemy.Properties.Has(UnitProperty.AirLaunch);
            Log.Info("Air attack: {0} facing:{1} airLaunch:{2}", enemy.GameObject.Name, facing, airLaunch);
            if (facing && airLaunch)
            {
                _selectedEnemy = enemy;
                return true;
            }
        }
        return false;
    }

    public override bool TryContinue(ButtonState btnState)
    {
        if (IsCorrectContinueButtonClicked(btnState) && CanContinueAttack() && HasNextAttacks())
            _continueAttack = true;
        // Returns the stored flag rather than this press's own result, so once the chain is
        // extended, later presses during the same animation also return true.
        return _continueAttack;
    }

    /// <summary>
    /// The "or" joins the two patterns and binds tighter than "&amp;&amp;", so press and release
    /// both count, but only until the chain has been extended.
    /// </summary>
    private bool IsCorrectContinueButtonClicked(ButtonState btnState) =>
        btnState is ButtonState.PRESS or ButtonState.RELEASE && !_continueAttack;

    /// <summary>
    /// The index counts hits already sent. With the windows 0, 1, 2 and 4, a press after the third
    /// hit and before the fourth finds index 3 and is ignored.
    /// </summary>
    private bool CanContinueAttack() => Array.IndexOf(Data.availableForContinueAttackIndexes, _currentAttackIndex) >= 0;

    private bool HasNextAttacks() =>
        !_isFinalized && _currentAttackIndex < DamageCount && _nextAnimationIndex < Data.attackAnimations.Length;

    /// <summary>
    /// The mover started for the jump checks no skill status, so it has to be stopped here or an
    /// interrupted jump could go on carrying the hero.
    /// </summary>
    protected override void StopRoutine()
    {
        base.StopRoutine();
        StopBoundsRoutine();
    }

    private void StopBoundsRoutine() => StopOnUnit(ref _boundsController);

    /// <summary>Clears the chain; it neither interrupts a running skill nor touches status or cooldown.</summary>
    public override void Reset()
    {
        // The chosen enemy is left alone on purpose: OnUse calls this after the availability test
        // has stored it, and the sequence still needs it.
        _isFinalAttack = false;
        _continueAttack = false;
        _isFinalized = false;
        _currentAttackIndex = 0;
        _nextAnimationIndex = 0;
        landReactionCompleted = false;
        landReactionInterrupted = false;
        if (Unit.Movement is { } movement)
            movement.Gravity = false;
    }

    protected override void OnUse()
    {
        Reset();
        RegisterAnimatorEvents();
        SetState(UNITSTATE.ATTACK);
        StartSkillSequence();
    }

    protected override IEnumerator SkillSequence()
    {
        var enemy = _selectedEnemy;
        if (enemy is null || Unit.CombatManager is not { } combat)
        {
            SkillComplete();
            yield break;
        }
        // Running reactions and gravity would both move the enemy while the skill holds it in the
        // air, so they are ended before the jump.
        enemy.CombatManager?.ReactionManager?.InterruptAll();
        if (enemy.Movement is { } enemyMovement)
            enemyMovement.Gravity = false;
        SetUnitsLayers();
        var heroFacing = Unit.Transform.Position.X < enemy.Transform.Position.X ? DIRECTION.Left : DIRECTION.Right;
        Unit.Movement?.SetDirection(heroFacing);
        // Negating the number turns the enemy the opposite way, which relies on the two directions
        // being opposite numbers. The enemy's direction then decides on which side of it the hero
        // is placed.
        enemy.Movement?.SetDirection((DIRECTION)(-(int)heroFacing));
        yield return StartTrigger(Data.jumpPrepareAnimation);

        MadeInvulnerable();
        // The move lasts as long as the jump clip. An unknown duration becomes 0, which evaluates
        // the curve at its end straight away.
        var jumpDuration = Unit.UnitAnimator?.GetDuration(Data.jumpAnimation) ?? 0f;
        _boundsController = combat.StartCoroutine(MovePlayerUp(jumpDuration));
        yield return StartTrigger(Data.jumpAnimation);

        StopBoundsRoutine();
        _boundsController = combat.StartCoroutine(BoundsControllerRoutine());
        MadeNonInvulnerable();
        yield return new WaitForEndOfFrame();

        if (Unit.UnitAnimator is { } animator)
        {
            // Moves the offset the jump left on the animator into the body. The world position is
            // read before the local one is zeroed, or the height gained would be lost: an animator
            // 2 above its body ends at local zero with the body 2 higher.
            var position = animator.Transform.Position;
            animator.Transform.LocalPosition = Vector3.Zero;
            MoveBody(Unit, position);
        }
        if (Unit.Movement is { } movement)
            movement.DisableRootMotion = false;
        yield return StartNextAttack();
    }

    private IEnumerator MovePlayerUp(float duration)
    {
        var start = Unit.Transform.Position;
        if (Unit.Movement is { } movement)
            movement.Gravity = false;
        var elapsed = 0f;
        var progress = 0f;
        // The loop ends when the curve's value reaches 1, not when the time runs out. With a curve
        // that stays lower, it runs until the sequence stops it after the jump animation.
        while (progress < 1f)
        {
            elapsed += Time.DeltaTime;
            var normalized = duration > 0f ? MathF.Min(elapsed / duration, 1f) : 1f;
            progress = Data.jumpCurve?.Evaluate(normalized) ?? 1f;
            yield return null;
            // The goal is worked out again each frame because the enemy is being moved too. It
            // takes the enemy's height, which is what lifts the hero.
            var goal = FinishPlayerJumpPosition();
            var bounds = GetXBounds();
            goal.X = Math.Clamp(goal.X, bounds.Y, bounds.X);
            MoveBody(Unit, Vector3.Lerp(start, goal, progress));
            CorrectEnemyPosition(Unit.Transform.Position);
        }
    }

    private Vector3 FinishPlayerJumpPosition()
    {
        var enemy = _selectedEnemy!;
        return enemy.Transform.Position + new Vector3(GetEnemyAndPlayerDistance() * Facing(enemy), 0f, 0f);
    }

    private IEnumerator BoundsControllerRoutine()
    {
        var bounds = GetXBounds();
        var upper = bounds.X;
        var lower = bounds.Y;
        // Besides being stopped from outside, the loop ends by itself once the sequence is gone or
        // the skill is no longer running.
        while (skillSequence is not null && Status == SkillStatus.Running)
        {
            var position = Unit.Transform.Position;
            if (position.X > upper || position.X < lower)
            {
                var clamped = Math.Clamp(position.X, lower, upper);
                // Pulls the hero back by a share that grows with the overshoot. With a limit of
                // 7.5 and boundsLimist 1, x = 7.7 is 0.2 over, so the share is 0.4 and x becomes
                // 7.62; from 0.5 over, it goes straight to the limit.
                var t = MathF.Min(1f, MathF.Abs(position.X - clamped) / (0.5f * Data.boundsLimist));
                MoveBody(Unit, position with { X = position.X + (clamped - position.X) * t });
                if (Unit.UnitAnimator is { } animator)
                    animator.Transform.LocalPosition = animator.Transform.LocalPosition with { X = 0f, Z = 0f };
            }
            CorrectEnemyPosition(Unit.Transform.Position);
            yield return null;
        }
    }

    /// <summary>Drags the enemy toward its place in front of the hero, a critically damped step from rest each call.</summary>
    private void CorrectEnemyPosition(Vector3 playerPosition)
    {
        if (_selectedEnemy is not { } enemy)
            return;
        var current = enemy.Transform.Position;
        // Only x and z follow the hero; the enemy keeps its own height.
        var goal = new Vector3(playerPosition.X - GetEnemyAndPlayerDistance() * Facing(enemy), current.Y, playerPosition.Z);
        var w = ENEMY_SMOOTH_OMEGA * Time.DeltaTime;
        // The factor is the part of the gap that remains. A frame of 0.02 s gives w = 0.2 and a
        // factor of about 0.983, so roughly 1.7% of the gap closes. A zero frame time gives 1 and
        // moves nothing.
        var factor = (1f + w) / (1f + w + 0.48f * w * w + 0.235f * w * w * w);
        MoveBody(enemy, goal + (current - goal) * factor);
    }

    private float GetEnemyAndPlayerDistance() =>
        MathF.Max((_selectedEnemy?.CapsuleScaledRadius ?? 0f) + Unit.CapsuleScaledRadius, Data.distanceBetweenUnits);

    /// <summary>The hero's upper and lower x limits: the arena's borders moved inward by the pair's reach.</summary>
    private Vector2 GetXBounds()
    {
        // Without a border service the extremes leave the hero practically unlimited. With borders
        // at 10 and -10, a pair distance of 1, boundsLimist 1 and an enemy radius of 0.5, the
        // limits are 7.5 and -7.5. The arena must be at least twice the inset wide, since
        // Math.Clamp throws when the lower limit exceeds the upper.
        var axis = Unit.GameBordersService?.HorizontalAxis ?? new Vector2(float.MaxValue, float.MinValue);
        var k = GetEnemyAndPlayerDistance() + Data.boundsLimist + (_selectedEnemy?.CapsuleScaledRadius ?? 0f);
        return new Vector2(axis.X - k, axis.Y + k);
    }

    private void SetUnitsLayers()
    {
        UnitUtils.UseSkillLayer(Unit);
        UnitUtils.UseSkillLayer(_selectedEnemy);
    }

    private IEnumerator StartNextAttack()
    {
        while (true)
        {
            // Cleared before each animation, so one press buys one more attack and the next needs
            // its own.
            _continueAttack = false;
            var played = false;
            var animations = Data.attackAnimations;
            if (_nextAnimationIndex < animations.Length)
            {
                var trigger = _isFinalized ? animations[^1] : animations[_nextAnimationIndex];
                // Advanced before the wait, because presses arriving during the animation ask
                // HasNextAttacks whether another one remains.
                _nextAnimationIndex++;
                played = true;
                yield return StartTrigger(trigger);
            }
            if (EnemyHealth() <= 0f)
                FinalizeAttack();
            // A chain with no animation left ends here, or it would go round without waiting a frame.
            if ((!_continueAttack && !_isFinalized) || _isFinalAttack || !played)
            {
                var lands = Data.landAnimations;
                // The index is already past the attack just played, so landing k is next - 1.
                // After attack 2 it is 3, giving landing 2; with only two landings it gives the
                // last, 1, and with none, -1 and no trigger.
                var landIndex = Math.Min(_nextAnimationIndex, lands.Length) - 1;
                yield return LandAnimation(landIndex >= 0 ? lands[landIndex] : null);
                SkillComplete();
                yield break;
            }
        }
    }

    /// <summary>
    /// An enemy without a health reading counts as having none left, which sends the chain to its
    /// final attack.
    /// </summary>
    private float EnemyHealth() => _selectedEnemy?.StatsManager?.Health?.Noramalized ?? 0f;

    /// <summary>The enemy's health ran out between animations: the next animation is the last, and its hit the final one.</summary>
    protected override void FinalizeAttack()
    {
        // A second call, made after the last animation, sets the final flag, so the loop ends even
        // if that animation raised no hit event.
        if (_isFinalized)
        {
            _isFinalAttack = true;
            return;
        }
        // Jumps both indices to their last entries. With five records and five animations, an
        // enemy that dies during the second gets animation 4 and record 4 next. With nothing left
        // to skip to, the state stays as it is.
        if (_currentAttackIndex < LastDamageIndex && _nextAnimationIndex < Data.attackAnimations.Length)
        {
            _isFinalized = true;
            _currentAttackIndex = LastDamageIndex;
            _nextAnimationIndex = Data.attackAnimations.Length - 1;
        }
    }

    private IEnumerator LandAnimation(AnimatorTriggerInfo? landTrigger)
    {
        landReactionCompleted = false;
        landReactionInterrupted = false;
        var reactions = Unit.CombatManager?.ReactionManager;
        var land = reactions?.GetReaction(ReactionType.TweedLand);
        if (reactions is null || land is null)
            yield break;
        // Subscribed before the landing begins, so a status raised during Begin is not missed. If
        // the skill is interrupted during the wait, the removal below is not reached and
        // AttackEnded does it instead.
        reactions.ReactionSwitchState += _reactionStatusHandler;
        land.Begin(landTrigger is null ? new TweenedLandReactionData() : new TweenedLandReactionData(landTrigger));
        while (!landReactionCompleted && !landReactionInterrupted)
            yield return null;
        reactions.ReactionSwitchState -= _reactionStatusHandler;
    }

    private void HandleReactionStatus(ReactionType type, SkillStatus status)
    {
        if (type != ReactionType.TweedLand)
            return;
        if (status == SkillStatus.Success)
            landReactionCompleted = true;
        else if (status == SkillStatus.Failed)
            landReactionInterrupted = true;
    }

    protected override void AnimatorEventsListener(string eventName)
    {
        if (eventName == AnimatorEventsConfig.CHECK_FOR_HIT)
            SendDamage();
    }

    private void SendDamage()
    {
        if (Data.attackCombo is not { } combo || _selectedEnemy is null)
            return;
        var i = _isFinalized ? LastDamageIndex : _currentAttackIndex;
        // Hit events beyond the last record are ignored.
        if (i >= combo.attacks.Count)
            return;
        var dmg = ConstructDamage(combo.attacks[i]);
        dmg.overridedData.isLast = i == LastDamageIndex;
        dmg.isPartOfWholeHit = true;
        // Without a press, the chain ends at a hit listed as an exit, but only while the enemy has
        // health. A dead enemy takes an ordinary hit here, and the loop then moves on to the final
        // attack.
        if (!_continueAttack && CanExitCombo(i) && EnemyHealth() > 0f)
        {
            SetExitAnimations(dmg, FirstExitAt(i)!);
            SendFinalDamage(dmg);
            return;
        }
        if (i == LastDamageIndex)
        {
            if (Data.hitsForExit.Length > 0)
                SetExitAnimations(dmg, Data.hitsForExit[^1]);
            SendFinalDamage(dmg);
            return;
        }
        dmg.finalState = UNITSTATE.HIT;
        SendToEnemy(dmg);
        _currentAttackIndex++;
    }

    private bool CanExitCombo(int currentAttackIndex) => FirstExitAt(currentAttackIndex) is not null;

    private AirLauncherAttackSkillModel.ContinueAirLauncherHit? FirstExitAt(int attackIndex)
    {
        foreach (var exit in Data.hitsForExit)
        {
            if (exit.attackIndex == attackIndex)
                return exit;
        }
        return null;
    }

    private static void SetExitAnimations(DamageObject dmg, AirLauncherAttackSkillModel.ContinueAirLauncherHit exit)
    {
        dmg.effects.hitAnimationIndex = exit.hitIndex;
        dmg.effects.knockDownAnimationIndex = exit.knockDownIndex;
    }

    private void SendFinalDamage(DamageObject dmg)
    {
        TryAddExtraFocus(dmg);
        _isFinalAttack = true;
        // The bounds keeper would go on dragging the enemy back beside the hero, so it stops
        // before the fall begins.
        StopBoundsRoutine();
        SendToEnemy(dmg);
        var enemy = _selectedEnemy!;
        // The same index that picks the hit clip is used to look up its duration, so the tweened
        // fall is given that clip's length.
        var trigger = new AnimatorTriggerInfo("Hit", dmg.effects.hitAnimationIndex, 0f);
        var duration = enemy.UnitAnimator?.Preset.GetDuration(trigger.parameterName, trigger.parameterValue) ?? 0f;
        UnitUtils.RestoreLayer(enemy);
        enemy.CombatManager?.StartReactions(new TweenedFallDownReactionData(trigger, duration), new SetGravityReactionData { gravity = true });
        _currentAttackIndex++;
    }

    private void TryAddExtraFocus(DamageObject dmg)
    {
        var scaler = Unit.StatsManager?.GetStat(StatsUtility.ATTACK_POWER_COMBO_BONUS_SCALER) ?? 0f;
        // The cast drops the fraction: a focus of 5 with a scaler of 0.5 gives 7.5 and is stored
        // as 7. Without the stat, the focus is unchanged.
        dmg.data.focus = (int)((1f + scaler) * dmg.data.focus);
    }

    private void SendToEnemy(DamageObject dmg)
    {
        _single.Clear();
        _single.Add(_selectedEnemy!);
        Unit.CombatManager?.DamageSender?.SendDamage(dmg, _single);
    }

    protected override void OnSkillComplete()
    {
        var enemy = _selectedEnemy;
        AttackEnded();
        UnitUtils.RestoreLayer(enemy);
        SetState(UNITSTATE.IDLE);
    }

    protected override void OnInterrupt()
    {
        var enemy = _selectedEnemy;
        AttackEnded();
        // Out of the attack state, so a dodge that cut the chain short can start.
        SetState(Unit.Movement is { IsOnGround: true } ? UNITSTATE.IDLE : UNITSTATE.JUMPING);
        if (enemy is null)
            return;
        UnitUtils.RestoreLayer(enemy);
        // Stopping the skill stops the hero's routines; the drop must outlive them.
        CoroutineRunnerRoot.Instance.StartCoroutine(InterruptEnemyAnimation(enemy));
    }

    private void AttackEnded()
    {
        // Reset turns the hero's gravity off, so it has to run before gravity is restored below;
        // the other way round, the hero would stay hanging.
        Reset();
        StopRoutine();
        UnitUtils.RestoreLayer(Unit);
        if (Unit.Movement is { } movement)
        {
            movement.Gravity = true;
            movement.DisableRootMotion = false;
        }
        // Needed for an interrupt during the jump, before the sequence has taken the
        // invulnerability back.
        MadeNonInvulnerable();
        UnregisterAnimatorEvents();
        if (Unit.CombatManager?.ReactionManager is { } reactions)
            reactions.ReactionSwitchState -= _reactionStatusHandler;
    }

    private static IEnumerator InterruptEnemyAnimation(AbstractUnit enemy)
    {
        enemy.MoveBodyToAnimator();
        // The body has just been moved to where the animator shows it; a physics step passes
        // before the fall reaction starts from there.
        yield return new WaitForFixedUpdate();
        enemy.CombatManager?.StartReactions(new FallDownReactionData(), new SetGravityReactionData { gravity = true });
        yield return new WaitForFixedUpdate();
    }

    private static int Facing(AbstractUnit unit) => unit.Movement is { } movement ? (int)movement.Direction : (int)DIRECTION.Right;

    private static void MoveBody(AbstractUnit unit, Vector3 position)
    {
        // Transform and rigid body are written together, so the physics body does not keep the old
        // position.
        unit.Transform.Position = position;
        if (unit.Rb is { } body)
            body.Position = position;
    }
}
