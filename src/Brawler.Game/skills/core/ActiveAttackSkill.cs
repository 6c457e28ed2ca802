/*
 * Plays a combo through two cooperating parts: AttackSequence starts the clips and decides whether
 * the chain goes on, while animator events send the hits and move currentAttackIndex forward. Use
 * in the base class leads to OnUse, which subscribes to the events, fills the damage queue and
 * starts the sequence. A hit that kills goes through CheckIsDamageSent to FinalizeAttack, which
 * either starts the closing pause or sets _isFinalized so that the sequence plays the finishing
 * attack next. Completion and interruption both clean up in AttackEnded.
 */
using System.Collections;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;
using Brawler.Game.App.Input;
using Brawler.Game.Skills.Targets;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Pools;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Skills.Core;

/// <summary>
/// The melee combo: one clip and one hit per attack of its combo; a press during an attack carries the chain on, a
/// kill before the end jumps to the finishing attack (the next knock-down, else the last) and a fixed cooldown.
/// </summary>
public class ActiveAttackSkill : AbstractActiveSkill<AttackSkillModel>
{
    public const float FINAL_ATTACK_COOLDOWN = 0.6f;

    /// <summary>
    /// Seconds the sequence waits after a clip for a hit that has not been reported yet.
    /// </summary>
    private const float HIT_WAIT = 0.15f;

    private readonly ComboModel? _initializedCombo;
    private readonly Action<List<AbstractUnit>> _damageSentListener;
    private readonly List<AbstractUnit> _single = new(1);
    /// <summary>
    /// Supplies the working copy for each send, so the flags written while sending do not reach the
    /// stored records.
    /// </summary>
    private readonly ScratchPool<DamageObject> _sends = new();
    private Coroutine? _finalizeAttackRoutine;
    /// <summary>
    /// The records of attacks still to be sent, in combo order; its entries are the objects held in
    /// _records.
    /// </summary>
    private readonly Queue<DamageObject> _damageObjects;
    private readonly List<DamageObject> _records;
    /// <summary>
    /// The finishing attack's record, kept and refilled between combos; SendDamage reads it only
    /// while _isFinalized is set.
    /// </summary>
    private DamageObject? _finalAttack;
    private bool _isFinalized;
    /// <summary>
    /// Set once the current attack's hit check has reported, even if it hit nobody, and cleared
    /// when the next attack starts.
    /// </summary>
    private bool _isDamageSended;
    private readonly TargetFinder? _unitFinder;
    /// <summary>
    /// The target found by the latest availability check that got as far as searching, held until
    /// the attack ends.
    /// </summary>
    private AbstractUnit? _target;
    // Made with the skill, so a unit's first combo in a fight makes nothing.
    private AttackSequence _sequence;
    private FinalPause _finalPause;

    protected ComboModel? selectedCombo;
    protected int currentAttackIndex;
    protected bool continueAttack;

    public ActiveAttackSkill(AbstractUnit unit, AttackSkillModel data, ComboModel? combo = null)
        : base(unit, data)
    {
        _initializedCombo = combo;
        // A record for every attack of the combo, made with the skill so its first use makes none mid-fight.
        var attacks = combo?.attacks.Count ?? 0;
        _damageObjects = new Queue<DamageObject>(attacks);
        _records = new List<DamageObject>(attacks);
        for (var i = 0; i < attacks; i++)
            _records.Add(new DamageObject());
        _damageSentListener = CheckIsDamageSent;
        _sequence = new AttackSequence(this);
        _finalPause = new FinalPause(this);
        // Without a combat manager at this point there is no finder, so no target is found and a
        // skill with disableOutOfRangeAttack set stays unavailable.
        if (unit.CombatManager is { } combat)
            _unitFinder = new TargetFinder(combat, data.usageRange, true, true, true, false, null);
    }

    public override SkillType Type => SkillType.Attack;

    /// <summary>The combo given at construction.</summary>
    public ComboModel? Combo => _initializedCombo;

    /// <summary>The attack being played; the largest int once a kill finalized the combo.</summary>
    public int CurrentAttackIndex => currentAttackIndex;

    public bool IsFinalized => _isFinalized;

    public override System.Numerics.Vector2 UsageRange
    {
        get
        {
            // Before the first use no combo is selected yet, so the one from construction is
            // taken; without any combo the model's range applies.
            selectedCombo ??= _initializedCombo;
            return selectedCombo?.optimalUsageDistance ?? Data.usageRange;
        }
    }

    /// <summary>
    /// Also refreshes _target, which SendDamage later uses, so this query has a side effect that
    /// the following use depends on.
    /// </summary>
    public override bool IsAvailable()
    {
        if (!base.IsAvailable() || _initializedCombo is null)
            return false;
        _target = _unitFinder?.Find();
        return !Data.disableOutOfRangeAttack || _target is not null;
    }

    /// <summary>
    /// Only records the press; the sequence reads it once the clip is over. Presses after the last
    /// hit are ignored because the index is then past the combo: with three attacks it stands at 3.
    /// </summary>
    public override bool TryContinue(ButtonState btnState)
    {
        if (btnState == Data.useButtonTrigger && !continueAttack && IsAttackPrepared && !_isFinalized)
            continueAttack = true;
        return false;
    }

    protected bool IsAttackPrepared => selectedCombo is { } combo && currentAttackIndex >= 0 && currentAttackIndex < combo.attacks.Count;

    protected int AttackCount => selectedCombo?.attacks.Count ?? 0;

    protected AbstractUnit? FoundTarget => _target;

    protected override void OnUse()
    {
        // Subscribed before the attack starts, because the sequence's first step runs inside the
        // start call.
        RegisterAnimatorEvents();
        SelectCombo();
        StartAttack();
    }

    protected override void RegisterAnimatorEvents()
    {
        base.RegisterAnimatorEvents();
        if (Unit.CombatManager?.LongAttack is { } longAttack)
            longAttack.DamageSending += _damageSentListener;
    }

    protected override void UnregisterAnimatorEvents()
    {
        base.UnregisterAnimatorEvents();
        if (Unit.CombatManager?.LongAttack is { } longAttack)
            longAttack.DamageSending -= _damageSentListener;
    }

    private void SelectCombo()
    {
        if (_initializedCombo is not null)
            selectedCombo = _initializedCombo;
        // Cleared along with the index and the queue, so nothing of an earlier combo decides how
        // this one plays.
        _isFinalized = false;
        currentAttackIndex = 0;
        _damageObjects.Clear();
        for (var i = 0; i < AttackCount; i++)
            _damageObjects.Enqueue(BuildDamage(i));
    }

    private DamageObject BuildDamage(int index)
    {
        // A combo's records are only read while it plays, so the next combo refills them.
        if (index == _records.Count)
            _records.Add(new DamageObject());
        var damage = ConstructDamage(selectedCombo!.attacks[index], _records[index]);
        if (index != AttackCount - 1)
            return damage;
        damage.overridedData.isLast = true;
        var scaler = Unit.StatsManager?.GetStat(StatsUtility.ATTACK_POWER_COMBO_BONUS_SCALER) ?? 0f;
        // Only the closing attack gets the bonus, and the cast drops the fraction: a focus of 5
        // with a scaler of 0.5 gives 7.5, stored as 7.
        damage.data.focus = (int)(damage.data.focus * (1f + scaler));
        return damage;
    }

    protected virtual void StartAttack() => StartPreparedAttack(IsAttackPrepared, currentAttackIndex, AttackCount);

    /// <summary>
    /// Runs at the start of each attack and clears the press that led to it, so every further
    /// attack needs a new one unless the combo is finalized.
    /// </summary>
    protected virtual void TryAutoContinueAttack() => continueAttack = _isFinalized;

    protected override void OnInterrupt() => AttackEnded();

    protected override void OnSkillComplete()
    {
        AttackEnded();
        // IDLE is set before the queued skill starts; set afterwards it would overwrite the state
        // that skill had just chosen.
        SetState(UNITSTATE.IDLE);
        TryStartNextSkill();
    }

    /// <summary>
    /// Unsubscribes so that late events of a clip still playing no longer reach this skill, and
    /// closes a long hit check whose end event may not have come.
    /// </summary>
    private void AttackEnded()
    {
        StopRoutine();
        UnregisterAnimatorEvents();
        currentAttackIndex = 0;
        continueAttack = false;
        _isFinalized = false;
        _target = null;
        Unit.CombatManager?.LongAttack?.StopCheckHit();
    }

    /// <summary>
    /// The closing pause has its own handle and has to stop with the sequence; left running, it
    /// would later complete a new use of the skill.
    /// </summary>
    protected override void StopRoutine()
    {
        base.StopRoutine();
        if (_finalizeAttackRoutine is null)
            return;
        if (EngineObject.IsAlive(Unit) && Unit.CombatManager is { } combat)
            combat.StopCoroutine(_finalizeAttackRoutine);
        _finalizeAttackRoutine = null;
    }

    /// <summary>One sequence a skill, started again for each attack: the combo's routine runs per attack.</summary>
    protected override IEnumerator SkillSequence() =>
        (_sequence.Stepping ? _sequence = new AttackSequence(this) : _sequence).Begin();

    protected override void AnimatorEventsListener(string eventName)
    {
        switch (eventName)
        {
            case AnimatorEventsConfig.CHECK_FOR_HIT:
                SendDamage();
                break;
            case AnimatorEventsConfig.CHECK_FOR_HIT_START:
                Unit.CombatManager?.LongAttack?.StartCheckHit(LongAttackDamage());
                break;
            case AnimatorEventsConfig.CHECK_FOR_HIT_END:
                Unit.CombatManager?.LongAttack?.StopCheckHit();
                // A long attack that reported no damage has not moved the index, so its end event
                // does.
                if (!_isDamageSended)
                    currentAttackIndex++;
                break;
        }
    }

    private DamageObject? LongAttackDamage()
    {
        Log.Info("Try start long attack");
        if (!IsAttackPrepared)
        {
            Log.Info("Try start long attack failed");
            return null;
        }
        var damage = ConstructDamage(selectedCombo!.attacks[currentAttackIndex]);
        // Judged by the index, not by the queue: with three attacks, index 2 is the last.
        damage.overridedData.isLast = currentAttackIndex == AttackCount - 1;
        return damage;
    }

    private void SendDamage()
    {
        DamageObject? record;
        // A finalized combo sends its finishing record; otherwise the next queued one goes out
        // while the index is still inside the combo. With nothing to send the event is ignored.
        if (!IsAttackPrepared)
            record = _isFinalized ? _finalAttack : null;
        else
            record = _isFinalized ? _finalAttack : _damageObjects.Count > 0 ? _damageObjects.Dequeue() : null;
        if (record is null || Unit.CombatManager is not { } combat)
            return;
        var dmg = _sends.Rent();
        try
        {
            SendDamage(combat, ConstructDamage(record, dmg));
        }
        finally
        {
            // Returned even when sending throws. The record may be rented again afterwards, so
            // nothing may rely on its contents after the send.
            _sends.Return(dmg);
        }
    }

    private void SendDamage(CombatManager combat, DamageObject dmg)
    {
        // The record was already dequeued, so an empty queue means this is the combo's last
        // attack. With three attacks the queue holds 2, 1 and 0 records at the three sends.
        dmg.overridedData.isLast = _isFinalized || _damageObjects.Count == 0;
        if (!_isFinalized && _damageObjects.Count == 0 && Unit.unitType == UnitType.Player)
            dmg.overridedData.comboIsFull = true;
        var hit = combat.CheckForHitIntoSpareList(dmg);
        // The found target is hit directly when the unit faces it and the hit check did not list
        // it; the search in the list prevents a second hit on the same unit.
        if (_target is { } target && UnitUtility.IsFacingToTarget(Unit, target.GameObject) && ReferenceSearch.IndexOf(hit, target) < 0)
        {
            _single.Clear();
            _single.Add(target);
            combat.DamageSender?.SendDamage(dmg, _single);
            // A kill by this hit ends the combo with the finishing blow, as a kill in the hit box does.
            hit.Add(target);
        }
        CheckIsDamageSent(hit);
    }

    /// <summary>
    /// Reached from SendDamage and from the long attack's event. The index moves only after
    /// TryFinalizeAttack, because FinalizeAttack needs the attack that killed. Once finalized, the
    /// finishing hit neither moves the index nor finalizes again.
    /// </summary>
    private void CheckIsDamageSent(List<AbstractUnit> hitUnits)
    {
        if (!_isFinalized)
        {
            TryFinalizeAttack(hitUnits);
            currentAttackIndex = _isFinalized ? int.MaxValue : currentAttackIndex + 1;
        }
        _isDamageSended = true;
    }

    protected override void FinalizeAttack()
    {
        var combo = selectedCombo!;
        var current = currentAttackIndex;
        var knocksDown = current >= 0 && current < combo.attacks.Count && combo.attacks[current].data.ContainsType(DamageType.KnockDown);
        // The killing attack already knocks down or is the last one, so it serves as the finish:
        // the sequence stops and only the pause follows. _isFinalized stays false on this path.
        if (knocksDown || current >= combo.attacks.Count - 1)
        {
            StopRoutine();
            if (Unit.CombatManager is { } combat)
                _finalizeAttackRoutine = combat.StartCoroutine(WaitFinalAttack(Data.finalAttackDuration));
            return;
        }
        _isFinalized = true;
        // Drops the queued skill so that it cannot follow the finishing attack.
        NextSkill = null;
        var finishing = combo.attacks.Count - 1;
        // Looks for the next knock-down after the killing attack. In a combo of five, a kill at
        // index 1 with a knock-down at 3 skips 2 and plays 3; with none it plays 4.
        for (var i = current + 1; i < combo.attacks.Count; i++)
        {
            if (combo.attacks[i].data.ContainsType(DamageType.KnockDown))
            {
                finishing = i;
                break;
            }
        }
        _finalAttack = ConstructDamage(combo.attacks[finishing], _finalAttack ?? new DamageObject());
        _finalAttack.overridedData.isLast = true;
    }

    /// <summary>The finishing pause, one kept routine a skill begun again for every finished combo.</summary>
    private IEnumerator WaitFinalAttack(float delay) =>
        (_finalPause.Stepping ? _finalPause = new FinalPause(this) : _finalPause).Begin(delay);

    private void EndFinalPause()
    {
        // Cleared first, because SkillComplete would otherwise start the queued skill.
        NextSkill = null;
        SkillComplete();
        // Set after completion and replaces the cooldown chosen by Use, so the next use is
        // possible 0.6 seconds from now.
        Cooldown = FINAL_ATTACK_COOLDOWN;
        SetState(UNITSTATE.IDLE);
    }

    /// <summary>Waits out the pause a frame at a time, longer than it by the last frame, then ends the skill.</summary>
    private sealed class FinalPause : StagedRoutine
    {
        private readonly ActiveAttackSkill _skill;
        private float _delay;
        private float _elapsed;

        public FinalPause(ActiveAttackSkill skill) => _skill = skill;

        public FinalPause Begin(float delay)
        {
            _delay = delay;
            Rewind();
            return this;
        }

        protected override void Forget() => _elapsed = 0f;

        protected override bool Step(bool first)
        {
            // The first step has no elapsed frame to count. With a delay of 0.1 and frames of 0.04
            // the sum reads 0, 0.04, 0.08, 0.12 and the pause ends at the fourth step; a delay of
            // 0 still waits one frame.
            if (!first)
                _elapsed += Time.DeltaTime;
            if (_elapsed <= _delay)
                return true;
            // Marked before the call because EndFinalPause completes the skill, and with it stops
            // its routines, from inside this step.
            MarkOver();
            _skill.EndFinalPause();
            return false;
        }
    }

    /// <summary>
    /// The combo as a routine: the attack's clip, then a short wait for its hit, then the next attack of the chain
    /// from the top; a finalized combo plays the finishing clip and the final pause. A sequence asked for while it is
    /// inside its own step (a skill used again from its own end) is left to finish and replaced.
    /// </summary>
    private sealed class AttackSequence : RestartableRoutine
    {
        private readonly ActiveAttackSkill _skill;
        /// <summary>
        /// Where the next step resumes; it is therefore set before each yield.
        /// </summary>
        private Stage _stage;
        private float _elapsed;

        public AttackSequence(ActiveAttackSkill skill) => _skill = skill;

        private enum Stage
        {
            Attack,
            FinalPause,
            FinalEnd,
            Clip,
            HitWait,
            HitWaited,
            Next,
            Done,
        }

        public AttackSequence Begin()
        {
            _stage = Stage.Attack;
            Current = null;
            return this;
        }


        public override void Reset() => Begin();

        protected override bool Step()
        {
            var skill = _skill;
            // Stages that need no waiting continue straight into the next one within the same
            // step.
            while (true)
            {
                switch (_stage)
                {
                    case Stage.Attack:
                        _elapsed = 0f;
                        skill._isDamageSended = false;
                        skill.TryAutoContinueAttack();
                        if (skill.Unit.unitType == UnitType.Player)
                            UnitUtility.TurnToNearEnemy(skill.Unit, skill.Data.usageRange, false);
                        if (skill._isFinalized)
                        {
                            // The first index past the combo keeps IsAttackPrepared false while
                            // the finishing clip plays, so presses are ignored.
                            skill.currentAttackIndex = skill.AttackCount;
                            _stage = Stage.FinalPause;
                            // Without a finishing record there is nothing to play: the pause and the fixed cooldown still follow.
                            if (skill._finalAttack is null)
                                continue;
                            return Yield(skill.StartTrigger(skill._finalAttack.attackTrigger));
                        }
                        _stage = Stage.Clip;
                        // The index is valid here: StartPreparedAttack checked it for the first
                        // attack and the Next stage for later ones.
                        return Yield(skill.StartTrigger(skill.selectedCombo!.attacks[skill.currentAttackIndex].attackTrigger));
                    case Stage.FinalPause:
                        _stage = Stage.FinalEnd;
                        return Yield(skill.WaitFinalAttack(skill.Data.finalAttackDuration));
                    case Stage.FinalEnd:
                        // The pause has normally completed the skill by now, in which case
                        // SkillComplete sees a status other than Running and returns.
                        skill.SkillComplete();
                        return Finish();
                    case Stage.Clip:
                        // The hit usually moves the index during the clip, so after the first
                        // attack it reads 1, or 0 if no hit was reported. With continueFirstAttack
                        // set the chain then goes on without a press.
                        if (skill.currentAttackIndex is 0 or 1 && skill.Data.continueFirstAttack)
                        {
                            skill.continueAttack = true;
                            _stage = Stage.Next;
                        }
                        else
                        {
                            _stage = Stage.HitWait;
                        }
                        continue;
                    case Stage.HitWait:
                        // Going on before the hit is reported would test the chain with the index
                        // of the attack just played. With frames of 0.06 the sum reads 0, 0.06,
                        // 0.12, 0.18, so the wait gives up after three frames.
                        if (!skill._isDamageSended && _elapsed <= HIT_WAIT)
                        {
                            _stage = Stage.HitWaited;
                            return Yield(null);
                        }
                        _stage = Stage.Next;
                        continue;
                    case Stage.HitWaited:
                        _elapsed += Time.DeltaTime;
                        _stage = Stage.HitWait;
                        continue;
                    case Stage.Next:
                        // A queued skill ends the chain even after a press, so that completion can
                        // start it. A finalized combo goes back to the top regardless, to play its
                        // finish.
                        if (skill._isFinalized || (skill.IsAttackPrepared && skill.continueAttack && !skill.HasNextSkill()))
                        {
                            _stage = Stage.Attack;
                            continue;
                        }
                        skill.SkillComplete();
                        return Finish();
                    default:
                        return false;
                }
            }
        }

        private bool Finish()
        {
            // Done makes any further step return false instead of replaying a stage.
            _stage = Stage.Done;
            return End();
        }
    }
}
