/*
 * Keeps a unit's stats, health, state and resources together for the unit's other parts. Construct
 * supplies the configuration; InitStats, which UnitFactory calls, then stores the resources, sets
 * the maximum health and builds two sets: ChangeableStats, read through decorators, and
 * StaticStats, which has none. Before InitStats both sets are null and GetStat answers 0. Health
 * and State are fetched when read, so the alive and knockdown checks follow the components'
 * present values.
 */
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Metagame.EarlierResources;
using Brawler.Game.Metagame.Features.Units;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.SceneObjects;
using Brawler.Game.Utility.Services;

namespace Brawler.Game.Units.Core;

/// <summary>A unit's fixed and changeable stats, health, state, sounds, resources and dead flags.</summary>
public class UnitStatsManager : UnitComponent
{
    private const float DEFAULT_MAX_HEALTH = 100f;

    private HealthSystem? health;
    private UnitState? state;
    public UnitSounds sounds = new();
    public UnitDecoratedStatsStorage? ChangeableStats;
    public Stats? StaticStats;
    public IUnitResourceService<int>? Resources;
    public bool InvulnerableDuringJump;
    public bool CanBeKnockdowned = true;

    /// <summary>The preset the unit was made from; none for a unit built by code.</summary>
    public UnitPreset? Preset;
    private bool _isDead;
    private bool _takeDamageOnly;
    private IUnitLevelStatsProvider? _unitLevelStatsProvider;
    private IConfigProviderService? _configProviderService;

    public void Construct(IConfigProviderService configProviderService) => _configProviderService = configProviderService;

    /// <summary>
    /// The result is written back to the field and handed in again at the next read, so the helper
    /// can reuse a component it has already found.
    /// </summary>
    public HealthSystem? Health => health = SceneObjectsUtility.InitComponent(this, health);

    public UnitState? State => state = SceneObjectsUtility.InitComponent(this, state);

    public bool IsDead
    {
        get => _isDead;
        set => _isDead = value;
    }

    /// <summary>
    /// False without a health component, at 0 health, or once IsDead is set, even with health left.
    /// The new keyword hides the inherited member, so code that reads it through a base-class
    /// reference gets the base's answer.
    /// </summary>
    public new bool IsAlive => Health is { } hp && hp.CurrentHp > 0f && !_isDead;

    public float MaxHP => Health?.MaxHp ?? 0f;

    public float CurrentHP => Health?.CurrentHp ?? 0f;

    public bool TakeDamageOnly
    {
        get => _takeDamageOnly;
        set => _takeDamageOnly = value;
    }

    /// <summary>
    /// A missing state component gives null, which matches none of these states, so the answer is
    /// then false.
    /// </summary>
    public bool IsKnockDowned =>
        State?.State is UNITSTATE.KNOCKDOWNGROUNDED or UNITSTATE.KNOCKDOWN or UNITSTATE.GROUNDHIT;

    public IUnitLevelStatsProvider? UnitLevelStatsProvider => _unitLevelStatsProvider;

    /// <summary>
    /// Asked of the provider at each read; a new record with default values serves when Construct
    /// has not run or nothing is configured.
    /// </summary>
    public AttackPowerSettings AttackPowerSettings => _configProviderService?.Get<AttackPowerSettings>() ?? new AttackPowerSettings();

    /// <summary>Fills health, the changeable and the fixed stats from the tuning record and the level stats.</summary>
    public void InitStats(UnitStats stats, IUnitResourceService<int> resources, IUnitLevelStatsProvider levelStatsProvider)
    {
        Resources = resources;
        CanBeKnockdowned = stats.canBeKnockdowned;
        InvulnerableDuringJump = stats.invulnerableDuringJump;
        _unitLevelStatsProvider = levelStatsProvider;

        // Both sets start with all their known names at 0, so a name that neither the tuning nor
        // the level stats fill is still present.
        var changeableDefaults = Defaults(StatsUtility.Names);
        var fixedDefaults = Defaults(StaticStatsUtility.Names);
        var levelStats = levelStatsProvider.GetStats();

        // The first base health entry wins: entries of 150 and then 200 give 150, and a list
        // without one leaves 100.
        var maxHealth = DEFAULT_MAX_HEALTH;
        foreach (var stat in levelStats)
        {
            if (stat.Name == StatsUtility.BASE_HEALTH)
            {
                maxHealth = stat.Value;
                break;
            }
        }
        Health?.Init(maxHealth);

        // Held in a local so that both attack power stats below come from the same record.
        var attackPower = AttackPowerSettings;
        ChangeableStats = new UnitDecoratedStatsStorage(changeableDefaults);
        ChangeableStats.AddStat(new Stat(StatsUtility.GROUND_HIT_DURATION, stats.GroundHitDuration));
        ChangeableStats.AddStat(new Stat(StatsUtility.KNOCK_DOWN_DURATION, stats.KnockdownLayingDuration));
        ChangeableStats.AddStat(new Stat(StatsUtility.KNOCK_DOWN_STANDUP_DURATION, stats.KnockdownStandUpTime));
        ChangeableStats.AddStat(new Stat(StatsUtility.ATTACK_POWER_SCALER, attackPower.attackPowerScale));
        ChangeableStats.AddStat(new Stat(StatsUtility.ATTACK_POWER_MINIMAL, attackPower.attackPowerMinimal));
        // Level stats go in after the tuning values, each as a new Stat, so the set holds its own
        // objects and not the provider's.
        foreach (var stat in levelStats)
            ChangeableStats.AddStat(new Stat(stat.Name, stat.Value));

        // The fixed set is filled from the tuning record alone; level stats do not reach it.
        StaticStats = fixedDefaults;
        StaticStats.AddStat(new Stat(StaticStatsUtility.HIT_Z_RANGE, stats.hitZRange));
        StaticStats.AddStat(new Stat(StaticStatsUtility.ATTACK_Z_RANGE, stats.attackZRange));
        StaticStats.AddStat(new Stat(StaticStatsUtility.DEFENCE_DAMAGE_DECREASE, stats.defenceIncomeDamage));
        StaticStats.AddStat(new Stat(StaticStatsUtility.COMBO_RESET_DELAY, stats.comboResetTime));
        StaticStats.AddStat(new Stat(StaticStatsUtility.KNOCK_DOWN_FORWARD_FORCE, stats.KnockbackForce));
        StaticStats.AddStat(new Stat(StaticStatsUtility.KNOCK_DOWN_UP_FORCE, stats.KnockdownUpForce));
        StaticStats.AddStat(new Stat(StaticStatsUtility.HIT_DEFENCE_FORCE, stats.hitDefenceForce));
        StaticStats.AddStat(new Stat(StaticStatsUtility.DEFENCE_DURATION, stats.hitDefenceDuration));
        StaticStats.AddStat(new Stat(StaticStatsUtility.GROUNDED_ATTACK_RANGE, stats.groundAttackDistance));
        StaticStats.AddStat(new Stat(StaticStatsUtility.RUN_ATTACK_RANGE, stats.runAttackDistance));
        StaticStats.AddStat(new Stat(StaticStatsUtility.DEATH_DELAY, stats.deathDelay));
        StaticStats.AddStat(new Stat(StaticStatsUtility.KEEP_DISTANCE_DURATION, stats.keepNearAttackerDuration));
        StaticStats.AddStat(new Stat(StaticStatsUtility.KEEP_DISTANCE_RANGE, stats.keepNearAttackerDistance));
    }

    /// <summary>A changeable stat by name: 0 with an error log when absent, 0 before the stats are made.</summary>
    public float GetStat(string name) => ChangeableStats?.GetStat(name) ?? 0f;

    private static Stats Defaults(string[] names)
    {
        var list = new List<Stat>(names.Length);
        foreach (var name in names)
            list.Add(new Stat(name, 0f));
        return new Stats(list);
    }
}
