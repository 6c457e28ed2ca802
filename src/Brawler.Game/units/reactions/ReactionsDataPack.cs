namespace Brawler.Game.Units.Reactions;

/// <summary>The reactions a damage record asks its victim to play, in order.</summary>
public sealed class ReactionsDataPack
{
    public List<UnitReactionData> Reactions = new();

    public ReactionsDataPack()
    {
    }

    /// <summary>A new list holding the same records.</summary>
    public ReactionsDataPack(ReactionsDataPack? source)
    {
        if (source?.Reactions is not null)
            Reactions.AddRange(source.Reactions);
    }
}
