namespace Brawler.Game.Units.Reactions;

/// <summary>The reactions a damage record asks its victim to play, in order.</summary>
public sealed class ReactionsDataPack
{
    public List<UnitReactionData> Reactions = new();

    public ReactionsDataPack()
    {
    }

    /// <summary>A new list holding the same records.</summary>
    public ReactionsDataPack(ReactionsDataPack? source) => CopyFrom(source);

    /// <summary>Holds the same records as the source, in the same list it had.</summary>
    public void CopyFrom(ReactionsDataPack? source)
    {
        Reactions ??= new List<UnitReactionData>();
        Reactions.Clear();
        if (source?.Reactions is not null)
            Reactions.AddRange(source.Reactions);
    }
}
