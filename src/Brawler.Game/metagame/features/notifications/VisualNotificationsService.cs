/*
 * Keeps one reactive counter per badge key, made by whichever comes first, a read or a write. A
 * view can therefore take a counter before an amount is set and still see later values, because
 * SetAmount changes that same instance.
 */
using Brawler.Engine.Reactive;
using Brawler.Game.Metagame.Core;

namespace Brawler.Game.Metagame.Features.Notifications;

public sealed class VisualNotificationsService : IVisualNotificationsService
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive.
    /// </summary>
    private readonly Dictionary<string, ReactiveValue<int>> counters = new(StringComparer.Ordinal);

    public IReadOnlyReactiveProperty<int> GetAmount(string type) => Counter(type);

    public void SetAmount(string type, int value) => Counter(type).Value = value;

    private ReactiveValue<int> Counter(string type)
    {
        AssertUtils.NotNull(type, "type");
        if (!counters.TryGetValue(type, out var counter))
        {
            counter = new ReactiveValue<int>(0);
            counters.Add(type, counter);
        }

        return counter;
    }
}
