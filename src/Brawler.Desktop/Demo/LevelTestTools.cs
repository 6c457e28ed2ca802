using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Levels;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Units.Enemy;
using EngineInput = Brawler.Engine.Hosting.Input;

namespace Brawler.Desktop.Demo;

/// <summary>
/// Test tools of the level window: the hit key jabs the nearest active enemy through the hero's damage chain, the
/// kill key takes all its health; the level's events are logged for tests.
/// </summary>
internal sealed class LevelTestTools : Behaviour
{
    public const string HIT_KEY = "Key.H";
    public const string KILL_KEY = "Key.K";
    public const string STAGE_STARTED = "Level stage started: ";
    public const string STAGE_COMPLETE = "Level stage complete";
    public const string LEVEL_COMPLETE = "Level complete";
    public const string LOOT_OUT = "Loot pieces out: ";

    [NonSerialized]
    public PlayerController? Hero;

    [NonSerialized]
    public ILevelManager? Level;

    private const string COIN = "coin";

    private readonly List<AbstractUnit> _targets = new(1);

    public void Listen(ILevelManager level)
    {
        Level = level;
        level.OnNextStageStart += () => Log.Info(STAGE_STARTED + level.CurrentStage.Range.X.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        level.OnStageComplete += () => Log.Info(STAGE_COMPLETE);
        level.OnLevelComplete += () => Log.Info(LEVEL_COMPLETE);
    }

    protected override void Update()
    {
        if (Hero is not { } hero || Nearest(hero) is not { } enemy)
            return;
        if (EngineInput.GetButtonDown(HIT_KEY) && hero.CombatManager?.DamageSender is { } sender)
        {
            _targets.Clear();
            _targets.Add(enemy);
            sender.SendDamage(Jab(hero), _targets);
        }
        // The kill takes the health straight away, standing in for a fight until the enemies attack back.
        if (EngineInput.GetButtonDown(KILL_KEY) && enemy.GetComponent<HealthSystem>() is { } health)
        {
            health.SubstractHealth(health.CurrentHp);
            // Straight to the death sequence, skipping the death delay a request would wait: the loot flies at once.
            enemy.Death();
            Log.Info(LOOT_OUT + (PoolsManager.Instance?.GetActiveElements<WorldLoot>(COIN).Count ?? 0));
        }
    }

    private static DamageObject Jab(AbstractUnit from) => new()
    {
        inflictor = from,
        data = { damage = 1f, type = DamageType.Base },
        effects = { hitAnimationIndex = 1 },
        skillInvoker = SkillType.Attack,
    };

    private static AbstractUnit? Nearest(AbstractUnit hero)
    {
        AbstractUnit? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in EnemyManager.enemyList)
        {
            if (enemy.IsDestroyed || !enemy.GameObject.ActiveInHierarchy || enemy.StatsManager is { IsDead: true })
                continue;
            var distance = System.Numerics.Vector3.DistanceSquared(enemy.Transform.Position, hero.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = enemy;
            }
        }
        return nearest;
    }
}
