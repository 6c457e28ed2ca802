namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>An earlier resource amount: the resource id text and the amount.</summary>
[Serializable]
public class ResourceModel
{
    public string resource = "";
    public int amount;

    public ResourceId Id => new(resource);
}
