/*
 * Both searches refresh the stage range, then FindInRange filters the enemies around the unit into
 * a scratch list, picks those inside the windows and sorts them by distance. Find returns the
 * nearest of these and applies no energy, chain, count or backward rule. FindAll applies those
 * rules in turn to the caller's list. The scratch lists belong to the instance, so searches on one
 * finder must not overlap.
 */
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
    /// <summary>
    /// Read by IsTargetValid, so it must be refreshed before FindInRange runs.
    /// </summary>
    private Vector2 _stageRange;
    // Scratch of one search: the finder's own, refilled by every call.
    private readonly List<AbstractUnit> _valid = new();
    private readonly List<AbstractUnit> _found = new();
    private readonly List<ReactionType> _activeTypes = new();

    public UnitWithReactionFinder(AbstractUnit unit, UnitFindConfig config)
    {
        _config = config;
        _unit = unit;
        // The reactions are copied here, while the condition chain below is the config's own list,
        // so later changes to that list reach this finder.
        _allowedReaction = config.inverseReaction ? AllBut(config.reactions) : new List<ReactionType>(config.reactions ?? new());
        _zRange = config.sideRange;
        _xStartRange = MathF.Max(0f, config.forwardBeginDistance);
        _xRange = config.forwardDistance;
        _forwardOnly = !config.searchBackward;
        _allowUnitsInRay = config.allowUnitsBetweenTarget;
        _allowUnitWithoutReaction = config.allowedUnitsWithoutReactions;
        _minimumBots = config.minCount;
        // A maximum below the minimum is raised to it: min 2 and max 1 give 2, so trimming can't
        // push a sufficient result under the minimum.
        _maximumBots = Math.Max(config.minCount, config.maxCount);
        _conditionsChain = config.conditions;
    }

    public UnitWithReactionFinder(AbstractUnit unit, List<ReactionType> allowedReaction, float zRange, float xRange,
        bool forwardOnly, bool allowUnitsInRay)
    {
        _unit = unit;
        _allowedReaction = allowedReaction;
        // Equal ends make the depth half-width constant along the window.
        _zRange = new Vector2(zRange, zRange);
        _xRange = xRange;
        _forwardOnly = forwardOnly;
        _allowUnitsInRay = allowUnitsInRay;
        _conditionsChain = new List<AbstractUnitSelectorCondition>();
    }

    public AbstractUnit? Find()
    {
        _stageRange = TargetGeometry.StageRange(_unit);
        FindInRange(_found);
        return _found.Count > 0 ? _found[0] : null;
    }

    public List<AbstractUnit> FindAll(List<AbstractUnit> into)
    {
        into.Clear();
        // Missing stats or resources count as power 0, so only a requirement above 0 stops the
        // search then.
        if (_config is not null && _config.requiredEnergy > AttackPower())
            return into;
        _stageRange = TargetGeometry.StageRange(_unit);
        FindInRange(into);
        foreach (var condition in _conditionsChain)
            condition.SelectAvailable(into);
        // The list is sorted by distance, so trimming drops the furthest units. It comes after the
        // chain, whose conditions see every unit found. A maximum of 0 removes all, it does not
        // mean unlimited.
        if (into.Count > _maximumBots)
            into.RemoveRange(_maximumBots, into.Count - _maximumBots);
        // Judged on the trimmed list: a unit behind the searcher that was cut for distance no
        // longer satisfies the backward rule.
        if (into.Count < _minimumBots || _config is { mustBeUnitBackward: true } && !HasAnyTargetBehind(into))
            into.Clear();
        return into;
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
        return _config?.prohibitedProperties is not { } prohibited || !UnitPropertiesUtility.HasAnyProperty(unit, prohibited);
    }

    private bool IsTargetReactionValid(AbstractUnit unit)
    {
        // A unit without a reaction manager is treated like one with no active reaction.
        if (unit.CombatManager?.ReactionManager is not { } reactions)
            return _allowUnitWithoutReaction;
        reactions.ActiveReactionTypesInto(_activeTypes);
        if (_activeTypes.Count == 0)
            return _allowUnitWithoutReaction;
        // One allowed reaction is enough, even when others active on the unit are not allowed.
        foreach (var type in _activeTypes)
        {
            if (_allowedReaction.Contains(type))
                return true;
        }
        return false;
    }

    private void FillValidUnits()
    {
        _valid.Clear();
        if (_unit.CombatManager is not { } combat)
            return;
        foreach (var unit in combat.EnemyAround)
        {
            // The raycast comes last, so it is spent only on units that passed the other tests.
            if (IsTargetValid(unit) && (_allowUnitsInRay || !HasTargetBetween(unit)))
                _valid.Add(unit);
        }
    }

    private bool HasTargetBetween(AbstractUnit target)
    {
        // Half the searcher's scaled capsule height, used at both ends so the ray runs level:
        // height 2 at scale 1 gives y 1.
        var h = (_unit.Capsule?.Height ?? 0f) * _unit.Transform.LocalScale.Y / 2f;
        var from = new Vector3(_unit.Transform.Position.X, h, _unit.Transform.Position.Z);
        var to = new Vector3(target.Transform.Position.X, h, target.Transform.Position.Z);
        var distance = Vector3.Distance(from, to);
        // At zero distance the direction below would be a division by zero; such a target counts
        // as unobstructed.
        if (distance <= 0f)
            return false;
        var opposing = _unit.unitType == UnitType.Player ? UnitUtils.EnemyLayer : UnitUtils.PlayerLayer;
        var mask = (1 << UnitUtils.SkillLayer) | (1 << opposing);
        if (!Physics.Raycast(from, (to - from) / distance, out var hit, distance, mask))
            return false;
        // The target itself being hit first means a clear line. Another unit, or a collider whose
        // object has no unit component, blocks it.
        return hit.Collider.GetComponent<AbstractUnit>() is not { } unit || unit != target;
    }

    // The valid units in the forward window, each window's own sorted by front point, then all by distance; the sorts
    // are stable, so equal distances keep forward before backward.
    private void FindInRange(List<AbstractUnit> into)
    {
        into.Clear();
        FillValidUnits();
        var range = new Vector2(_xStartRange, _xRange);
        AddInWindow(into, TargetGeometry.Window(_unit, range, false));
        if (Log.IsEnabled(LogLevel.Debug))
            Log.Debug("Forward " + into.Count);
        if (!_forwardOnly)
        {
            AddInWindow(into, TargetGeometry.Window(_unit, range, true));
            if (Log.IsEnabled(LogLevel.Debug))
                Log.Debug("Back " + into.Count);
        }
        // This order overrides the window grouping, so a nearer unit behind comes before a further
        // one ahead.
        SortByDistance(into, _unit.Transform.Position);
    }

    private void AddInWindow(List<AbstractUnit> into, Vector2 window)
    {
        // Marks where this window's units begin, so the insertion never moves them in among those
        // of an earlier window.
        var first = into.Count;
        var z = _unit.Transform.Position.Z;
        // A window laid toward smaller x has its ends in descending order, so they are sorted
        // before interpolating.
        var low = VectorUtility.Min(window);
        var high = VectorUtility.Max(window);
        foreach (var candidate in _valid)
        {
            var front = TargetGeometry.FrontPoint(candidate);
            if (!VectorUtility.IsBetween(window, front))
                continue;
            // The share runs from smaller to larger x whichever way the unit faces. With window 2
            // to 6, front 3 and half-widths (1, 3), t is 0.25 and w is 1.5. A zero-width window
            // takes t 0 instead of dividing by zero.
            var t = high > low ? Math.Clamp((front - low) / (high - low), 0f, 1f) : 0f;
            var w = _zRange.X + (_zRange.Y - _zRange.X) * t;
            if (VectorUtility.IsBetween(new Vector2(z - w, z + w), candidate.Transform.Position.Z))
                InsertAfterNotFurther(into, first, candidate, front);
        }
    }

    // Inserts after every unit from the first index whose front point is not beyond this one's.
    private static void InsertAfterNotFurther(List<AbstractUnit> into, int first, AbstractUnit unit, float front)
    {
        var at = into.Count;
        // The strict comparison puts a unit after its equals: inserting 3 into 1, 3, 4 gives index
        // 2.
        while (at > first && TargetGeometry.FrontPoint(into[at - 1]) > front)
            at--;
        into.Insert(at, unit);
    }

    private static void SortByDistance(List<AbstractUnit> units, Vector3 from)
    {
        // An insertion sort, because List.Sort is not stable and could swap units at equal
        // distance.
        for (var i = 1; i < units.Count; i++)
        {
            var unit = units[i];
            var distance = Vector3.Distance(from, unit.Transform.Position);
            var at = i;
            while (at > 0 && Vector3.Distance(from, units[at - 1].Transform.Position) > distance)
            {
                units[at] = units[at - 1];
                at--;
            }
            units[at] = unit;
        }
    }

    private bool HasAnyTargetBehind(List<AbstractUnit> units)
    {
        // An empty list gives false, so a required unit behind is never met by finding nobody.
        foreach (var unit in units)
        {
            if (!UnitUtility.IsFacingToTarget(_unit, unit.GameObject))
                return true;
        }
        return false;
    }

    private static List<ReactionType> AllBut(List<ReactionType>? listed)
    {
        var all = new List<ReactionType>();
        foreach (var type in Enum.GetValues<ReactionType>())
        {
            // With no list given, nothing is excluded and every reaction type is allowed.
            if (listed is null || !listed.Contains(type))
                all.Add(type);
        }
        return all;
    }
}
