namespace Brawler.Game.Metagame.Core.Content;

/// <summary>One item of an opened chest.</summary>
public sealed class ChestDropItem
{
    public ChestDropItem(Guid id, ContentItem contentItem)
    {
        AssertUtils.NotNull(contentItem, "contentItem");
        Id = id;
        ContentItem = contentItem;
    }

    // For the JSON reader.
    private ChestDropItem()
    {
        ContentItem = null!;
    }

    public Guid Id { get; private set; }

    public ContentItem ContentItem { get; private set; }
}
