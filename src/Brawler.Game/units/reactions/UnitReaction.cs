using Brawler.Engine.Core;
using Brawler.Engine.Tweening;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Routines;

namespace Brawler.Game.Units.Reactions;

/// <summary>Base of reactions: the status life cycle, the reaction's own routine queue and invulnerability.</summary>
public abstract class UnitReaction<T> : IUnitReaction where T : UnitReactionData
{
    private SkillStatus status = SkillStatus.Inactive;
    private UnitReactionData? _reactionData;
    private readonly UpdateStatsDecorator _evasionDecorator;
    private readonly List<Sequence> _sequences = new(1);
    private readonly ReactionWait _completion;
    private readonly Func<float> _height;
    private readonly Action<float> _setHeight;
    // Played again at the next call once the last run has ended; while it still plays, a call makes a new one.
    private Sequence? _keptSequence;
    private Tweener<float>? _keptHeightMove;
    private ReactionWait? _wait;
    private CoroutineRunnerRoot? _waitRunner;

    // A start, or the end of the last wait, runs one wait; a stop meanwhile, or a start nested in it, drops it, as it
    // would a stopped routine's wait.
    private bool _mayWait;

    protected UnitReaction(AbstractUnit unit)
    {
        Unit = unit;
        CoroutineContainer = new CoroutineContainer();
        _completion = NewWait(Complete);
        _height = () => Transform.Position.Y;
        _setHeight = SetHeight;
        CompleteCall = Complete;
        _evasionDecorator = new UpdateStatsDecorator(new StatOperationModel
        {
            name = StatsUtility.INVULNERABLE,
            operation = StatOperation.Plus,
            value = 1f,
        });
    }

    public AbstractUnit Unit { get; }

    /// <summary>The reaction's routines; they run on the persistent runner.</summary>
    protected ICoroutineContainer CoroutineContainer { get; }

    public event Action<SkillStatus>? SetState;

    public SkillStatus Status
    {
        get => status;
        protected set
        {
            if (value == status)
                return;
            status = value;
            SetState?.Invoke(value);
        }
    }

    public abstract ReactionType ReactionType { get; }

    public abstract bool HasDeathValidator { get; }

    protected Transform Transform => Unit.Transform;

    protected T Data => (T)_reactionData!;

    /// <summary>The record being played, or null before the first one.</summary>
    protected T? Record => _reactionData as T;

    /// <summary><see cref="Complete"/> as a kept callback.</summary>
    protected Action CompleteCall { get; }

    public void Begin()
    {
        if (_reactionData is null)
            return;
        if (status == SkillStatus.Running)
            Interrupt();
        StopRoutine();
        PreStart();
        Status = SkillStatus.Running;
        _mayWait = true;
        StartReaction();
    }

    public bool Keeps(DamageObject hit) => _reactionData?.Keeps(hit) == true;

    public void Begin(UnitReactionData data)
    {
        _reactionData = data;
        Begin();
    }

    public void Complete()
    {
        KillSequences();
        Status = SkillStatus.Success;
        OnComplete();
    }

    public void Interrupt()
    {
        StopRoutine();
        KillSequences();
        Status = SkillStatus.Failed;
        OnInterrupt();
    }

    /// <summary>A tween sequence of this reaction; completing or interrupting the reaction kills it where it stands.</summary>
    protected Sequence Sequence()
    {
        var sequence = _keptSequence is { IsActive: false } kept ? Tweens.Sequence(kept) : _keptSequence = Tweens.Sequence();
        _sequences.Add(sequence);
        return sequence;
    }

    /// <summary>A tween of the unit's world height (body and transform together) to the end value. Made after
    /// <see cref="Sequence"/>, it is the kept one played again, once the kept sequence let it go.</summary>
    protected Tweener<float> MoveY(float end, float duration) =>
        (_keptHeightMove is { IsNested: false, IsActive: false } kept
            ? Tweens.To(kept, end, duration)
            : _keptHeightMove = Tweens.To(_height, _setHeight, end, duration)).SetTarget(Transform);

    // The tween owns the height: a fall speed gathered meanwhile would drive the body into the floor when it ends.
    private void SetHeight(float y)
    {
        var position = Transform.Position with { Y = y };
        if (Unit.Rb is not { } body)
        {
            Transform.Position = position;
            return;
        }
        body.Position = position;
        if (!body.IsKinematic)
            body.Velocity = body.Velocity with { Y = 0f };
    }

    private void KillSequences()
    {
        foreach (var sequence in _sequences)
        {
            if (sequence.IsActive)
                sequence.Kill();
        }
        _sequences.Clear();
    }

    public void HideProcess() => Status = SkillStatus.Inactive;

    protected virtual void StopRoutine()
    {
        CoroutineContainer.Stop();
        StopWait();
        _mayWait = false;
    }

    /// <summary>Completes the reaction once the seconds of scaled time have passed.</summary>
    protected void CompleteAfter(float seconds) => Run(_completion.For(seconds));

    /// <summary>Completes the reaction at the first physics step the unit is no longer in the air, at once if it is not now.</summary>
    protected void CompleteOnceDown(Func<bool> inAir) => Run(_completion.While(inAir));

    /// <summary>A wait of the reaction's own, whose end may start the next wait.</summary>
    private protected ReactionWait NewWait(Action end) => new(() =>
    {
        _mayWait = true;
        end();
    });

    /// <summary>Runs one of the reaction's own waits on the persistent runner, stopped with the reaction's routines.</summary>
    private protected void Run(ReactionWait wait)
    {
        if (!_mayWait)
            return;
        _mayWait = false;
        StopWait();
        _wait = wait;
        _waitRunner = CoroutineRunnerRoot.Instance;
        _waitRunner.StartCoroutine(wait);
    }

    private void StopWait()
    {
        if (_wait is null)
            return;
        _waitRunner?.StopCoroutine(_wait);
        _wait = null;
    }

    protected virtual void PreStart()
    {
    }

    protected abstract void StartReaction();

    protected abstract void OnComplete();

    protected abstract void OnInterrupt();

    /// <summary>Raises the unit's "invulnerable" stat by 1 until <see cref="MadeNonInvulnerable"/>.</summary>
    protected void MadeInvulnerable() => Unit.StatsManager?.ChangeableStats?.AddDecoratorAtEnd(_evasionDecorator);

    protected void MadeNonInvulnerable() => Unit.StatsManager?.ChangeableStats?.RemoveDecorator(_evasionDecorator);
}
