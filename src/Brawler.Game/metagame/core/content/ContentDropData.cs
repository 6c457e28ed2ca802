namespace Brawler.Game.Metagame.Core.Content;

/// <summary>One weighted entry of a content pack.</summary>
public sealed class ContentDropData
{
    public ContentDropData(int weight, IContent content)
    {
        Weight = weight;
        Content = content;
    }

    public int Weight { get; private set; }

    public IContent Content { get; private set; }
}
