/*
 * Writes a line to a journal when the reaction starts, completes or is interrupted. The list
 * belongs to the caller, so several reactions can share it and their relative order can be
 * checked.
 */
using Brawler.Game.Units.Core;
using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>A reaction that only writes its steps down; the test completes it.</summary>
public sealed class ScriptedReaction : UnitReaction<UnitReactionData>
{
    private readonly List<string> _journal;

    public ScriptedReaction(AbstractUnit unit, ReactionType type, bool validatesDeath, List<string> journal) : base(unit)
    {
        ReactionType = type;
        HasDeathValidator = validatesDeath;
        _journal = journal;
    }

    public override ReactionType ReactionType { get; }

    public override bool HasDeathValidator { get; }

    public UnitReactionData CurrentData => Data;

    protected override void StartReaction() => _journal.Add(ReactionType + ":start" + Label);

    protected override void OnComplete() => _journal.Add(ReactionType + ":complete" + Label);

    protected override void OnInterrupt() => _journal.Add(ReactionType + ":interrupt" + Label);

    /// <summary>
    /// A Hit run labelled "a" writes "Hit:start a"; with an empty label or another kind of data it
    /// writes "Hit:start".
    /// </summary>
    private string Label => Data is ScriptedReactionData { Label: { Length: > 0 } label } ? " " + label : string.Empty;
}
