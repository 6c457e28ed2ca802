using Brawler.Engine.BehaviourTrees;
using Brawler.Engine.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Enemy;

/// <summary>
/// Connects an enemy to its tree: loads and starts it, writes the tree variables the tasks read (once per physics step
/// after the start) and sends it the named events of the fight.
/// </summary>
public sealed class EnemyBehaviourProvider : Behaviour
{
    public const string SET_TACTIC = "SetTactic";
    public const string TAKE_HIT = "TakeHit";
    public const string COUNTER_ATTACK = "CounterAttack";
    public const string DEFEND = "Defend";
    public const string EVADE = "Evade";

    public BehaviourTreeRunner? behaviourTree;
    public bool enabledBehaviour;

    private EnemyController? enemy;
    private GlobalBlackboard? _globals;
    private Refresh? _refresh;

    public EnemyController? Enemy => enemy ??= GetComponent<EnemyController>();

    /// <summary>The globals every enemy's tree shares (the stages write the attack cooldowns there).</summary>
    public void Construct(GlobalBlackboard? globals = null) => _globals = globals;

    /// <summary>Loads the tree and starts it at once, with the enemy and its attack rhythm as variables.</summary>
    public void InitBehaviour(BehaviourTreeAsset? asset, EnemyController owner)
    {
        if (asset is null)
            throw new NullReferenceException("Attempt apply empty behaviour for " + owner.GameObject.Name);
        enemy = owner;
        var runner = Runner;
        runner.Enabled = false;
        if (_globals is not null)
            runner.Globals = _globals;
        // Seeded from the game's random source, so a seeded fight plays the same way every run.
        runner.Random ??= new Random(GameRandom.Shared.Range(0, int.MaxValue));
        runner.ExternalBehavior = asset;
        runner.Enabled = true;
        _refresh = null;
        var settings = owner.Settings;
        runner.SetVariableValue<EnemyController?>("Unit", owner);
        runner.SetVariableValue("WaitMin", settings?.attackDelay.X ?? 0f);
        runner.SetVariableValue("WaitMax", settings?.attackDelay.Y ?? 0f);
        runner.SetVariableValue("AttacksInARowAvailable", settings?.maxAttacksInARow ?? 0);
    }

    public BehaviourTree? Tree => behaviourTree?.Tree;

    public void StartBehaviour()
    {
        enabledBehaviour = true;
        if (behaviourTree is { } runner)
            runner.Enabled = true;
    }

    /// <summary>Writes the refresh variables in their fixed order.</summary>
    public void UpdateVariables()
    {
        if (Enemy is not { } owner || Tree is not { } tree)
            return;
        var refresh = _refresh is { } known && known.Board == tree.Blackboard ? known : _refresh = new Refresh(tree.Blackboard);
        var target = owner.UnitTarget;
        refresh.Health.Value = owner.StatsManager?.Health is { } health ? health.Noramalized : 0f;
        refresh.State.Value = owner.State?.State ?? UNITSTATE.IDLE;
        refresh.TargetDead.Value = target?.StatsManager is { IsDead: true };
        refresh.Tactic.Value = owner.Tactic;
        refresh.Target.Value = target;
        refresh.InBattleground.Value = owner.InBattleground;
        refresh.AttackTime.Value = owner.NextAttackTime;
        refresh.UnitPositionX.Value = owner.Transform.Position.X;
        refresh.TargetPositionX.Value = target?.Transform.Position.X ?? 0f;
    }

    public void SetTactic() => SendEvent(SET_TACTIC);

    public void TakeHit() => SendEvent(TAKE_HIT);

    public void StartCounterAttack() => SendEvent(COUNTER_ATTACK);

    public void Defend() => SendEvent(DEFEND);

    public void Evade() => SendEvent(EVADE);

    public void SetNextAttackTime(float time)
    {
    }

    protected override void Awake() => behaviourTree ??= GetComponent<BehaviourTreeRunner>();

    protected override void FixedUpdate()
    {
        if (behaviourTree is not null && enabledBehaviour)
            UpdateVariables();
    }

    private BehaviourTreeRunner Runner => behaviourTree ??= GetComponent<BehaviourTreeRunner>() ?? GameObject.AddComponent<BehaviourTreeRunner>();

    private void SendEvent(string name) => behaviourTree?.SendEvent(name);

    /// <summary>The tree's refresh variables, looked up once per tree.</summary>
    private sealed class Refresh(Blackboard board)
    {
        public Blackboard Board { get; } = board;
        public BlackboardVariable<float> Health { get; } = board.GetVariable<float>("Health");
        public BlackboardVariable<UNITSTATE> State { get; } = board.GetVariable<UNITSTATE>("State");
        public BlackboardVariable<bool> TargetDead { get; } = board.GetVariable<bool>("TargetDead");
        public BlackboardVariable<ENEMYTACTIC> Tactic { get; } = board.GetVariable<ENEMYTACTIC>("Tactic");
        public BlackboardVariable<AbstractUnit?> Target { get; } = board.GetVariable<AbstractUnit?>("Target");
        public BlackboardVariable<bool> InBattleground { get; } = board.GetVariable<bool>("InBattleground");
        public BlackboardVariable<float> AttackTime { get; } = board.GetVariable<float>("AttackTime");
        public BlackboardVariable<float> UnitPositionX { get; } = board.GetVariable<float>("UnitPositionX");
        public BlackboardVariable<float> TargetPositionX { get; } = board.GetVariable<float>("TargetPositionX");
    }
}
