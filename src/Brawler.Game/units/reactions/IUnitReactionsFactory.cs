using Brawler.Game.Units.Core;

namespace Brawler.Game.Units.Reactions;

/// <summary>Builds the reaction of a type for a unit.</summary>
public interface IUnitReactionsFactory
{
    /// <summary>A new reaction of the class registered for the type, or null when the type has none.</summary>
    IUnitReaction? Build(ReactionType type, AbstractUnit unitOwner);

    /// <summary>The types that have a reaction class, in the order they were registered.</summary>
    IReadOnlyCollection<ReactionType> Types { get; }
}
