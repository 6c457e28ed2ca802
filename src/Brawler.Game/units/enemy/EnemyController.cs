using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Logging;
using Brawler.Engine.Navigation;
using Brawler.Engine.Physics;
using Brawler.Game.App.Services;
using Brawler.Game.Levels;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Routines;
using Brawler.Game.Utility.Ui;
using Brawler.Game.Metagame.Core.Records;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Units.Enemy;

/// <summary>
/// An enemy or boss: its target, tactic and next attack time, its behaviour settings and waiting moves, the walk into a
/// distance band around its target, its planning agent, its delayed death and death sequence. Its tree decides; this
/// component gives the tree the operations it calls.
/// </summary>
public class EnemyController : AbstractUnit
{
    /// <summary>Raised with the enemy's object at the end of every enemy's death.</summary>
    public static event Action<GameObject>? OnUnitDestroy;

    private const float STOP_RADIUS = 0.3f;
    private const float FLICK_DELAY = 2f;
    private const float FLICK_DURATION = 1f;

    public float cameraAreaFollow = 1f;
    public WaitTacticSettings.MoveRandomSettings moveToViewAreaSettings = new() { xAxisBorder = 1f, moveSpeed = -1f };
    public bool isBoss;
    public bool enableAI = true;

    private UnitDeathListener? _deathListener;
    private IEnemyMoveStrategy? _moveStrategy;
    private MoveToCameraViewStrategy? _moveToViewStrategy;
    private readonly AbstractEnemyMoveStrategy?[] _moves = new AbstractEnemyMoveStrategy?[Enum.GetValues<ENEMYWAITTACTIC>().Length];
    private WaitTacticSettings? _movesFrom;
    private EnemyBehaviourProvider? behaviourProvider;
    private EnemyBehaviourSettings? _settings;
    private NavMeshAgent? _agent;
    private Transform? _agentTransform;
    private float _nextAttackTime;
    private ENEMYTACTIC enemyTactic = ENEMYTACTIC.ENGAGE;
    private AbstractUnit? unitTarget;
    private ICoroutineContainer _requestDeathRoutine = new CoroutineContainer();
    private CameraFollow? _cameraFollow;
    private IActiveEnemyProvider? _enemyProvider;
    private EffectsPoolsManger? _effects;

    public void Construct(IActiveEnemyProvider? enemyProvider = null, EffectsPoolsManger? effects = null)
    {
        _enemyProvider = enemyProvider;
        _effects = effects;
    }

    public override Transform? Target => unitTarget?.Transform;

    public AbstractUnit? UnitTarget
    {
        get => unitTarget;
        set
        {
            unitTarget = value;
            CheckAI();
        }
    }

    /// <summary>Collider distance to the target; very far without one.</summary>
    public float Distance => unitTarget is null ? float.MaxValue : UnitUtility.DistanceToUnitCollider(this, unitTarget);

    public float ZAxisDistance => unitTarget is null ? 0f : MathF.Abs(Transform.Position.Z - unitTarget.Transform.Position.Z);

    public bool EnableAI
    {
        get => enableAI;
        set
        {
            enableAI = value;
            IsActive = value;
            CheckAI();
        }
    }

    public EnemyBehaviourSettings? Settings => _settings;

    public float NextAttackTime
    {
        get => _nextAttackTime;
        set => _nextAttackTime = value;
    }

    /// <summary>Setting a new tactic tells every other active enemy's tree and refreshes this tree's variables.</summary>
    public ENEMYTACTIC Tactic
    {
        get => enemyTactic;
        set
        {
            if (value == enemyTactic)
                return;
            enemyTactic = value;
            foreach (var other in EnemyManager.enemyList)
            {
                if (other != this && EnemyManager.IsActive(other))
                    other.BehaviourProvider?.SetTactic();
            }
            BehaviourProvider?.UpdateVariables();
        }
    }

    public EnemyBehaviourProvider? BehaviourProvider => behaviourProvider ??= GetComponent<EnemyBehaviourProvider>();

    public CameraFollow? CameraFollow => _cameraFollow is { IsDestroyed: false } ? _cameraFollow : _cameraFollow = FindObjectOfType<CameraFollow>();

    public IEnemyMoveStrategy? MoveStrategy => _moveStrategy;

    public bool InViewCamera
    {
        get
        {
            if (CameraFollow is not { } camera)
                return true;
            var area = camera.AreaBounds;
            var x = Transform.Position.X;
            return x >= area.XMin - cameraAreaFollow && x <= area.XMax + cameraAreaFollow;
        }
    }

    /// <summary>False out of the arena's horizontal range (the enemy then goes on the out-of-stage layer); true inside.</summary>
    public bool InBattleground
    {
        get
        {
            if (StatsManager is not { IsAlive: true })
                return false;
            var (min, max) = HorizontalRange;
            var x = Transform.Position.X;
            if (x < min || x > max)
            {
                UnitUtils.UseOutOfStageLayer(this);
                return false;
            }
            if (GameObject.Layer == UnitUtils.OutOfStageLayer)
                UnitUtils.RestoreLayer(this);
            return true;
        }
    }

    /// <summary>The enemy's planning agent on a separate object, made at the enemy's position with its steering (when it
    /// takes its settings), or on first use by an enemy without them.</summary>
    public NavMeshAgent Agent
    {
        get
        {
            if (_agent is { IsDestroyed: false })
                return _agent;
            var carrier = new GameObject(GameObject.Name + "Agent");
            carrier.Transform.Position = Transform.Position;
            _agentTransform = carrier.Transform;
            _agent = carrier.GetComponent<NavMeshAgent>() ?? carrier.AddComponent<NavMeshAgent>();
            return _agent;
        }
    }

    /// <summary>The arena's horizontal range as (smallest x, largest x).</summary>
    public (float min, float max) HorizontalRange
    {
        get
        {
            var axis = GameBordersService?.HorizontalAxis ?? UnitsArena.HorizontalAxis;
            return (MathF.Min(axis.X, axis.Y), MathF.Max(axis.X, axis.Y));
        }
    }

    /// <summary>The arena's depth range as (smallest z, largest z).</summary>
    public (float min, float max) VerticalRange
    {
        get
        {
            var axis = GameBordersService?.VerticalAxis ?? new Vector2(-UnitsArena.HALF_DEPTH, UnitsArena.HALF_DEPTH);
            return (MathF.Min(axis.X, axis.Y), MathF.Max(axis.X, axis.Y));
        }
    }

    /// <summary>Takes the behaviour settings: the dodge and block chances as stats, and the tree, loaded and started.</summary>
    public void SetSettings(EnemyBehaviourSettings? settings)
    {
        if (settings is null)
            return;
        if (StatsManager?.ChangeableStats is { } stats)
        {
            stats.AddStat(new Stat(StatsUtility.EVASION_CHANCE, settings.evasionChance));
            stats.AddStat(new Stat(StatsUtility.DEFENCE_CHANCE, settings.defendChance));
        }
        _settings = settings;
        if (settings.waitTactics is { } tactics)
            MakeMovesAhead(tactics);
        var provider = BehaviourProvider ?? GameObject.AddComponent<EnemyBehaviourProvider>();
        behaviourProvider = provider;
        provider.InitBehaviour(EnemyBehaviourTrees.Content.Find(settings.behaviour), this);
    }

    public void UpdateWaitTactics()
    {
        _moveStrategy?.Stop();
        if (_settings?.waitTactics is { } tactics)
            _moveStrategy = WaitingMove(tactics, tactics.waitTactic);
    }

    public void SelectAfterAttackTactic()
    {
        if (_settings is null)
            return;
        _nextAttackTime = Time.ScaledTime + GameRandom.Shared.Range(_settings.attackInterval.X, _settings.attackInterval.Y);
        if (_settings.waitTactics is { } tactics)
            _moveStrategy = WaitingMove(tactics, tactics.waitAttackTactic);
    }

    /// <summary>The move of the tactic drawn anew: made once per kind and settings, then reset for each use.</summary>
    private IEnemyMoveStrategy? WaitingMove(WaitTacticSettings tactics, ENEMYWAITTACTIC tactic)
    {
        if (!ReferenceEquals(_movesFrom, tactics))
            MakeMovesAhead(tactics);
        var index = (int)tactic;
        if ((uint)index >= (uint)_moves.Length)
            return EnemyMoveFactory.GetStrategy(this, tactics, tactic);
        var move = _moves[index];
        move?.Reset();
        return move;
    }

    // Every kind made when the settings are taken, so no first use of a kind makes one mid-fight.
    private void MakeMovesAhead(WaitTacticSettings tactics)
    {
        _movesFrom = tactics;
        for (var i = 0; i < _moves.Length; i++)
            _moves[i] = EnemyMoveFactory.MakeAhead(this, tactics, (ENEMYWAITTACTIC)i);
        _moveToViewStrategy ??= new MoveToCameraViewStrategy(this, moveToViewAreaSettings);
        (Movement as EnemyMovement)?.PrepareSteering();
    }

    /// <summary>One step of waiting: the drawn move, or first the walk back into the camera's view.</summary>
    public void WaitTactic()
    {
        if (WaitingBlocked)
            return;
        if (_moveStrategy is null || _moveToViewStrategy is null)
        {
            _moveStrategy ??= MockMoveStrategy.Instance;
            // Begun afresh, as a new one would be.
            if (_moveToViewStrategy is null)
                _moveToViewStrategy = new MoveToCameraViewStrategy(this, moveToViewAreaSettings);
            else
                _moveToViewStrategy.Reset();
        }
        if (!InViewCamera && _moveStrategy.Status != Skills.Core.SkillStatus.Running)
        {
            if (_moveToViewStrategy.Status == Skills.Core.SkillStatus.Inactive)
                UpdateWaitTactics();
            _moveToViewStrategy.Move();
            return;
        }
        if (_moveStrategy.IsFinished)
            UpdateWaitTactics();
        else
            _moveStrategy.Move();
    }

    /// <summary>
    /// One step toward the band [proximityRange, proximityRange + movementMargin] of collider distance on the enemy's side
    /// of the target; true when the enemy is in place (or means to keep its distance).
    /// </summary>
    public bool WalkTo(float proximityRange, float movementMargin, bool isRun, float speed, bool keepMinimal)
    {
        if (Movement is not { CanMoveInState: true } movement || unitTarget is null || Capsule is null)
            return false;
        var side = Transform.Position.X < unitTarget.Transform.Position.X ? -1f : 1f;
        var targetX = unitTarget.Transform.Position.X;
        var x = Transform.Position.X;
        var near = targetX + side * proximityRange;
        var far = targetX + side * (proximityRange + movementMargin);
        if (x >= MathF.Min(near, far) && x <= MathF.Max(near, far))
            return true;
        var distance = Distance;
        var radii = CapsuleScaledRadius + unitTarget.CapsuleScaledRadius;
        if (distance >= proximityRange + movementMargin || ZAxisDistance > AttackZRange)
        {
            if (keepMinimal && unitTarget.Movement is { IsOnGround: true })
                return MoveTo(unitTarget.Transform.Position + new Vector3(side * (proximityRange + movementMargin + radii), 0f, 0f), speed, isRun);
            movement.StopMove();
            return true;
        }
        if (distance <= proximityRange)
            return MoveTo(unitTarget.Transform.Position + new Vector3(side * (proximityRange + radii), 0f, 0f), speed, isRun);
        movement.StopMove();
        return true;
    }

    public void MoveToDirection(Vector3 vector, bool isRun, float speed)
    {
        if (Movement is not { } movement)
            return;
        if (movement.CanMoveInState)
            movement.Move(new Vector2(vector.X, vector.Z), isRun, speed);
        else
            movement.Move(Vector2.Zero, false, -1f);
    }

    public void LookAtTarget() => Movement?.LookAtTarget(Target, false);

    public void InterruptAnimations() => UnitAnimator?.InterruptToIdle();

    /// <summary>Stores the tactic and nothing else (no tree events).</summary>
    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    public void Stay()
    {
    }

    /// <summary>True when a spot range.x beyond the target's collider, on the enemy's side, lies inside the arena.</summary>
    public bool ContainsValidPosition(Vector2 range, AbstractUnit? target)
    {
        if (target is null)
            return false;
        var side = Transform.Position.X > target.Transform.Position.X ? -1f : 1f;
        var r = target.CapsuleScaledRadius;
        var spot = target.Transform.Position.X - side * (r + range.X);
        var (min, max) = HorizontalRange;
        return spot >= min - r && spot <= max + r;
    }

    public float AttackZRange => StatsManager?.StaticStats?.GetStat(StaticStatsUtility.ATTACK_Z_RANGE) ?? 0f;

    public override void RequestDeath()
    {
        if (StatsManager is not { } stats || stats.CurrentHP > 0f || _deathListener is not null || ReactionHandlesDeath())
            return;
        StopDeathRequest();
        Log.Info("Request death");
        if (CombatManager?.lastHit.damage?.skill is { Status: Skills.Core.SkillStatus.Running } killingSkill)
        {
            _deathListener = new UnitDeathListener(this, killingSkill, DropDeathListener);
            return;
        }
        if (Capsule is { } capsule)
            capsule.IsTrigger = false;
        _requestDeathRoutine.Start(CoroutineExtention.WaitAndStart(DeathDelay, Death));
        if (Rb is { } body)
            body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    public override void StopDeathRequest() => _requestDeathRoutine.Stop();

    public override void Death()
    {
        if (StatsManager is not { } stats || stats.IsDead)
            return;
        GetComponent<LootDropper>()?.Drop();
        Log.Info(StyledText.SetColor("Start death", Color.Red));
        Properties.Apply(UnitProperty.Dead);
        _deathListener = null;
        CombatManager?.ActiveSkills?.Reset();
        enableAI = false;
        IsActive = false;
        CheckAI();
        stats.IsDead = true;
        UnitUtils.UseIgnoreRaycastLayer(this);
        Movement?.Move(Vector2.Zero, false, -1f);
        EnemyManager.RemoveEnemyFromList(this);
        GlobalAudioPlayer.PlaySFXAtPosition(stats.sounds.deathVoiceSFX, Transform.Position + Vector3.UnitY);
        if (!Properties.Has(UnitProperty.Laying))
            UnitAnimator?.Death(true, CombatManager?.lastHit.deathId ?? -1);
        if (State is { } state)
            state.State = UNITSTATE.DEATH;
        if (Rb is { } body)
        {
            body.IsKinematic = true;
            body.Constraints = RigidbodyConstraints.FreezeAll;
        }
        Movement?.StopMove();
        StartCoroutine(CoroutineExtention.WaitAndStart(DeathDelay, AfterDeathDelay));
        ReceiveDeath();
    }

    public override void Revive()
    {
    }

    /// <summary>Back to waiting for its attack turn, idle; a launch up does this.</summary>
    public override void ResetState()
    {
        Tactic = ENEMYTACTIC.WAITFORATTACK;
        if (State is { } state)
            state.State = UNITSTATE.IDLE;
    }

    protected override void OnEnable()
    {
        EnemyManager.Register(this);
        // A bigger crowd lands more dust at once: its copies are made as it enters, not at a landing mid-fight.
        _effects?.FollowCrowd(EnemyManager.enemyList.Count);
        _cameraFollow = FindObjectOfType<CameraFollow>();
        enableAI = true;
        IsActive = true;
        CheckAI();
        // A death delay still counting runs on in its old container; an idle one is as good as a new one.
        if (_requestDeathRoutine.IsPlaying)
            _requestDeathRoutine = new CoroutineContainer();
    }

    protected override void StartUnit()
    {
        _enemyProvider?.ActivateEnemy(this);
        base.StartUnit();
        if (unitTarget is null)
        {
            unitTarget = FindObjectOfType<PlayerController>();
            CheckAI();
        }
    }

    protected override void OnDisable()
    {
        EnemyManager.enemyList.Remove(this);
        _enemyProvider?.DisableEnemy(this);
    }

    protected override void OnDestroy()
    {
        EnemyManager.enemyList.Remove(this);
        if (_agentTransform is { } carrier && !carrier.GameObject.IsDestroyed)
            Destroy(carrier.GameObject);
    }

    private float DeathDelay => StatsManager?.StaticStats?.GetStat(StaticStatsUtility.DEATH_DELAY) ?? 0f;

    private bool WaitingBlocked =>
        GameObject.Layer != UnitUtils.EnemyLayer || Movement is not { CanMoveInState: true } || !enableAI
        || unitTarget?.StatsManager is not { IsAlive: true };

    private void CheckAI()
    {
        if (!enableAI || unitTarget is null)
            return;
        UpdateWaitTactics();
        BehaviourProvider?.StartBehaviour();
    }

    private bool MoveTo(Vector3 point, float speed, bool isRun) =>
        Movement is EnemyMovement movement ? movement.MoveToPoint(point, speed, STOP_RADIUS, isRun) : false;

    private void DropDeathListener() => _deathListener = null;

    private bool ReactionHandlesDeath()
    {
        if (CombatManager?.ReactionManager is not { } reactions || reactions.ActiveReactionTypes.Count == 0)
            return false;
        foreach (var type in reactions.ActiveReactionTypes)
        {
            if (reactions.GetReaction(type) is { HasDeathValidator: true })
                return true;
        }
        foreach (var type in reactions.PreparedSequence)
        {
            if (reactions.GetReaction(type) is { HasDeathValidator: true })
                return true;
        }
        return false;
    }

    private void AfterDeathDelay()
    {
        if (Rb is { } body)
            body.Constraints = RigidbodyConstraints.FreezeAll;
        Movement?.StopMove();
        UnitUtils.UseSkillLayer(this);
        var renderers = UnitAnimator?.ActiveRenderers ?? new List<Engine.Rendering.MeshRenderer>();
        StartCoroutine(CoroutineExtention.FlickerCoroutine(this, renderers, FLICK_DELAY, FLICK_DURATION, () =>
        {
            EnemyManager.Death(this);
            OnUnitDestroy?.Invoke(GameObject);
            Destroy(GameObject);
        }));
    }
}
