namespace Brawler.Game.SkillImpl.Graph;

/// <summary>A node that reaches code by a name written in its file; the graph's loader refuses a name it can't find.</summary>
public interface INameLookupNode
{
    /// <summary>What the file names that no list holds ("method X", "component Y"), or none.</summary>
    string? UnknownName { get; }
}
