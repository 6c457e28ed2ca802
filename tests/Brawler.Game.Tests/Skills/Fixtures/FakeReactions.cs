using Brawler.Game.Skills.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Skills.Fixtures;

/// <summary>Reactions that run or not as the test says and count how often they were all interrupted.</summary>
public sealed class FakeReactions : IUnitReactionManager
{
    public event Action<ReactionType, SkillStatus>? ReactionSwitchState;

    public bool HasActive { get; set; }

    public int Interrupts { get; private set; }

    public IReadOnlyDictionary<ReactionType, IUnitReaction> Reactions { get; } = new Dictionary<ReactionType, IUnitReaction>();

    public List<ReactionType> ActiveReactionTypes => new();

    public List<ReactionType> PreparedSequence => new();

    public void InterruptAll()
    {
        Interrupts++;
        HasActive = false;
        ReactionSwitchState?.Invoke(ReactionType.Default, SkillStatus.Inactive);
    }

    public void TryStart(List<UnitReactionData?> sequence)
    {
    }

    public IUnitReaction? GetReaction(ReactionType type) => null;
}
