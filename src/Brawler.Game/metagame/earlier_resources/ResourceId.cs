namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>The id of an integer resource of the earlier storage; equal when the texts are equal.</summary>
public readonly record struct ResourceId(string Id)
{
    public override string ToString() => Id;

    public static implicit operator string(ResourceId id) => id.Id;
}
