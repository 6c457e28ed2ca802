using Brawler.Engine.Reactive;

namespace Brawler.Game.Metagame.Features.Inventory;

/// <summary>
/// The amounts the screens show: spending shows at once, earnings only as the reward animations deliver them.
/// </summary>
public interface IInventoryDecorator
{
    IReactiveProperty<int> Cash { get; }

    IReactiveProperty<int> HeroTokens { get; }

    /// <summary>One portion of a cash flight has arrived.</summary>
    void AddCash(int amount);

    /// <summary>The shown amounts catch up with the saved ones.</summary>
    void Reset();
}
