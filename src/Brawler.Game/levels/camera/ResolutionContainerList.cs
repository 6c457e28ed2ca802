namespace Brawler.Game.Levels;

/// <summary>The designer's ordered rows of camera offsets.</summary>
[Serializable]
public sealed class ResolutionContainerList
{
    public List<ResolutionContainer> List = new();
}
