using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Damage;

namespace Brawler.Game.Units.Reactions;

/// <summary>A reaction of a unit: begun with a record, then completed or interrupted.</summary>
public interface IUnitReaction
{
    SkillStatus Status { get; }

    ReactionType ReactionType { get; }

    event Action<SkillStatus>? SetState;

    /// <summary>True when the reaction handles the unit's death itself.</summary>
    bool HasDeathValidator { get; }

    /// <summary>Starts again with the record it holds; nothing without one.</summary>
    void Begin();

    void Begin(UnitReactionData data);

    void Complete();

    void Interrupt();

    /// <summary>Marks the reaction inactive and leaves whatever runs alone.</summary>
    void HideProcess();

    /// <summary>Whether the record it holds refers to the given hit.</summary>
    bool Keeps(DamageObject hit) => false;
}
