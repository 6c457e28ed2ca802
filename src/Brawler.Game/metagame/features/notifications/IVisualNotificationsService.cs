using Brawler.Engine.Reactive;

namespace Brawler.Game.Metagame.Features.Notifications;

/// <summary>The badges of the lobby's buttons: one counter per key, kept in memory only.</summary>
public interface IVisualNotificationsService
{
    /// <summary>The counter of the key, made at 0 on first use; the same counter for every call with the key.</summary>
    IReadOnlyReactiveProperty<int> GetAmount(string type);

    void SetAmount(string type, int value);
}
