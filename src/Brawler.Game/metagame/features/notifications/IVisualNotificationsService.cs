using R3;

namespace Brawler.Game.Metagame.Features.Notifications;

/// <summary>The badge counters of the screens, by key.</summary>
public interface IVisualNotificationsService
{
    /// <summary>The counter of the key, created at 0 on first use; the same counter for every call.</summary>
    ReadOnlyReactiveProperty<int> GetAmount(string type);

    void SetAmount(string type, int value);
}
