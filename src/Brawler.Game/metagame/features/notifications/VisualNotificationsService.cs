using R3;

namespace Brawler.Game.Metagame.Features.Notifications;

/// <summary>Badge counters kept in memory only.</summary>
public sealed class VisualNotificationsService : IVisualNotificationsService
{
    private readonly Dictionary<string, ReactiveProperty<int>> counters = new(StringComparer.Ordinal);

    public ReadOnlyReactiveProperty<int> GetAmount(string type) => Counter(type);

    public void SetAmount(string type, int value) => Counter(type).Value = value;

    private ReactiveProperty<int> Counter(string type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!counters.TryGetValue(type, out var counter))
        {
            counter = new ReactiveProperty<int>(0);
            counters[type] = counter;
        }
        return counter;
    }
}
