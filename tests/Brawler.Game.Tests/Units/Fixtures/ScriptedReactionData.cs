using Brawler.Game.Units.Reactions;

namespace Brawler.Game.Tests.Units.Fixtures;

/// <summary>A record for any reaction type, with a label to tell runs apart.</summary>
public sealed class ScriptedReactionData : UnitReactionData
{
    private readonly ReactionType _type;

    public ScriptedReactionData(ReactionType type, string label = "")
    {
        _type = type;
        Label = label;
    }

    public string Label { get; }

    public override ReactionType Reaction => _type;
}
