using Brawler.Game.App.States;

namespace Brawler.Game.Metagame.Features.Inventory;

/// <summary>The inventory as the screens show it.</summary>
public interface IInventoryDecorator
{
}
