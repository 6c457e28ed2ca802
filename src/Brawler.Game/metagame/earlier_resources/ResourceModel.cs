using System.Globalization;

namespace Brawler.Game.Metagame.EarlierResources;

/// <summary>An earlier resource amount: the resource id text and the amount.</summary>
[Serializable]
public class ResourceModel
{
    public string resource = "";
    public int amount;

    public ResourceModel()
    {
    }

    public ResourceModel(ResourceId id, int amount)
    {
        resource = id.Id;
        this.amount = amount;
    }

    public ResourceId Id => new(resource);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}({1})", resource, amount);
}
