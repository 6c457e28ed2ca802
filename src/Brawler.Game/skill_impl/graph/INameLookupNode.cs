namespace Brawler.Game.SkillImpl.Graph;

/// <summary>A node that reaches code by a name written in its file; the content check names one no list holds.</summary>
public interface INameLookupNode
{
    /// <summary>What the file names that no list holds ("method X", "component Y", "member Z"), or none.</summary>
    string? UnknownName { get; }
}
