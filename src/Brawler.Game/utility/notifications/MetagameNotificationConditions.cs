using Brawler.Game.App.Services;
using Brawler.Game.Metagame.Services;

namespace Brawler.Game.Utility.Notifications;

/// <summary>The allowed conditions of the notification database, each one check of the saved game.</summary>
public sealed class MetagameNotificationConditions : INotificationConditions
{
    public const string ALWAYS = "Always";
    public const string HAS_UNOPENED_CHESTS = "HasUnopenedChests";

    private readonly IGameStateStorage _gameStateStorage;
    private readonly IInventoryService _inventoryService;
    private readonly IChestService _chestService;

    public MetagameNotificationConditions(IGameStateStorage gameStateStorage, IInventoryService inventoryService, IChestService chestService)
    {
        _gameStateStorage = gameStateStorage;
        _inventoryService = inventoryService;
        _chestService = chestService;
    }

    public static IReadOnlyList<string> Names { get; } = new[] { ALWAYS, HAS_UNOPENED_CHESTS };

    /// <summary>Before the saved game exists only the unconditional reminders hold.</summary>
    public bool Check(string condition) => condition switch
    {
        ALWAYS => true,
        HAS_UNOPENED_CHESTS => _gameStateStorage.IsStateExists() && HasUnopenedChests(),
        _ => false,
    };

    // A saved game that can't be read holds no reminder; the storage has told the player about it.
    private bool HasUnopenedChests()
    {
        try
        {
            foreach (var set in _inventoryService.GetChests())
            {
                if (set.Amount > 0)
                    return true;
            }
            return _chestService.HasNotConsumedDropItems();
        }
        catch (Exception e) when (GameStateStorage.IsReadFailure(e))
        {
            return false;
        }
    }
}
