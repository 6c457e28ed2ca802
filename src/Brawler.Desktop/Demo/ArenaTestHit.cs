using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using EngineInput = Brawler.Engine.Hosting.Input;

namespace Brawler.Desktop.Demo;

/// <summary>
/// A test tool of the arena: the hit key sends one jab from the hero to the enemy through the hero's damage sender
/// chain, standing in for an attack until the hero has skills, and the enemy-hit key a heavier jab of the enemy's
/// straight into the hero's damage handler chain, so the hero's health bar shows a hit; the enemy's state changes
/// are logged for tests.
/// </summary>
internal sealed class ArenaTestHit : Behaviour
{
    public const string HIT_KEY = "Key.H";
    public const string ENEMY_HIT_KEY = "Key.G";

    /// <summary>The health the enemy's test hit takes from the hero.</summary>
    public const float ENEMY_HIT_DAMAGE = 15f;
    public const string SENT_MESSAGE = "Arena test hit sent to ";
    public const string ENEMY_STATE_MESSAGE = "Arena enemy state: ";

    [NonSerialized]
    public UnitsArenaScene? Scene;

    private readonly List<AbstractUnit> _targets = new(1);
    private UNITSTATE _enemyState = UNITSTATE.IDLE;

    protected override void Update()
    {
        if (Scene is not { } scene)
            return;
        if (EngineInput.GetButtonDown(HIT_KEY) && scene.Hero.CombatManager?.DamageSender is { } sender)
        {
            _targets.Clear();
            _targets.Add(scene.Enemy);
            sender.SendDamage(Jab(scene.Hero, 1f), _targets);
            Log.Info(SENT_MESSAGE + scene.Enemy.GameObject.Name);
        }
        if (EngineInput.GetButtonDown(ENEMY_HIT_KEY))
        {
            scene.Hero.TakeHit(Jab(scene.Enemy, ENEMY_HIT_DAMAGE));
            Log.Info(SENT_MESSAGE + scene.Hero.GameObject.Name);
        }
    }

    protected override void LateUpdate()
    {
        if (Scene?.Enemy.State is not { } state || state.State == _enemyState)
            return;
        Log.Info(ENEMY_STATE_MESSAGE + _enemyState + " -> " + state.State);
        _enemyState = state.State;
    }

    private static DamageObject Jab(AbstractUnit from, float damage) => new()
    {
        inflictor = from,
        data = { damage = damage, type = DamageType.Base },
        effects = { hitAnimationIndex = 1 },
        skillInvoker = SkillType.Attack,
    };
}
