using Brawler.Game.Metagame.Core.Ids;

namespace Brawler.Game.Metagame.Core.Records;

/// <summary>A product of the store catalogue.</summary>
public sealed class InAppPurchase
{
    private string? _id;

    // Held as its text: every read yields a new identifier over it.
    public InAppPurchaseId Id
    {
        get => new(_id);
        set => _id = value;
    }

    public InAppPurchaseType Type { get; set; }

    public double PriceUSD { get; set; }

    public string? IOsId { get; set; }

    public string? AndroidId { get; set; }
}
