using System.Numerics;
using Brawler.Game.Units.Core;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Skills.Targets;

/// <summary>
/// Picks one enemy for a melee or ranged skill: the valid enemy inside the forward window whose depth is nearest the
/// searcher's, behind only when nothing stands in front and the skill allows it. Keeps the target while it stays valid.
/// </summary>
public sealed class TargetFinder : IUnitFinder
{
    private const float RANGE_SKILL_DEPTH = 1000f;

    private readonly CombatManager _combat;
    private readonly Vector2 _forwardRange;
    private readonly bool _forwardOnly;
    private readonly bool _onlyGrounded;
    private readonly bool _isRangeSkill;
    private readonly bool _includeStates;
    private readonly List<UNITSTATE> _states;
    private AbstractUnit? _target;

    public TargetFinder(CombatManager combat, Vector2 forwardRange, bool forwardOnly, bool onlyGrounded, bool isRangeSkill,
        bool includeStates, List<UNITSTATE>? states)
    {
        _combat = combat;
        _forwardRange = forwardRange;
        _forwardOnly = forwardOnly;
        _onlyGrounded = onlyGrounded;
        _isRangeSkill = isRangeSkill;
        _includeStates = includeStates;
        _states = states ?? new List<UNITSTATE>();
    }

    /// <summary>The cached target while it stays valid, else none; the setter caches a unit untested.</summary>
    public AbstractUnit? Target
    {
        get => HasTarget() ? _target : null;
        set => _target = value;
    }

    /// <summary>Keeps the cached target while valid; otherwise searches again and caches what it finds.</summary>
    public bool HasTarget()
    {
        if (!IsTargetValid(_target))
            _target = Find();
        return _target is not null;
    }

    public bool IsTargetValid(AbstractUnit? unit)
    {
        if (unit is null)
            return false;
        var inList = _states.Count > 0 && unit.State is { } state && _states.Contains(state.State);
        if (inList != _includeStates)
            return false;
        if (_onlyGrounded && unit.Movement is not { IsOnGround: true })
            return false;
        if (!VectorUtility.IsBetween(TargetGeometry.StageRange(_combat.Unit!), unit.Transform.Position.X))
            return false;
        return unit.StatsManager is { IsAlive: true };
    }

    public AbstractUnit? Find()
    {
        var searcher = _combat.Unit!;
        var candidates = _combat.EnemyAround;
        var position = _combat.Transform.Position;
        var k = _isRangeSkill ? RANGE_SKILL_DEPTH : searcher.StatsManager?.StaticStats?.GetStat(StaticStatsUtility.HIT_Z_RANGE) ?? 0f;
        var depth = new Vector2(position.Z - k, position.Z + k);
        var found = FindTargetInRange(candidates, TargetGeometry.Window(searcher, _forwardRange, false), depth, position.Z);
        if (found is not null || _forwardOnly)
            return found;
        return FindTargetInRange(candidates, TargetGeometry.Window(searcher, _forwardRange, true), depth, position.Z);
    }

    public List<AbstractUnit> FindAll(List<AbstractUnit> into) => throw new NotImplementedException("A target finder finds one target.");

    private AbstractUnit? FindTargetInRange(List<AbstractUnit> candidates, Vector2 window, Vector2 depth, float z)
    {
        AbstractUnit? taken = null;
        var best = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (!IsTargetValid(candidate))
                continue;
            var candidateZ = candidate.Transform.Position.Z;
            var gap = MathF.Abs(z - candidateZ);
            if (!VectorUtility.IsBetween(window, TargetGeometry.FrontPoint(candidate)) || !(gap < best)
                || !VectorUtility.IsBetween(depth, candidateZ))
                continue;
            taken = candidate;
            best = gap;
        }
        return taken;
    }
}
