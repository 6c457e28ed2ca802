/*
 * Checks the player's stock when triggered and opens the chest popup if anything is waiting. The
 * inventory gives the chest count, and the chest service is asked about untaken drops only when
 * that count is 0. With neither, nothing is shown.
 */
using Brawler.Game.Metagame.Services;
using Brawler.Game.UiFramework.Windows;
using Brawler.Game.UiRewardsShop.Chests;

namespace Brawler.Game.App.Services;

/// <summary>At login, reminds the player of chests not yet opened or drops not yet taken.</summary>
public sealed class ShowUnopenedCasesTriggerableAction : ITriggerableAction
{
    private readonly IPopupProvider _popupProvider;
    private readonly IInventoryService _inventoryService;
    private readonly IChestService _chestService;

    public ShowUnopenedCasesTriggerableAction(IPopupProvider popupProvider, IInventoryService inventoryService, IChestService chestService)
    {
        _popupProvider = popupProvider;
        _inventoryService = inventoryService;
        _chestService = chestService;
    }

    public int Priority => 0;

    public Task Trigger()
    {
        var chests = 0;
        foreach (var set in _inventoryService.GetChests())
            chests += set.Amount;
        if (chests > 0 || _chestService.HasNotConsumedDropItems())
        {
            // Show takes only the popup's type, so its look is set beforehand on the model that
            // Get returns.
            var popup = _popupProvider.Get<ChestPreOpeningViewModel>();
            popup.Skin = ChestSkin.Silver;
            popup.Type = ChestType.Forbidden;
            popup.IsAmountVisible.Value = true;
            popup.IsOpenButtonVisible.Value = true;
            _popupProvider.Show<ChestPreOpeningViewModel>();
        }
        // The task is already complete, so the queue awaiting it goes on without waiting for the
        // player's answer.
        return Task.CompletedTask;
    }
}
