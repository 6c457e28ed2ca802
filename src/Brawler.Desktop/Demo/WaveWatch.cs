using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using EngineInput = Brawler.Engine.Hosting.Input;

namespace Brawler.Desktop.Demo;

/// <summary>
/// A test tool of the wave: the knockdown key fells the enemy nearest the hero (a test record until the hero's launchers
/// land); the most enemies engaging at once, the most near the hero (from the first frame's count on), the hero's health
/// and every enemy state change are logged for tests.
/// </summary>
internal sealed class WaveWatch : Behaviour
{
    public const string KNOCKDOWN_KEY = "Key.K";

    // Above every enemy attack's break priority, so the strike also stops an attack in progress.
    private const int KNOCKDOWN_PRIORITY = 10;
    public const string ENGAGING_MESSAGE = "Wave engaging at most: ";
    public const string STATE_MESSAGE = "Wave enemy state: ";
    public const string HEALTH_MESSAGE = "Wave hero health: ";
    public const string NEAR_MESSAGE = "Wave enemies near the hero at most: ";

    // Within a step or two of the hero: where the attackers strike from and the others wait their turn.
    private const float NEAR_DISTANCE = 2.5f;

    [NonSerialized]
    public PlayerController? Hero;

    private readonly Dictionary<EnemyController, UNITSTATE> _states = new();
    private int _mostEngaging;
    private int _mostNear = -1;
    private float _heroHealth = -1f;

    protected override void Update()
    {
        if (Hero is not { } hero || !EngineInput.GetButtonDown(KNOCKDOWN_KEY) || Nearest(hero) is not { } nearest)
            return;
        // A true strike, neither dodged nor blocked, so the key always fells someone.
        nearest.TakeHit(new DamageObject
        {
            inflictor = hero,
            priority = KNOCKDOWN_PRIORITY,
            data = { damage = 1f, type = DamageType.KnockDown | DamageType.TrueStrike },
            skillInvoker = SkillType.Attack,
        });
    }

    // The nearest enemy that a hit can reach now and that may be knocked down (the boss may not).
    private static EnemyController? Nearest(PlayerController hero)
    {
        EnemyController? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in EnemyManager.enemyList)
        {
            if (enemy.State is not { } state || !enemy.HitableStates.Contains(state.State) || enemy.StatsManager is not { CanBeKnockdowned: true })
                continue;
            var distance = UnitUtility.DistanceToUnitCollider(hero, enemy);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        return best;
    }

    private static int NearCount(PlayerController hero)
    {
        var near = 0;
        foreach (var enemy in EnemyManager.enemyList)
        {
            if (UnitUtility.DistanceToUnitCollider(hero, enemy) < NEAR_DISTANCE)
                near++;
        }
        return near;
    }

    protected override void LateUpdate()
    {
        var engaging = EnemyManager.EngagingCount;
        if (engaging > _mostEngaging)
        {
            _mostEngaging = engaging;
            Log.Info(ENGAGING_MESSAGE + engaging);
        }
        if (Hero is { } hero && NearCount(hero) is var near && near > _mostNear)
        {
            _mostNear = near;
            Log.Info(NEAR_MESSAGE + near);
        }
        foreach (var enemy in EnemyManager.enemyList)
        {
            if (enemy.State is not { } state || (_states.TryGetValue(enemy, out var known) && known == state.State))
                continue;
            _states[enemy] = state.State;
            Log.Info(STATE_MESSAGE + enemy.GameObject.Name + " " + state.State);
        }
        if (Hero?.StatsManager is { } stats && stats.CurrentHP != _heroHealth)
        {
            _heroHealth = stats.CurrentHP;
            Log.Info(HEALTH_MESSAGE + _heroHealth.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
