using Brawler.Game.App.States;

namespace Brawler.Game.Metagame.Features.Inventory;

/// <summary>Stand-in until the lobby services are built: watches nothing.</summary>
public sealed class InventoryDecorator : IInventoryDecorator, INeedInitialize, IDisposable
{
    public void Initialize()
    {
    }

    public void Dispose()
    {
    }
}
