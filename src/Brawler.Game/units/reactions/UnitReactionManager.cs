using Brawler.Engine.Logging;
using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Damage;
using Brawler.Game.Utility.Pools;

namespace Brawler.Game.Units.Reactions;

/// <summary>
/// Plays reaction records from a queue: a Success starts the next record, a Failed drops the rest. Each type's
/// reaction is built once, with the manager, so a unit's first hit builds nothing mid-fight; it joins
/// <see cref="Reactions"/> on first use, and its status changes are relayed as <see cref="ReactionSwitchState"/>.
/// </summary>
public sealed class UnitReactionManager : IUnitReactionManager, IDisposable
{
    // Room for the reactions that run at once, so a unit's first interrupt makes nothing.
    private const int RUNNING_ROOM = 4;

    // Room for the longest chain a hit queues, so a unit's first hits do not grow it.
    private readonly Queue<UnitReactionData> _reactionsQueue = new(4);
    private readonly Dictionary<ReactionType, IUnitReaction> _reactions;
    private readonly List<IUnitReaction> _buildOrder;
    // Built with the manager and not used yet, under the type asked for.
    private readonly Dictionary<ReactionType, IUnitReaction> _unused = new();
    // Snapshots of the running reactions, lent for one interrupting pass; an interrupt nested in it takes its own.
    private readonly ScratchPool<List<IUnitReaction>> _runningSnapshots = ScratchLists.WithRoom<IUnitReaction>(RUNNING_ROOM);
    private readonly AbstractUnit _unit;
    private readonly IUnitReactionsFactory _reactionsFactory;

    public UnitReactionManager(AbstractUnit unit, IUnitReactionsFactory reactionsFactory)
    {
        _unit = unit;
        _reactionsFactory = reactionsFactory;
        ReactionSwitchState += ReactionStateSet;
        foreach (var type in reactionsFactory.Types)
        {
            if (reactionsFactory.Build(type, unit) is { } reaction)
                _unused.Add(type, Relayed(reaction));
        }
        _reactions = new Dictionary<ReactionType, IUnitReaction>(_unused.Count);
        _buildOrder = new List<IUnitReaction>(_unused.Count);
    }

    public event Action<ReactionType, SkillStatus>? ReactionSwitchState;

    public bool HasActive
    {
        get
        {
            foreach (var reaction in _buildOrder)
            {
                if (reaction.Status == SkillStatus.Running)
                    return true;
            }
            return false;
        }
    }

    public IReadOnlyDictionary<ReactionType, IUnitReaction> Reactions => _reactions;

    public List<ReactionType> ActiveReactionTypes
    {
        get
        {
            var types = new List<ReactionType>();
            ActiveReactionTypesInto(types);
            return types;
        }
    }

    public void ActiveReactionTypesInto(List<ReactionType> types)
    {
        types.Clear();
        foreach (var reaction in _buildOrder)
        {
            if (reaction.Status == SkillStatus.Running)
                types.Add(reaction.ReactionType);
        }
    }

    public List<ReactionType> PreparedSequence
    {
        get
        {
            var types = new List<ReactionType>(_reactionsQueue.Count);
            foreach (var record in _reactionsQueue)
                types.Add(record.Reaction);
            return types;
        }
    }

    public void InterruptAll()
    {
        _reactionsQueue.Clear();
        var running = _runningSnapshots.Rent();
        foreach (var reaction in _buildOrder)
        {
            if (reaction.Status == SkillStatus.Running)
                running.Add(reaction);
        }
        try
        {
            foreach (var reaction in running)
                reaction.Interrupt();
        }
        finally
        {
            running.Clear();
            _runningSnapshots.Return(running);
        }
    }

    public void TryStart(List<UnitReactionData?> sequence)
    {
        foreach (var record in sequence)
        {
            if (record is not null)
                _reactionsQueue.Enqueue(record);
        }
        TryStartNextQueueReaction();
    }

    public IUnitReaction? GetReaction(ReactionType type)
    {
        if (!_reactions.ContainsKey(type))
            AddReaction(type);
        return _reactions.GetValueOrDefault(type);
    }

    public bool Keeps(DamageObject hit)
    {
        foreach (var record in _reactionsQueue)
        {
            if (record.Keeps(hit))
                return true;
        }
        foreach (var reaction in _buildOrder)
        {
            if (reaction.Keeps(hit))
                return true;
        }
        return false;
    }

    public void Dispose() => ReactionSwitchState -= ReactionStateSet;

    private void AddReaction(ReactionType type)
    {
        var reaction = _unused.Remove(type, out var built) ? built : _reactionsFactory.Build(type, _unit);
        if (reaction is null || _reactions.ContainsKey(reaction.ReactionType))
            return;
        _reactions.Add(reaction.ReactionType, reaction);
        _buildOrder.Add(built ?? Relayed(reaction));
    }

    private IUnitReaction Relayed(IUnitReaction reaction)
    {
        var reactionType = reaction.ReactionType;
        reaction.SetState += newStatus => ReactionSwitchState?.Invoke(reactionType, newStatus);
        return reaction;
    }

    private void TryStartNextQueueReaction()
    {
        if (!_reactionsQueue.TryDequeue(out var record))
            return;
        var reaction = GetReaction(record.Reaction);
        if (reaction is null)
            return;
        if (reaction.HasDeathValidator)
            _unit.StopDeathRequest();
        reaction.Begin(record);
    }

    private void ReactionStateSet(ReactionType type, SkillStatus state)
    {
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug("Reaction:" + type.ToString() + " state:" + state.ToString());
        if (state == SkillStatus.Failed)
            _reactionsQueue.Clear();
        else if (state == SkillStatus.Success)
            TryStartNextQueueReaction();
    }
}
