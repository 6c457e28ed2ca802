/*
 * Gives an enemy a timed attack driven by scaled time. Use sets the hit time and hands the strike
 * to the unit's StrikeDriver, whose Update calls Step until the wind-up is over; Step then hits,
 * starts the cooldown and reports Success. Status changes go through Set, which raises
 * setStatusAction. Strikes is static, so it gathers the hits of all units and must be cleared
 * between fights, as EnemyWave.Build does.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Game.App.Input;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Tests.Units.Enemy.Fixtures;

/// <summary>
/// A test record of an enemy attack until the melee skills land: used in reach, it strikes its unit's target once after a
/// wind-up, then cools down. It writes every strike down.
/// </summary>
public sealed class TestStrike : IActiveSkill
{
    private readonly AbstractUnit _unit;
    private readonly float _windUp;
    private float _hitTime;
    private float _readyTime;
    private SkillStatus _status = SkillStatus.Inactive;

    public TestStrike(AbstractUnit unit, float cooldown = 1.5f, float windUp = 0.3f, int usePriority = 1)
    {
        _unit = unit;
        CooldownDuration = cooldown;
        _windUp = windUp;
        UsePriority = usePriority;
    }

    public static List<(float time, AbstractUnit striker, float distance)> Strikes { get; } = new();

    public event Action<SkillStatus>? setStatusAction;

    public string Id { get; set; } = "strike";
    public int UsePriority { get; set; }
    public int BreakPriority { get; set; } = 1;
    public bool IsRange => false;
    public SkillType Type => SkillType.Attack;
    public string Key => "strike";
    public string Family => "Attack";
    public ButtonState UseTrigger => ButtonState.PRESS;
    public SkillStatus Status => _status;
    /// <summary>
    /// Counts down to _readyTime and stops at zero; a strike that has not yet landed has _readyTime
    /// 0 and so is ready.
    /// </summary>
    public float Cooldown => MathF.Max(0f, _readyTime - Time.ScaledTime);
    public float CooldownDuration { get; set; }
    public Vector2 UsageRange { get; set; } = new(0f, 0.6f);
    public float Damage { get; set; } = 5f;

    /// <summary>
    /// A unit without a StatsManager or Movement fails the patterns and counts as not available.
    /// </summary>
    public bool IsAvailable() => Cooldown <= 0f && _unit.StatsManager is { IsAlive: true } && _unit.CanAttack
        && _unit.Movement is { IsOnGround: true };

    public void Use()
    {
        // The cooldown is not checked here, so the caller has to ask IsAvailable first.
        if (_status == SkillStatus.Running || !_unit.CanAttack)
            return;
        _hitTime = Time.ScaledTime + _windUp;
        _unit.Movement?.StopMove();
        if (_unit.State is { } state)
            state.State = UNITSTATE.ATTACK;
        Set(SkillStatus.Running);
        _unit.GetComponent<StrikeDriver>()?.Drive(this);
    }

    /// <summary>Called each frame while running: strikes once the wind-up is over.</summary>
    public void Step()
    {
        if (_status != SkillStatus.Running || Time.ScaledTime < _hitTime)
            return;
        // The target is looked up when the blow falls, not at Use. With nobody around, nothing is
        // recorded, yet the strike still cools down and succeeds.
        if (_unit.CombatManager?.EnemyAround is { Count: > 0 } around)
        {
            Strikes.Add((Time.ScaledTime, _unit, UnitUtility.DistanceToUnitCollider(_unit, around[0])));
            around[0].TakeHit(ConstructDamage(new DamageObject { data = { damage = Damage } }));
        }
        // The cooldown runs from the hit: used at 10 with the defaults, the strike lands at about
        // 10.3 and is ready at about 11.8.
        _readyTime = Time.ScaledTime + CooldownDuration;
        if (_unit.State is { } state)
            state.State = UNITSTATE.IDLE;
        Set(SkillStatus.Success);
    }

    public void Interrupt()
    {
        // Only a running strike can fail; _readyTime is left alone, so an interrupted strike
        // starts no cooldown.
        if (_status != SkillStatus.Running)
            return;
        Set(SkillStatus.Failed);
    }

    public bool TryInterrupt(int priority)
    {
        // With the default BreakPriority of 1, priority 0 is refused and 1 interrupts.
        if (priority < BreakPriority)
            return false;
        Interrupt();
        return true;
    }

    public void Reset() => Interrupt();

    public bool TryContinue(ButtonState btnState) => false;

    public bool TargetInRange() => true;

    public void SkillComplete()
    {
    }

    public void AddNextSkillToSequence(IActiveSkill skill)
    {
    }

    public DamageObject ConstructDamage(DamageObject baseDamage) =>
        new(baseDamage) { inflictor = _unit, priority = BreakPriority, skillInvoker = Type, skill = this };

    private void Set(SkillStatus status)
    {
        _status = status;
        setStatusAction?.Invoke(status);
    }
}
