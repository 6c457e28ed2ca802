using System.Numerics;
using Brawler.Engine.Logging;
using Brawler.Engine.Physics;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;
using Brawler.Game.Utility.Values;

namespace Brawler.Game.Skills.Targets;

/// <summary>
/// Finds the enemies in one of a set of reactions inside a forward (and maybe backward) window whose depth widens or
/// narrows along x, optionally with a free line of sight, through a selector chain and within count bounds.
/// </summary>
public sealed class UnitWithReactionFinder : IUnitFinder
{
    private readonly UnitFindConfig? _config;
    private readonly AbstractUnit _unit;
    private readonly List<ReactionType> _allowedReaction;
    private readonly Vector2 _zRange;
    private readonly float _xRange;
    private readonly float _xStartRange;
    private readonly bool _forwardOnly;
    private readonly bool _allowUnitsInRay;
    private readonly int _minimumBots;
    private readonly int _maximumBots;
    private readonly bool _allowUnitWithoutReaction;
    private readonly List<AbstractUnitSelectorCondition> _conditionsChain;
    private Vector2 _stageRange;

    public UnitWithReactionFinder(AbstractUnit unit, UnitFindConfig config)
    {
        _config = config;
        _unit = unit;
        _allowedReaction = config.inverseReaction ? AllBut(config.reactions) : new List<ReactionType>(config.reactions ?? new());
        _zRange = config.sideRange;
        _xStartRange = MathF.Max(0f, config.forwardBeginDistance);
        _xRange = config.forwardDistance;
        _forwardOnly = !config.searchBackward;
        _allowUnitsInRay = config.allowUnitsBetweenTarget;
        _allowUnitWithoutReaction = config.allowedUnitsWithoutReactions;
        _minimumBots = config.minCount;
        _maximumBots = Math.Max(config.minCount, config.maxCount);
        _conditionsChain = config.conditions;
    }

    public UnitWithReactionFinder(AbstractUnit unit, List<ReactionType> allowedReaction, float zRange, float xRange,
        bool forwardOnly, bool allowUnitsInRay)
    {
        _unit = unit;
        _allowedReaction = allowedReaction;
        _zRange = new Vector2(zRange, zRange);
        _xRange = xRange;
        _forwardOnly = forwardOnly;
        _allowUnitsInRay = allowUnitsInRay;
        _conditionsChain = new List<AbstractUnitSelectorCondition>();
    }

    public AbstractUnit? Find()
    {
        _stageRange = TargetGeometry.StageRange(_unit);
        var found = FindInRange(GetValidUnits());
        return found.Count > 0 ? found[0] : null;
    }

    public List<AbstractUnit> FindAll()
    {
        if (_config is not null && _config.requiredEnergy > AttackPower())
            return new List<AbstractUnit>();
        _stageRange = TargetGeometry.StageRange(_unit);
        var units = FindInRange(GetValidUnits());
        foreach (var condition in _conditionsChain)
            units = condition.SelectAvailable(units);
        if (units.Count > _maximumBots)
            units.RemoveRange(_maximumBots, units.Count - _maximumBots);
        if (_config is { mustBeUnitBackward: true } && !HasAnyTargetBehind(units))
            return new List<AbstractUnit>();
        return units.Count < _minimumBots ? new List<AbstractUnit>() : units;
    }

    private float AttackPower() =>
        _unit.StatsManager?.Resources?.ResourceStorage.GetResourceAmount(UnitResourcesList.attackPower)?.Value ?? 0;

    private bool IsTargetValid(AbstractUnit? unit)
    {
        if (unit is null || !IsTargetReactionValid(unit))
            return false;
        if (!VectorUtility.IsBetween(_stageRange, unit.Transform.Position.X))
            return false;
        if (unit.StatsManager is not { IsAlive: true })
            return false;
        return _config?.prohibitedProperties is not { } prohibited || !HasAny(unit, prohibited);
    }

    private bool IsTargetReactionValid(AbstractUnit unit)
    {
        var active = unit.CombatManager?.ReactionManager?.ActiveReactionTypes;
        if (active is { Count: > 0 })
        {
            foreach (var type in active)
            {
                if (_allowedReaction.Contains(type))
                    return true;
            }
            return false;
        }
        return _allowUnitWithoutReaction;
    }

    private List<AbstractUnit> GetValidUnits()
    {
        var valid = new List<AbstractUnit>();
        if (_unit.CombatManager is not { } combat)
            return valid;
        foreach (var unit in combat.EnemyAround)
        {
            if (IsTargetValid(unit) && (_allowUnitsInRay || !HasTargetBetween(unit)))
                valid.Add(unit);
        }
        return valid;
    }

    private bool HasTargetBetween(AbstractUnit target)
    {
        var h = (_unit.Capsule?.Height ?? 0f) * _unit.Transform.LocalScale.Y / 2f;
        var from = new Vector3(_unit.Transform.Position.X, h, _unit.Transform.Position.Z);
        var to = new Vector3(target.Transform.Position.X, h, target.Transform.Position.Z);
        var distance = Vector3.Distance(from, to);
        if (distance <= 0f)
            return false;
        var opposing = _unit.unitType == UnitType.Player ? UnitUtils.EnemyLayer : UnitUtils.PlayerLayer;
        var mask = (1 << UnitUtils.SkillLayer) | (1 << opposing);
        if (!Physics.Raycast(from, (to - from) / distance, out var hit, distance, mask))
            return false;
        return hit.Collider.GetComponent<AbstractUnit>() is not { } unit || unit != target;
    }

    private List<AbstractUnit> FindInRange(List<AbstractUnit> candidates)
    {
        var range = new Vector2(_xStartRange, _xRange);
        var units = FindTargetInRange(candidates, TargetGeometry.Window(_unit, range, false));
        Log.Info("Forward {0}", units.Count);
        if (!_forwardOnly)
        {
            units.AddRange(FindTargetInRange(candidates, TargetGeometry.Window(_unit, range, true)));
            Log.Info("Back {0}", units.Count);
        }
        var from = _unit.Transform.Position;
        // Stable, so equal distances keep forward before backward.
        return units.OrderBy(u => Vector3.Distance(from, u.Transform.Position)).ToList();
    }

    private List<AbstractUnit> FindTargetInRange(List<AbstractUnit> candidates, Vector2 window)
    {
        var z = _unit.Transform.Position.Z;
        var low = VectorUtility.Min(window);
        var high = VectorUtility.Max(window);
        var kept = new List<AbstractUnit>();
        foreach (var candidate in candidates)
        {
            var front = TargetGeometry.FrontPoint(candidate);
            if (!VectorUtility.IsBetween(window, front))
                continue;
            var t = high > low ? Math.Clamp((front - low) / (high - low), 0f, 1f) : 0f;
            var w = _zRange.X + (_zRange.Y - _zRange.X) * t;
            if (VectorUtility.IsBetween(new Vector2(z - w, z + w), candidate.Transform.Position.Z))
                kept.Add(candidate);
        }
        return kept.OrderBy(TargetGeometry.FrontPoint).ToList();
    }

    private bool HasAnyTargetBehind(List<AbstractUnit> units)
    {
        foreach (var unit in units)
        {
            if (!UnitUtility.IsFacingToTarget(_unit, unit.GameObject))
                return true;
        }
        return false;
    }

    private static bool HasAny(AbstractUnit unit, List<UnitProperty> properties) =>
        UnitPropertiesUtility.HasAnyProperty(unit, properties.ToArray());

    private static List<ReactionType> AllBut(List<ReactionType>? listed)
    {
        var all = new List<ReactionType>();
        foreach (var type in Enum.GetValues<ReactionType>())
        {
            if (listed is null || !listed.Contains(type))
                all.Add(type);
        }
        return all;
    }
}
