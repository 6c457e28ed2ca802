using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Reactions;

/// <summary>A unit's reactions: one per type, played from a first-in first-out queue.</summary>
public interface IUnitReactionManager
{
    event Action<ReactionType, SkillStatus>? ReactionSwitchState;

    bool HasActive { get; }

    IReadOnlyDictionary<ReactionType, IUnitReaction> Reactions { get; }

    /// <summary>A new list of the running reactions' types, in the order they were first built.</summary>
    List<ReactionType> ActiveReactionTypes { get; }

    /// <summary>Fills the list, cleared first, with the running reactions' types in the order they were first built.</summary>
    void ActiveReactionTypesInto(List<ReactionType> types)
    {
        types.Clear();
        types.AddRange(ActiveReactionTypes);
    }

    /// <summary>A new list of the queued records' types, in queue order.</summary>
    List<ReactionType> PreparedSequence { get; }

    void InterruptAll();

    void TryStart(List<UnitReactionData?> sequence);

    IUnitReaction? GetReaction(ReactionType type);

    /// <summary>Whether a queued record or a reaction's record refers to the given hit.</summary>
    bool Keeps(DamageObject hit) => false;
}
