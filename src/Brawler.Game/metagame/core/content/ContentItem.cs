namespace Brawler.Game.Metagame.Core.Content;

/// <summary>One reward entry: content, its rarity and whether it starts hidden.</summary>
public sealed class ContentItem
{
    public ContentItem(IContent content, Rarity rarity, bool hideByDefault)
    {
        AssertUtils.NotNull(content, "content");
        Content = content;
        Rarity = rarity;
        IsHide = hideByDefault;
    }

    // For the JSON reader.
    private ContentItem()
    {
        Content = null!;
    }

    public IContent Content { get; private set; }

    public Rarity Rarity { get; private set; }

    public bool IsHide { get; set; }
}
