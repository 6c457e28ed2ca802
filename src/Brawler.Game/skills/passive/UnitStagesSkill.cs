/*
 * Turns the unit's health into one current stage and runs the change to it as a coroutine. A
 * health event picks the first stage covering the health; if it is not the current one, the old
 * stage's skills go and the routine brings in the new ones. Health events are ignored while that
 * routine runs or a weapon with unit settings is held. Weapon events swap skill sets through the
 * same add and remove helpers, and dropping the last such weapon resets the index so that the
 * stage comes in again.
 */
using System.Collections;
using Brawler.Engine.Logging;
using Brawler.Engine.Routines;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.CounterAttacks;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Enemy;
using Brawler.Game.Units.Weapons;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Skills.Passive;

/// <summary>
/// Follows the unit's health through its stages: entering one makes the unit untouchable at once, waits for a calm
/// moment, plays the entry clip, then hands over the stage's skills and counter attacks. A weapon with its own unit
/// settings replaces the stage's while it is held.
/// </summary>
public sealed class UnitStagesSkill : AbstractPassiveSkill
{
    /// <summary>
    /// States in which a stage change interrupts the unit's reactions instead of only waiting for
    /// them to end.
    /// </summary>
    private static readonly UnitProperty[] ForcedCalmProperties =
    {
        UnitProperty.Laying, UnitProperty.FlyDown, UnitProperty.FlyUp, UnitProperty.InAir, UnitProperty.StandUp,
    };

    private readonly List<UnitStage> _stages;
    private readonly CoroutineContainer _setStageRoutine;
    /// <summary>
    /// Shared by all changes, so whoever stops a routine midway can remove the decorator that
    /// routine added.
    /// </summary>
    private readonly UpdateStatsDecorator _invulnerableDecorator = new(new StatOperationModel
    {
        name = StatsUtility.INVULNERABLE,
        operation = StatOperation.Plus,
        value = 1f,
    });
    private readonly WaitForSeconds _clipWait = new(0f);
    private readonly IStageWeapons? _weapons;
    private int _currentStageIndex = -1;
    private bool _isWeaponSettingsSelected;
    private bool _isListeningToWeapons;

    public UnitStagesSkill(UnitStagesModel model, AbstractUnit unit) : base(model, unit)
    {
        _stages = model.stages;
        _setStageRoutine = new CoroutineContainer();
        _weapons = unit.GetComponentInChildren<IStageWeapons>();
    }

    /// <summary>The stage the last stage change started; −1 before the first.</summary>
    public int CurrentStageIndex => _currentStageIndex;

    public bool IsChangingStage => _setStageRoutine.IsPlaying;

    public bool IsWeaponSettingsSelected => _isWeaponSettingsSelected;

    /// <summary>The first stage, in list order, whose band holds the health; −1 when none does.</summary>
    public int GetStageForHealth(float health)
    {
        // Borders are inclusive, so neighbouring bands can share one: with 1..0.5 and then 0.5..0,
        // health 0.5 gives stage 0 and 0.49 gives stage 1.
        for (var i = 0; i < _stages.Count; i++)
        {
            if (_stages[i].Covers(health))
                return i;
        }
        return -1;
    }

    protected override void EnableOnUnit()
    {
        ListenToWeapons(true);
        HealthChanged(NormalizedHealth);
    }

    protected override void DisableOnUnit()
    {
        // The stage goes first: it is what takes back the invulnerability of a change still waiting for calm.
        DisableCurrentStage();
        _setStageRoutine.Stop();
        ListenToWeapons(false);
    }

    public override void HandleEvent(UnitEvent eventType)
    {
        if (eventType == UnitEvent.HealthChanged)
            HealthChanged(NormalizedHealth);
    }

    /// <summary>
    /// Missing health reads as 0, which a band reaching down to 0 covers.
    /// </summary>
    private float NormalizedHealth => Unit.StatsManager?.Health is { } health ? health.Noramalized : 0f;

    private ISkillTaskManager? Tasks => Unit.CombatManager?.SkillTaskManager;

    private void HealthChanged(float health)
    {
        if (_isWeaponSettingsSelected || _setStageRoutine.IsPlaying)
            return;
        var stage = GetStageForHealth(health);
        // Health in a gap between bands keeps the current stage: with 1..0.6 and 0.4..0, health
        // 0.5 changes nothing.
        if (stage < 0 || stage == _currentStageIndex)
            return;
        // Has to run before the routine starts, because the routine overwrites the index that
        // tells whose skills to remove.
        DisableCurrentStage();
        _setStageRoutine.Start(SetStageRoutine(stage));
    }

    private void DisableCurrentStage()
    {
        if (_currentStageIndex < 0 || _currentStageIndex >= _stages.Count)
            return;
        Log.Info("Disable current stage");
        // A stopped routine never reaches its own last steps, so its invulnerability and its
        // stunned state are taken back here. The check has to come before Stop, after which the
        // routine no longer counts as playing.
        if (_setStageRoutine.IsPlaying)
        {
            Unit.StatsManager?.ChangeableStats?.RemoveDecorator(_invulnerableDecorator);
            if (Unit.State is { } state)
                state.State = UNITSTATE.IDLE;
        }
        _setStageRoutine.Stop();
        var stage = _stages[_currentStageIndex];
        RemoveSkills(stage.skillsOnStage, stage.counterActions);
    }

    private IEnumerator SetStageRoutine(int index)
    {
        var stage = _stages[index];
        // Set before any waiting, so that stopping the change midway finds this stage and can undo
        // it.
        _currentStageIndex = index;
        Log.Info("Set current stage");
        Unit.StatsManager?.ChangeableStats?.AddDecoratorAtEnd(_invulnerableDecorator);
        if (!IsMoving() && UnitPropertiesUtility.HasAnyProperty(Unit, ForcedCalmProperties))
            Unit.CombatManager?.ReactionManager?.InterruptAll();
        // Checked again on each resume; a unit that is already calm goes on without waiting.
        while (!IsCalm())
            yield return null;
        if (!string.IsNullOrEmpty(stage.EnableStageAnimation.parameterName))
        {
            SetState(UNITSTATE.STUNN);
            // The clip's length becomes the wait; without an animator it is 0 seconds.
            _clipWait.Seconds = Unit.UnitAnimator?.SetTrigger(stage.EnableStageAnimation) ?? 0f;
            yield return _clipWait;
            SetState(UNITSTATE.IDLE);
        }
        TrySetMovementAndBehaviour(stage);
        AddSkills(stage.skillsOnStage, stage.counterActions);
        // Comes after the skills are added, so the unit stays untouchable until its new set is in
        // place.
        Unit.StatsManager?.ChangeableStats?.RemoveDecorator(_invulnerableDecorator);
        if (stage.transitionSkill is { } transition)
            Unit.CombatManager?.ActiveSkills?.Use(transition);
    }

    private void TrySetMovementAndBehaviour(UnitStage stage)
    {
        // Only an EnemyController takes behaviour and movement styles; other units just get the
        // skills.
        if (Unit is not EnemyController enemy)
            return;
        var preset = Unit.StatsManager?.Preset;
        enemy.SetSettings(UnitPresetData.ReadBehaviour(preset?.behaviour));
        if (Unit.UnitAnimator is not { } animator)
            return;
        var movement = stage.CustomMovement;
        // A stage without its own movement goes back to the preset's styles, which clears those an
        // earlier stage may have set.
        if (movement.Enabled)
            animator.SetStyles(movement.IdleDefault, movement.IdleSpecial, movement.MoveStyle);
        else if (preset is not null)
            animator.SetStyles(preset.idleStyle, preset.idleSpecial, preset.moveStyle);
    }

    private void EquipWeapon(IStageWeapon? weapon, IStageWeapon? previous)
    {
        // A weapon without unit settings leaves the current skills as they are.
        if (weapon?.UnitSettings is not { } settings)
            return;
        // Also stops a stage change in progress, which would otherwise add its skills on top of
        // the weapon's.
        DisableCurrentStage();
        if (Unit is EnemyController enemy && settings.botSettings is { } bot)
            enemy.SetSettings(UnitPresetData.ReadBehaviour(bot.behaviour));
        // Removal comes before adding, so a skill that both weapons list is still there at the
        // end.
        if (previous?.UnitSettings is { } before)
            RemoveSkills(before.ActiveSkillContainers, before.CounterAttackModels);
        AddSkills(settings.ActiveSkillContainers, settings.CounterAttackModels);
        _isWeaponSettingsSelected = true;
    }

    private void DropWeapon(IStageWeapon weapon)
    {
        if (weapon.UnitSettings is not { } settings)
            return;
        // Cleared first, because EquipWeapon below may set it again for another held weapon, and
        // the check further down reads the result.
        _isWeaponSettingsSelected = false;
        RemoveSkills(settings.ActiveSkillContainers, settings.CounterAttackModels);
        if (Unit is EnemyController enemy)
        {
            // Another held weapon with settings takes over. It gets no previous weapon, since the
            // dropped one's skills are already removed.
            if (_weapons is { IsEquipped: true, CurrentWeapon: { UnitSettings: not null } current })
                EquipWeapon(current, null);
            else
                enemy.SetSettings(UnitPresetData.ReadBehaviour(Unit.StatsManager?.Preset?.behaviour));
        }
        // The weapon took the stage's skills away: the stage of the unit's health comes in anew, even the same one.
        if (!_isWeaponSettingsSelected)
            _currentStageIndex = -1;
        // Returns at once when another weapon took over; otherwise the reset index lets any
        // covering stage start.
        HealthChanged(NormalizedHealth);
    }

    private void AddSkills(List<ActiveSkillContainer> skills, List<CounterAttackModel> counters)
    {
        if (Tasks is { } tasks)
        {
            foreach (var skill in skills)
                tasks.AddSkill(skill);
        }
        if (Unit.CombatManager?.CounterAttacks is { } counterAttacks)
        {
            foreach (var counter in counters)
                counterAttacks.Add(counter);
        }
    }

    private void RemoveSkills(List<ActiveSkillContainer> skills, List<CounterAttackModel> counters)
    {
        if (Tasks is { } tasks)
        {
            foreach (var skill in skills)
                tasks.RemoveSkill(skill);
        }
        if (Unit.CombatManager?.CounterAttacks is { } counterAttacks)
        {
            foreach (var counter in counters)
                counterAttacks.Remove(counter);
        }
    }

    private void ListenToWeapons(bool listen)
    {
        // Repeated calls with the same value do nothing, so the handlers are not subscribed twice.
        if (_weapons is null || listen == _isListeningToWeapons)
            return;
        _isListeningToWeapons = listen;
        if (listen)
        {
            _weapons.ReplaceWeapon += EquipWeapon;
            _weapons.Dropped += DropWeapon;
        }
        else
        {
            _weapons.ReplaceWeapon -= EquipWeapon;
            _weapons.Dropped -= DropWeapon;
        }
    }

    private bool IsMoving() => Unit.State?.State is UNITSTATE.IDLE or UNITSTATE.WALK or UNITSTATE.RUN;

    // Calm: moving or standing on the ground, with no skill and no reaction running.
    private bool IsCalm()
    {
        if (!IsMoving())
            return false;
        if (Unit.CombatManager is { } combat)
        {
            if (combat.ReactionManager is { HasActive: true })
                return false;
            if (combat.ActiveSkills is { } skills)
            {
                var all = skills.AllSkills;
                for (var i = 0; i < all.Count; i++)
                {
                    if (all[i].Status == SkillStatus.Running)
                        return false;
                }
            }
        }
        // A unit without movement counts as standing on the ground, so the wait for calm can end.
        return Unit.Movement?.IsOnGround ?? true;
    }

    private void SetState(UNITSTATE value)
    {
        if (Unit.State is { } state)
            state.State = value;
    }
}
