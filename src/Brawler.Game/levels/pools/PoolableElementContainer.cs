namespace Brawler.Game.Levels;

/// <summary>One entry of the general pools' storage: a template under a tag.</summary>
[Serializable]
public sealed class PoolableElementContainer
{
    public string tag = string.Empty;
    public PoolableElement? template;
}
