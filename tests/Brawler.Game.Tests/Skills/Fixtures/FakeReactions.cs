using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>Reactions that only report the running types the test sets, and count how often they were all interrupted.</summary>
public sealed class FakeReactions : IUnitReactionManager
{
    public event Action<ReactionType, Game.Skills.Core.SkillStatus>? ReactionSwitchState;

    public List<ReactionType> Running { get; } = new();

    public int Interrupts { get; private set; }

    public bool HasActive => Running.Count > 0;

    public IReadOnlyDictionary<ReactionType, IUnitReaction> Reactions { get; } = new Dictionary<ReactionType, IUnitReaction>();

    public List<ReactionType> ActiveReactionTypes => new(Running);

    public void ActiveReactionTypesInto(List<ReactionType> types)
    {
        types.Clear();
        types.AddRange(Running);
    }

    public List<ReactionType> PreparedSequence => new();

    public void InterruptAll()
    {
        Interrupts++;
        Running.Clear();
        ReactionSwitchState?.Invoke(ReactionType.Default, Game.Skills.Core.SkillStatus.Failed);
    }

    /// <summary>Every record a start was asked for, in order.</summary>
    public List<UnitReactionData> Started { get; } = new();

    public void TryStart(List<UnitReactionData?> sequence)
    {
        foreach (var data in sequence)
        {
            if (data is not null)
                Started.Add(data);
        }
    }

    public IUnitReaction? GetReaction(ReactionType type) => null;
}
