using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using EngineInput = Brawler.Engine.Hosting.Input;

namespace Brawler.Desktop.Demo;

/// <summary>
/// A test tool of the arena: the hit key sends one jab from the hero to the enemy through the hero's damage sender
/// chain, standing in for an attack until the hero has skills; the enemy's state changes are logged for tests.
/// </summary>
internal sealed class ArenaTestHit : Behaviour
{
    public const string HIT_KEY = "Key.H";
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
            sender.SendDamage(Jab(scene.Hero), _targets);
            Log.Info(SENT_MESSAGE + scene.Enemy.GameObject.Name);
        }
    }

    protected override void LateUpdate()
    {
        if (Scene?.Enemy.State is not { } state || state.State == _enemyState)
            return;
        Log.Info(ENEMY_STATE_MESSAGE + _enemyState + " -> " + state.State);
        _enemyState = state.State;
    }

    internal static DamageObject Jab(AbstractUnit from) => new()
    {
        inflictor = from,
        data = { damage = 1f, type = DamageType.Base },
        effects = { hitAnimationIndex = 1 },
        skillInvoker = SkillType.Attack,
    };
}
