using System.Numerics;
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Skills.Targets;

/// <summary>The designer's rule of one reaction search: which reactions, where, how many, and at what energy.</summary>
public sealed class UnitFindConfig
{
    /// <summary>The searcher's attack power must be at least this for <c>FindAll</c> to return anything.</summary>
    public float requiredEnergy;

    public int minCount;

    public int maxCount;

    /// <summary>A unit in no reaction at all also qualifies.</summary>
    public bool allowedUnitsWithoutReactions;

    /// <summary>The allowed reactions are all but those listed.</summary>
    public bool inverseReaction;

    public List<ReactionType>? reactions;

    public List<UnitProperty>? prohibitedProperties = new();

    /// <summary>Depth half-width at the window's smaller x (x) and at its larger x (y).</summary>
    public Vector2 sideRange;

    public float forwardBeginDistance;

    public float forwardDistance;

    public bool searchBackward;

    /// <summary>Nothing is found unless a result stands behind the searcher.</summary>
    public bool mustBeUnitBackward;

    /// <summary>When false a candidate needs a free line of sight.</summary>
    public bool allowUnitsBetweenTarget;

    /// <summary>The selector chain, applied in order.</summary>
    public List<AbstractUnitSelectorCondition> conditions = new();
}
